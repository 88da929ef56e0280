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
    public static event Action<TouchGesture>? TouchStart;

    public static event Action<TouchGesture>? TouchDown;

    public static event Action<TouchGesture>? TouchUp;

    internal static void ResetEvents()
    {
        TouchStart = null;
        TouchDown = null;
        TouchUp = null;
    }

    protected internal override void Update()
    {
        if (TouchStart == null && TouchDown == null && TouchUp == null)
            return;
        var mouse = Input.Input.MousePosition;
        if (Input.Input.GetMouseButtonDown(0))
            TouchStart?.Invoke(Gesture(UiSystem.MousePointerId, mouse));
        if (Input.Input.GetMouseButton(0))
            TouchDown?.Invoke(Gesture(UiSystem.MousePointerId, mouse));
        if (Input.Input.GetMouseButtonUp(0))
            TouchUp?.Invoke(Gesture(UiSystem.MousePointerId, mouse));

        var touches = Input.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var gesture = Gesture(touch.FingerId, touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    TouchStart?.Invoke(gesture);
                    TouchDown?.Invoke(gesture);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    TouchDown?.Invoke(gesture);
                    break;
                default:
                    TouchUp?.Invoke(gesture);
                    break;
            }
        }
    }

    private static TouchGesture Gesture(int finger, System.Numerics.Vector2 position) =>
        new(finger, position, UiSystem.RaycastAt(position)?.Owner);
}
