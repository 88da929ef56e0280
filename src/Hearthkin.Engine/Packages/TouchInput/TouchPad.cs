using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>
/// A touch area that turns drags into the axes "Mouse X" and "Mouse Y": the drag's speed in reference units a second,
/// times <see cref="Sensitivity"/>, y up. Controls lying on top of it keep their own touches.
/// </summary>
[ExecutionOrder(-100)]
public sealed class TouchPad : UiBehaviour, IPointerDownHandler, IDragHandler
{
    private Vector2 _dragged;

    public float Sensitivity = 0.01f;

    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e) => _dragged += e.Delta / Canvas.ScaleFactor;

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var speed = dt > 0 ? _dragged / dt * Sensitivity : Vector2.Zero;
        _dragged = Vector2.Zero;
        Input.Input.SetRawAxis(Input.Input.MouseX, speed.X);
        Input.Input.SetRawAxis(Input.Input.MouseY, -speed.Y);
    }

    protected internal override void OnDisable()
    {
        _dragged = Vector2.Zero;
        Input.Input.SetRawAxis(Input.Input.MouseX, 0);
        Input.Input.SetRawAxis(Input.Input.MouseY, 0);
    }
}
