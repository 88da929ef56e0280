using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Vehicles;

/// <summary>
/// Builds a driving-controls canvas: steering buttons in the lower left ("SteerLeft", "SteerRight"), the pedals in
/// the lower right ("Gas", "Brake") and the handbrake beside them ("Handbrake"). The steering, gas, brake and handbrake actions hold them too.
/// </summary>
public static class DrivingCanvas
{
    public static VehicleControls Build(string name, int sortOrder = 5)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        var controls = canvas.Owner.AddComponent<VehicleControls>();
        controls.left = TouchControls.Button("SteerLeft", canvas, Place.At(Alignment.BottomLeft, 40, -40, 140, 140), "LEFT", "arrow-left", action: InputAction.MoveLeft);
        controls.right = TouchControls.Button("SteerRight", canvas, Place.At(Alignment.BottomLeft, 200, -40, 140, 140), "RIGHT", "arrow", action: InputAction.MoveRight);
        controls.gas = TouchControls.Button("Gas", canvas, Place.At(Alignment.BottomRight, -40, -40, 130, 180), "GAS", "arrow-up", action: InputAction.Gas);
        controls.brake = TouchControls.Button("Brake", canvas, Place.At(Alignment.BottomRight, -190, -40, 130, 140), "BRAKE", "arrow-down", action: InputAction.Brake);
        controls.handbrake = TouchControls.Button("Handbrake", canvas, Place.At(Alignment.BottomRight, -340, -40, 100, 100), "HAND", action: InputAction.Handbrake);
        return controls;
    }
}
