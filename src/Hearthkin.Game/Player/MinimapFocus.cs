using Hearthkin.Engine.Packages.Flight;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// Keeps the minimap's camera rigs over what the player moves now: the robot while its flight controls are up,
/// a vehicle while its driving controls are, and otherwise the hero who walks.
/// </summary>
public sealed class MinimapFocus : Behaviour
{
    public dogsactive rig = null!;
    public FlightControls flight = null!;
    public SceneObject robot = null!;

    /// <summary>The driving-controls canvases, each with the vehicle it drives.</summary>
    public VehicleControls[] driving = [];

    public MinimapMark[] views = [];

    protected override void Update()
    {
        var moved = Moved();
        foreach (var view in views)
            view.target = moved;
    }

    private SceneObject Moved()
    {
        if (flight.OnScreen)
            return robot;
        foreach (var controls in driving)
        {
            if (controls.OnScreen && controls.vehicle != null)
                return controls.vehicle.Owner;
        }

        return rig.germanshepherds;
    }
}
