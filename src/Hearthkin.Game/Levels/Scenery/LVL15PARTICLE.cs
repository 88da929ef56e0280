using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>A link of free mode's marker chain to the party; it lights the next destination too and stays to be reached again.</summary>
public sealed class LVL15PARTICLE : MarkerChainLink
{
    public SceneObject nextDestination = null!;

    protected override SceneObject? Destination => nextDestination;

    protected override bool Once => false;
}
