using Hearthkin.Engine.Physics;
using Hearthkin.Game.Core;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The dining table of the family house, where the hero may sit down to a bite.</summary>
internal static class EatZone
{
    public static void Build()
    {
        var zone = Obj("EatZone").At(0, 1, 0.8f);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = V(3.6f, 2, 3);
        volume.IsTrigger = true;
        zone.AddComponent<PlayerCollision>();
    }
}
