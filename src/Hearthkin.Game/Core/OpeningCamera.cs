using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// A view of the hero for the moments no other camera shows the screen, such as the openings that stage no
/// shot of their own while the on-foot cameras are put away: its camera draws only then.
/// </summary>
public sealed class OpeningCamera : Behaviour
{
    private Camera _camera = null!;

    protected override void Awake() => _camera = GetComponent<Camera>()!;

    protected override void LateUpdate() => _camera.Enabled = !AnotherDraws();

    private bool AnotherDraws()
    {
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] != _camera && cameras[i].TargetTexture == null)
                return true;
        }

        return false;
    }
}
