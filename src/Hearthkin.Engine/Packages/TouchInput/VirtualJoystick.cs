using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// An on-screen stick: a round base the finger (or mouse) presses and drags, with a knob that follows it.
/// While it is pushed it raises <see cref="Moved"/> every frame, writes its axis pair to the named input axes and,
/// when drive targets are set, turns one body by x and walks another forward by y; on release it raises
/// <see cref="MoveEnded"/> once and zeroes the axes. A stick that accepts <see cref="External"/> is driven the same
/// way by the host's keyboard and gamepad when no finger holds it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class VirtualJoystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Color s_idle = Color.White.WithAlpha(0.55f);
    private static readonly Color s_held = Color.White.WithAlpha(0.95f);

    private int _pointer;
    private bool _held;
    private bool _moving;
    private Vector2 _touchAxis;
    private Image? _image;
    private CanvasChain _canvases;
    private readonly JoystickDrive _drive = new();

    /// <summary>The host's keyboard or gamepad stick this frame, each axis in -1..1 with y up (W or stick forward is +y).</summary>
    public static Vector2 External
    {
        get => TouchInputSystem.Current.External;
        set => TouchInputSystem.Current.External = value;
    }

    /// <summary>Every frame for every joystick pushed off centre.</summary>
    public static event Action<JoystickMove>? Moved
    {
        add => TouchInputSystem.Current.Moved += value;
        remove => TouchInputSystem.Current.Moved -= value;
    }

    /// <summary>Once when a pushed joystick comes back to centre, is released or is hidden.</summary>
    public static event Action<JoystickMove>? MoveEnded
    {
        add => TouchInputSystem.Current.MoveEnded += value;
        remove => TouchInputSystem.Current.MoveEnded -= value;
    }

    public UiRect? Knob;

    /// <summary>Inside this fraction of the radius the stick reads zero.</summary>
    public float DeadZone = 0.1f;

    public bool AcceptsExternal;

    /// <summary>The input axes this stick writes; null writes none.</summary>
    public string? HorizontalAxis = Input.Input.Horizontal;

    public string? VerticalAxis = Input.Input.Vertical;

    /// <summary>Turned about the vertical axis by x times <see cref="HorizontalSpeed"/> degrees a second.</summary>
    public Transform? TurnTarget;

    public float HorizontalSpeed = 120f;

    /// <summary>Walked along its flat forward by y times <see cref="VerticalSpeed"/> units a second.</summary>
    public Transform? MoveTarget;

    public float VerticalSpeed = 7f;

    public Vector2 Axis { get; private set; }

    /// <summary>A finger or the mouse holds the stick.</summary>
    public bool IsHeld => _held;

    public void OnPointerDown(PointerEvent e)
    {
        if (_held)
            return;
        _held = true;
        _pointer = e.PointerId;
        _touchAxis = AxisAt(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (_held && e.PointerId == _pointer)
            _touchAxis = AxisAt(e.Position);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_held || e.PointerId != _pointer)
            return;
        _held = false;
        _touchAxis = Vector2.Zero;
    }

    protected internal override void Awake()
    {
        _image = GetComponent<Image>();
        _canvases = CanvasChain.Above(Transform);
    }

    protected internal override void Update()
    {
        var axis = _held ? _touchAxis : AcceptsExternal && _canvases.Shown ? ClampToCircle(External) : Vector2.Zero;
        Axis = axis.Length() < DeadZone ? Vector2.Zero : axis;
        if (Knob != null)
            Knob.AnchoredPosition = new Vector2(Axis.X, -Axis.Y) * (Rect.ReferenceRect.Width * 0.5f);
        if (_image != null)
            _image.Color = _held || Axis != Vector2.Zero ? s_held : s_idle;

        if (Axis != Vector2.Zero)
        {
            WriteAxes(Axis);
            TouchInputSystem.Current.Moved?.Invoke(new JoystickMove(Name, Axis, this));
            _drive.Apply(this, Axis, Time.DeltaTime);
            _moving = true;
        }
        else if (_moving)
        {
            End();
        }
    }

    protected internal override void OnDisable()
    {
        _held = false;
        _touchAxis = Vector2.Zero;
        Axis = Vector2.Zero;
        if (Knob != null)
            Knob.AnchoredPosition = Vector2.Zero;
        if (_moving)
            End();
    }

    private void End()
    {
        _moving = false;
        WriteAxes(Vector2.Zero);
        TouchInputSystem.Current.MoveEnded?.Invoke(new JoystickMove(Name, Vector2.Zero, this));
    }

    private void WriteAxes(Vector2 axis)
    {
        if (HorizontalAxis != null)
            Input.Input.SetAxis(HorizontalAxis, axis.X);
        if (VerticalAxis != null)
            Input.Input.SetAxis(VerticalAxis, axis.Y);
    }

    private Vector2 AxisAt(Vector2 screenPoint)
    {
        var rect = ScreenRect;
        var radius = MathF.Max(rect.Width * 0.5f, 1f);
        var offset = (screenPoint - rect.Center) / radius;
        return ClampToCircle(new Vector2(offset.X, -offset.Y));
    }

    private static Vector2 ClampToCircle(Vector2 v)
    {
        var length = v.Length();
        if (!float.IsFinite(length))
            return Vector2.Zero;
        return length > 1f ? v / length : v;
    }
}
