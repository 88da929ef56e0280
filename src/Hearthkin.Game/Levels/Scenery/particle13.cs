using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>A link of the party dress's marker chain, used up once reached; it lights the next destination too.</summary>
public sealed class particle13 : MarkerChainLink
{
    public SceneObject nextdestination = null!;

    protected override SceneObject? Destination => nextdestination;

    protected override bool Once => true;
}
