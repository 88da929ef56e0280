using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>Shows its button while the hero stands in its volume; leaving before the press hides it again.</summary>
public sealed class CastlingTrigger : ButtonZone
{
    public SceneObject CastlingButton = null!;

    protected override SceneObject Shown => CastlingButton;

    // A volume switched off under the hero leaves no button behind.
    protected override void OnDisable() => CastlingButton.SetActive(false);
}
