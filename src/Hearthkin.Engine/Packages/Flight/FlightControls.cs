using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Flight;

/// <summary>
/// The flight control canvas: a stick that flies forward and back (y) and turns (x), climb and descend buttons,
/// and the host's stick. Read by the flight controller while it is on the screen.
/// </summary>
public sealed class FlightControls : Behaviour
{
    public VirtualJoystick? stick;
    public TouchButton? climb;
    public TouchButton? descend;

    private Canvas? _canvas;

    public bool OnScreen => IsActiveAndEnabled && (_canvas == null || _canvas.IsActiveAndEnabled);

    public float Forward => stick?.Axis.Y ?? 0f;

    public float Turn => stick?.Axis.X ?? 0f;

    /// <summary>Climb minus descend: -1, 0 or 1.</summary>
    public float Lift => (climb is { IsHeld: true } ? 1f : 0f) - (descend is { IsHeld: true } ? 1f : 0f);

    protected internal override void Awake() => _canvas = GetComponent<Canvas>();
}
