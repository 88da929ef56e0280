using System.Collections;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The school gate of the school run: the car that pulls up is held while the horn sounds and the girl walks
/// out to it under a close view, then it is let go and the marker moves on to the drop at home.
/// </summary>
public sealed class PickGirlAtSchool : Behaviour
{
    public SceneObject MainCam = null!;
    public SceneObject GirlsPickCamAngle12 = null!;
    public AudioClip? hornSound;

    /// <summary>[0] is the girl who walks out to the car.</summary>
    public SceneObject[] littleGirl = [];

    public SceneObject car = null!;
    public CarEnterExitSystem CEE = null!;
    /// <summary>The marker at the gate; it moves on to <see cref="nextStop"/> once the girl is aboard.</summary>
    public SceneObject particles = null!;

    /// <summary>Where the volume goes once used, out of the way.</summary>
    public SceneObject transformPos = null!;

    /// <summary>The drop at home.</summary>
    public Transform nextStop = null!;

    private Rigidbody? _held;

    /// <summary>Set once the girl is in the car and the driver has the controls back.</summary>
    public bool girlAboard { get; private set; }

    // Shown again when a time-up starts the school run again: no girl aboard, no car held.
    protected override void OnEnable()
    {
        _held = null;
        girlAboard = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Car") || _held != null || girlAboard)
            return;
        _held = other.AttachedRigidbody!;
        Transform.Position = transformPos.Transform.Position;
        particles.SetActive(false);
        CEE.StartRoutine(CEE.HideCarControls());
        _held.Constraints = RigidbodyConstraints.FreezeAll;
        StartRoutine(PickUp());
    }

    private IEnumerator PickUp()
    {
        var camera = MainCam.GetComponent<VehicleCamera>()!;
        camera.target = GirlsPickCamAngle12.Transform;
        camera.distance = 5;
        camera.height = 0.3f;
        yield return Wait.Seconds(1);
        GetComponent<AudioSource>()!.PlayOneShot(hornSound, 0.8f);
        yield return Wait.Seconds(1);
        littleGirl[0].SetActive(true);
        yield return Wait.Seconds(10);
        camera.target = car.Transform;
        camera.distance = 16.4f;
        camera.height = 1.84f;
        // The car this volume held, whichever it was.
        _held!.Constraints = RigidbodyConstraints.None;
        _held = null;
        girlAboard = true;
        particles.Transform.Position = nextStop.Position;
        particles.SetActive(true);
        CEE.StartRoutine(CEE.ShowCarControls());
    }
}
