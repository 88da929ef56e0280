using Hearthkin.Engine.Physics;

namespace Hearthkin.Game;

/// <summary>The game's layers beside the engine's own two, and the masks more than one part of the game asks with.</summary>
public static class Layers
{
    public const int Ground = 8;
    public const int Player = 9;
    public const int Vehicle = 10;
    public const int Enemy = 11;
    public const int Roof = 12;

    /// <summary>What the hero's own rays see: everything but his bodies on foot, in the air and at the wheel.</summary>
    public const int NotHeroes = Physics.DefaultRaycastLayers & ~(1 << Player) & ~(1 << Vehicle);

    /// <summary>Names the layers for the engine's look-ups by name; a start of the game calls it, once or again.</summary>
    public static void Name()
    {
        LayerMask.Name(Ground, "Ground");
        LayerMask.Name(Player, "Player");
        LayerMask.Name(Vehicle, "Vehicle");
        LayerMask.Name(Enemy, "Enemy");
        LayerMask.Name(Roof, "Roof");
    }
}
