using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// On the robot's car: its button turns the car back into the robot, in a burst of light, with the hero on foot
/// where the car stood. The button is up only while this car is driven.
/// </summary>
public sealed class playerparking : Behaviour
{
    public SceneObject car = null!;

    /// <summary>The walking robot who steps out.</summary>
    public SceneObject robo = null!;

    /// <summary>Where the burst of light goes.</summary>
    public SceneObject target = null!;

    public Template particlers = null!;

    /// <summary>The button bound to <see cref="switchrobo"/>.</summary>
    public SceneObject robotButton = null!;

    private Tranformation _modes = null!;
    private bool _switching;

    public void switchrobo()
    {
        if (_switching)
            return;
        _switching = true;
        robotButton.SetActive(false);
        GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;
        SceneObject.Destroy(SceneObject.Instantiate(particlers, target.Transform.Position, target.Transform.Rotation), 2);
        StartRoutine(Switch());
    }

    protected override void Start() => _modes = QuestManager.instance!.GetComponent<Tranformation>()!;

    protected override void Update()
    {
        var driven = !_switching && _modes.vehicle == car && _modes.rccCanvas.ActiveSelf;
        if (robotButton.ActiveSelf != driven)
            robotButton.SetActive(driven);
    }

    private IEnumerator Switch()
    {
        yield return Wait.Seconds(1.5f);
        var at = car.Transform;
        _modes.getOutOfVehicle();
        robo.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        car.SetActive(false);
        robo.SetActive(true);
        GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;
        _switching = false;
    }
}
