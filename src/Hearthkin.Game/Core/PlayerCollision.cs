using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>An eat zone: while the hero stands in it, the HUD offers the eat button.</summary>
public sealed class PlayerCollision : Behaviour
{
    private CanvasScript _canvas = null!;

    protected override void Start() => _canvas = SceneObject.FindObjectOfType<CanvasScript>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            _canvas.showEat();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            _canvas.hideEat();
    }
}
