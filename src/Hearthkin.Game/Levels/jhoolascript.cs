using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The swing ride of quest 5, on the volume where the hero pushes from: the children take their seats, and holding
/// the push button drains the meter while the swing goes high; the ride is over when the meter is empty.
/// </summary>
public sealed class jhoolascript : Behaviour
{
    private const float PushDrain = 20;
    private const float FullMeter = 100;

    private static readonly ClassWide<jhoolascript?> s_instance = new();
    private static readonly ClassWide<bool> s_healthbarreducing = new();
    private static readonly ClassWide<float> s_healthbar = new();

    public static jhoolascript? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The swing is being pushed; the pause window and the info panel bring its buttons back.</summary>
    public static bool healthbarreducing
    {
        get => s_healthbarreducing.Value;
        set => s_healthbarreducing.Value = value;
    }

    public static float healthbar
    {
        get => s_healthbar.Value;
        set => s_healthbar.Value = value;
    }

    public SceneObject jholainstructionpannel = null!;

    /// <summary>The meter: a slider from 100 (full) to 0 (the ride is over).</summary>
    public SceneObject heal = null!;

    public SceneObject qm = null!;
    public SceneObject runbtn = null!;
    public SceneObject joystick = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;
    public SceneObject player = null!;
    public SceneObject joolabtn = null!;
    public SceneObject jhoola = null!;
    public SceneObject[] child11 = [];
    public SceneObject[] child111 = [];
    public SceneObject Fader = null!;
    public SceneObject particle = null!;
    public SceneObject success_sound = null!;

    private Ride _ride;
    private Slider _meter = null!;
    private SwingSway _sway = null!;

    private enum Ride
    {
        Waiting,
        Seating,
        Pushing,
        Over,
    }

    /// <summary>The ride is ready to start: the opening of the swing level ends with this, and so does a restart.</summary>
    public void sliderval()
    {
        StopAllRoutines();
        healthbarreducing = false;
        _ride = Ride.Waiting;
        foreach (var seated in child111)
            seated.SetActive(false);
        jholainstructionpannel.SetActive(false);
        _sway.Enabled = false;
        _meter.Value = FullMeter;
    }

    /// <summary>The push button went down; while it is held this runs every frame.</summary>
    public void jholastart()
    {
        if (_ride != Ride.Pushing)
            return;
        jholainstructionpannel.SetActive(false);
        _sway.Enabled = true;
        heal.SetActive(true);
        healthbarreducing = true;
        _sway.rotateY = 70;
        _meter.Value -= PushDrain * Time.DeltaTime;
    }

    /// <summary>The push button was let go: the swing coasts lower, and each let-go costs a unit of the meter.</summary>
    public void jolastop()
    {
        if (_ride != Ride.Pushing)
            return;
        healthbarreducing = false;
        _sway.rotateY = 30;
        _meter.Value -= 1;
    }

    /// <summary>On every change of the meter: an empty meter ends the ride, once.</summary>
    public void sliderhealth()
    {
        if (_meter.Value > 0 || _ride != Ride.Pushing)
            return;
        _ride = Ride.Over;
        // Nothing is pushed any more, so a pause or the info panel must not bring the push button back.
        healthbarreducing = false;
        QuestManager.instance!.hideGUI();
        joolabtn.SetActive(false);
        heal.SetActive(false);
        StartRoutine(RideOver());
    }

    public void healoff() => heal.SetActive(false);

    public void healon() => heal.SetActive(true);

    protected override void Awake()
    {
        instance = this;
        _meter = heal.GetComponent<Slider>()!;
        _sway = jhoola.GetComponent<SwingSway>()!;
    }

    protected override void Start() => healthbar = 1;

    protected override void Update()
    {
        if (healthbarreducing)
            jholastart();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_ride != Ride.Waiting || !other.Owner.CompareTag("Player"))
            return;
        _ride = Ride.Seating;
        runbtn.SetActive(false);
        joystick.SetActive(false);
        Pausebtn.SetActive(false);
        Infobtn.SetActive(false);
        qm.GetComponent<Fadeinout>()!.Enter();
        // Under the fade he steps to the push spot, facing the swing.
        var toSwing = jhoola.Transform.Position - Transform.Position;
        player.Transform.SetPositionAndRotation(Transform.Position, MathUtil.FromEuler(0, MathF.Atan2(toSwing.X, toSwing.Z) * MathUtil.Rad2Deg, 0));
        player.GetComponent<Animator>()!.Enabled = false;
        particle.SetActive(false);
        QuestManager.instance!.disableArrow();
        StartRoutine(TakeSeats());
    }

    private IEnumerator TakeSeats()
    {
        yield return Wait.Seconds(0.2f);
        foreach (var walking in child11)
            walking.SetActive(false);
        yield return Wait.Seconds(0.6f);
        foreach (var seated in child111)
            seated.SetActive(true);
        joolabtn.SetActive(true);
        heal.SetActive(true);
        jholainstructionpannel.SetActive(true);
        _ride = Ride.Pushing;
    }

    private IEnumerator RideOver()
    {
        yield return Wait.Seconds(2.5f);
        Fader.SetActive(true);
        yield return Wait.Seconds(0.8f);
        Fader.SetActive(false);
        var music = SceneObject.Find("GameManager")!.GetComponent<AudioSource>()!;
        music.Enabled = false;
        success_sound.GetComponent<AudioSource>()!.Enabled = true;
        yield return Wait.Seconds(1.2f);
        music.Enabled = true;
        // The ride wins the quest itself. The rate box opens over the success box once the reward is saved, so
        // closing it can never skip the progression; the controller waits for that, as the next quest hides the swing.
        var quest = QuestManager.instance!;
        quest.questSuccessfull();
        quest.StartRoutine(RateOverSuccess(quest));
    }

    private static IEnumerator RateOverSuccess(QuestManager quest)
    {
        while (!quest.successBox.ActiveSelf)
            yield return Wait.Frame;
        quest.openrateus();
    }
}
