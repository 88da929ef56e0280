using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Packages.Flight;

/// <summary>
/// Builds a flight control canvas: the stick "Fly_Joystick" in the lower left (the host's stick drives it too) and
/// "Climb" and "Descend" in the lower right, held by the fly-up and fly-down actions.
/// </summary>
public static class FlightCanvas
{
    public static FlightControls Build(string name, int sortOrder = 5)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        var controls = canvas.Owner.AddComponent<FlightControls>();
        var stick = TouchControls.Joystick("Fly_Joystick", canvas, Place.At(Alignment.BottomLeft, 60, -60, 180, 180));
        stick.AcceptsExternal = true;
        stick.HorizontalAxis = stick.VerticalAxis = null;
        controls.stick = stick;
        controls.climb = TouchControls.Button("Climb", canvas, Place.At(Alignment.BottomRight, -190, -170, 110, 110), "UP", "arrow-up", action: InputAction.FlyUp);
        controls.descend = TouchControls.Button("Descend", canvas, Place.At(Alignment.BottomRight, -190, -40, 110, 110), "DOWN", "arrow-down", action: InputAction.FlyDown);
        return controls;
    }
}
