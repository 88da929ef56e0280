using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Player;

/// <summary>
/// A press-and-hold button that steps <see cref="player"/> sideways while held: by game time, so not at all while
/// paused, and through his character controller, so never through a wall.
/// </summary>
public abstract class SideStep : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Units a second: the old 0.2 a frame at 30 frames a second.</summary>
    public const float Speed = 6;

    public bool ispressed;
    public SceneObject player = null!;

    private CharacterController? _controller;

    /// <summary>-1 to step left, 1 to step right.</summary>
    protected abstract float Side { get; }

    public void OnPointerDown(PointerEvent e) => ispressed = true;

    public void OnPointerUp(PointerEvent e) => ispressed = false;

    protected override void Update()
    {
        if (ispressed)
            Step(player, Side * Speed * Time.DeltaTime, ref _controller);
    }

    /// <summary>Moves <paramref name="who"/> along his own right by <paramref name="distance"/>, through his controller.</summary>
    internal static void Step(SceneObject who, float distance, ref CharacterController? controller)
    {
        controller ??= who.GetComponent<CharacterController>();
        controller?.Move(who.Transform.Right * distance);
    }
}
