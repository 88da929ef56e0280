using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// A camera that draws one picture into its texture and then rests: the picture stays and costs nothing more.
/// <see cref="waitFrames"/> spreads several such pictures over as many frames.
/// </summary>
public sealed class StillShot : Behaviour
{
    public int waitFrames;

    private Camera _camera = null!;
    private int _frames;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        _camera.Enabled = false;
    }

    protected override void Update()
    {
        _frames++;
        if (_frames == waitFrames + 1)
        {
            _camera.Enabled = true;
            return;
        }

        if (_frames > waitFrames + 1)
        {
            _camera.Enabled = false;
            Enabled = false;
        }
    }
}
