namespace Hearthkin.Game.Levels.Scenery;

/// <summary>The last link of free mode's marker chain to the party: it only hands over to its next marker.</summary>
public sealed class lvl15particle2 : MarkerChainLink
{
    protected override Hearthkin.Engine.Scenes.SceneObject? Destination => null;

    protected override bool Once => false;
}
