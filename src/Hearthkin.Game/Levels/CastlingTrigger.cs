using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>Shows its button while the hero stands in its volume; leaving before the press hides it again.</summary>
public sealed class CastlingTrigger : Behaviour
{
    public SceneObject CastlingButton = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            CastlingButton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            CastlingButton.SetActive(false);
    }

    // A volume switched off under the hero leaves no button behind.
    protected override void OnDisable() => CastlingButton.SetActive(false);
}
