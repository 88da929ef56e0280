using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Vehicles;

/// <summary>
/// The driving-controls canvas: pedals, steering and handbrake, and the host's stick (<see cref="VirtualJoystick.External"/>),
/// handed every physics step to the one vehicle they drive. Hidden (object off or canvas switched off), they drive nothing.
/// </summary>
[ExecutionOrder(-50)]
public sealed class VehicleControls : Behaviour
{
    public TouchButton? gas;
    public TouchButton? brake;
    public TouchButton? left;
    public TouchButton? right;
    public TouchButton? handbrake;

    /// <summary>The vehicle these controls drive.</summary>
    public VehicleController? vehicle;

    private Canvas? _canvas;

    /// <summary>On the screen: the vehicle listens to them.</summary>
    public bool OnScreen => IsActiveAndEnabled && (_canvas == null || _canvas.IsActiveAndEnabled);

    /// <summary>Forward pedal minus the brake pedal, with the stick's forward push; -1..1.</summary>
    public float Pedal => Math.Clamp(Held(gas) - Held(brake) + VirtualJoystick.External.Y, -1f, 1f);

    /// <summary>Right minus left, with the stick's sideways push; -1..1.</summary>
    public float Steer => Math.Clamp(Held(right) - Held(left) + VirtualJoystick.External.X, -1f, 1f);

    public bool Handbrake => handbrake is { IsHeld: true };

    protected internal override void Awake() => _canvas = GetComponent<Canvas>();

    protected internal override void FixedUpdate()
    {
        if (vehicle != null && OnScreen)
            vehicle.Drive(Pedal, Steer, Handbrake);
    }

    private static float Held(TouchButton? button) => button is { IsHeld: true } ? 1f : 0f;
}
