/*
 * Polls the mouse and fingers each frame and reports them through three static events. The
 * listeners live in the current runner's touch state, and Update picks the UI object under each
 * pointer before calling them. Subscribing alone raises nothing without an enabled component, and
 * a second one would raise each event twice.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// Reports every finger and the mouse's left button to whoever listens, with the object the touch is on: when it
/// starts, every frame while it is held (with the object under it now), and when it ends. One per scene.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TouchEvents : Behaviour
{
    /// <summary>
    /// Add and remove go to whichever runner is current, so unsubscribe while the runner subscribed
    /// under is still current.
    /// </summary>
    public static event Action<TouchGesture>? TouchStart
    {
        add => TouchInputSystem.Current.TouchStart += value;
        remove => TouchInputSystem.Current.TouchStart -= value;
    }

    public static event Action<TouchGesture>? TouchDown
    {
        add => TouchInputSystem.Current.TouchDown += value;
        remove => TouchInputSystem.Current.TouchDown -= value;
    }

    public static event Action<TouchGesture>? TouchUp
    {
        add => TouchInputSystem.Current.TouchUp += value;
        remove => TouchInputSystem.Current.TouchUp -= value;
    }

    protected internal override void Update()
    {
        var listeners = TouchInputSystem.Current;
        // With no listeners the frame ends here, before any UI raycast is spent.
        if (listeners.TouchStart == null && listeners.TouchDown == null && listeners.TouchUp == null)
            return;
        var mouse = Input.Input.MousePosition;
        if (Input.Input.GetMouseButtonDown(0))
            listeners.TouchStart?.Invoke(Gesture(UiSystem.MousePointerId, mouse));
        if (Input.Input.GetMouseButton(0))
            listeners.TouchDown?.Invoke(Gesture(UiSystem.MousePointerId, mouse));
        if (Input.Input.GetMouseButtonUp(0))
            listeners.TouchUp?.Invoke(Gesture(UiSystem.MousePointerId, mouse));

        var touches = Input.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var gesture = Gesture(touch.FingerId, touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A new finger raises start, then down, in the same frame, so TouchDown
                    // listeners see its first frame too.
                    listeners.TouchStart?.Invoke(gesture);
                    listeners.TouchDown?.Invoke(gesture);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    listeners.TouchDown?.Invoke(gesture);
                    break;
                // Any other phase ends the touch, with TouchUp alone and no TouchDown that frame.
                default:
                    listeners.TouchUp?.Invoke(gesture);
                    break;
            }
        }
    }

    /// <summary>
    /// Picked afresh on each call, so a finger sliding between buttons changes the object; null
    /// where the raycast finds no UI.
    /// </summary>
    private static TouchGesture Gesture(int finger, System.Numerics.Vector2 position) =>
        new(finger, position, UiSystem.RaycastAt(position)?.Owner);
}
