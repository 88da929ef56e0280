using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>A volume that shows a button while the hero stands in it and hides it again as he leaves.</summary>
public abstract class ButtonZone : Behaviour
{
    /// <summary>The button the zone shows; each zone names it in its own field.</summary>
    protected abstract SceneObject Shown { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            Shown.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            Shown.SetActive(false);
    }
}
