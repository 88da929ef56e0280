using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>
/// A link of a marker chain: the hero (on foot or in the car) reaching its marker puts that marker out and lights
/// the next one, and maybe the next destination too. The links differ only in what else they do.
/// </summary>
public abstract class MarkerChainLink : Behaviour
{
    public SceneObject thisparticle = null!;
    public SceneObject nextparticle = null!;

    /// <summary>What else lights up with the next marker; none for the last link.</summary>
    protected abstract SceneObject? Destination { get; }

    /// <summary>Whether the link is used up once reached.</summary>
    protected abstract bool Once { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Car") && !other.Owner.CompareTag("Player"))
            return;
        thisparticle.SetActive(false);
        nextparticle.SetActive(true);
        Destination?.SetActive(true);
        if (Once)
            Owner.SetActive(false);
    }
}
