using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// A touch area that turns drags into the axes "Mouse X" and "Mouse Y": the drag's speed in reference units a second,
/// times <see cref="Sensitivity"/>, y up. It writes them only while pressed (and zero once when let go), so the
/// host's own devices feed them otherwise. Controls lying on top of it keep their own touches.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TouchPad : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _dragged;
    private int _pointers;
    private bool _writing;

    public float Sensitivity = 0.01f;

    public void OnPointerDown(PointerEvent e) => _pointers++;

    public void OnDrag(PointerEvent e) => _dragged += e.Delta / Canvas.ScaleFactor;

    public void OnPointerUp(PointerEvent e) => _pointers = Math.Max(0, _pointers - 1);

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var speed = dt > 0 ? _dragged / dt * Sensitivity : Vector2.Zero;
        _dragged = Vector2.Zero;
        if (_pointers > 0 || _writing)
            Write(speed);
        _writing = _pointers > 0;
    }

    protected internal override void OnDisable()
    {
        _dragged = Vector2.Zero;
        _pointers = 0;
        if (_writing)
            Write(Vector2.Zero);
        _writing = false;
    }

    private static void Write(Vector2 speed)
    {
        Input.Input.SetRawAxis(Input.Input.MouseX, speed.X);
        Input.Input.SetRawAxis(Input.Input.MouseY, -speed.Y);
    }
}
