using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>
/// On each hero root: when the quest flow shows this root, it becomes the one that walks, flies and drives, in
/// the place of the one before. The mode switcher, the rig holder, the car swaps and the on-foot cameras all
/// take it as their hero.
/// </summary>
public sealed class WalkingHero : Behaviour
{
    public dogsactive rig = null!;
    public Tranformation modes = null!;
    public CarEnterExitSystem[] cars = [];

    /// <summary>The on-foot cameras that follow the hero (day and night).</summary>
    public VehicleCamera[] cameras = [];

    protected override void OnEnable()
    {
        var before = rig.germanshepherds;
        if (before == Owner)
            return;
        Transform.SetPositionAndRotation(before.Transform.Position, before.Transform.Rotation);
        rig.germanshepherds = Owner;
        modes.OnfootPlayer = Owner;
        foreach (var car in cars)
            car.player = Owner;
        foreach (var camera in cameras)
            camera.target = Transform;
    }
}
