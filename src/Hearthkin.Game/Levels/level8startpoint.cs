using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The start line of quest 3's race: the child arrives, the balloons give way, 3-2-1-GO counts down, the rival
/// sets off for the finish and the two race buttons run the child while held.
/// </summary>
public sealed class level8startpoint : Behaviour
{
    private const float CountStep = 1;
    private const float GoShown = 3;

    private static readonly ClassWide<level8startpoint?> s_instance = new();
    private static readonly ClassWide<bool> s_lrbtns = new();

    public static level8startpoint? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The left/right race buttons are in use; outlives the scene.</summary>
    public static bool lrbtns
    {
        get => s_lrbtns.Value;
        set => s_lrbtns.Value = value;
    }

    public Transform rotationplaeyer = null!;
    public SceneObject joystick = null!;

    /// <summary>The finish line, whose marker the rival runs to.</summary>
    public SceneObject nextdest = null!;

    public SceneObject leftbtn = null!;
    public SceneObject rightbtn = null!;

    /// <summary>The rival child; he finds his own way to the finish.</summary>
    public SceneObject enemyplayer = null!;

    public Animator enemyplayeranim = null!;

    /// <summary>"3", "2", "1", "GO!".</summary>
    public SceneObject[] text = [];

    public SceneObject textpannel = null!;
    public SceneObject player = null!;

    /// <summary>The child body's animator.</summary>
    public Animator playeranim = null!;

    public SceneObject particlethis = null!;
    public SceneObject runbtn = null!;

    /// <summary>Sixteen balloons on the track, solid until the race comes to them.</summary>
    public SceneObject[] baloon = [];

    private bool _arrived;

    public void leftrun() => Run(true);

    public void leftrunoff() => Run(false);

    public void rightrun() => Run(true);

    public void rightrunoff() => Run(false);

    public void lrtr()
    {
        lrbtns = true;
        leftbtn.SetActive(true);
        rightbtn.SetActive(true);
    }

    public void lrfa()
    {
        lrbtns = false;
        leftbtn.SetActive(false);
        rightbtn.SetActive(false);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        lrbtns = false;
        textpannel.SetActive(false);
    }

    // Set out again, as after a time-up: nobody has arrived, the buttons are not in use, the child can move.
    protected override void OnEnable()
    {
        _arrived = false;
        lrbtns = false;
        playeranim.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // On foot only: the race buttons run the child, not a car. Walking back in during the countdown starts nothing.
        if (_arrived || !other.CompareTag("Player"))
            return;
        _arrived = true;
        foreach (var balloon in baloon)
            balloon.GetComponent<Collider>()!.IsTrigger = true;
        textpannel.SetActive(true);
        nextdest.SetActive(true);
        StartRoutine(Countdown());
        player.Transform.Rotation = rotationplaeyer.Rotation;
        playeranim.Enabled = false;
        joystick.SetActive(false);
        particlethis.SetActive(false);
        runbtn.SetActive(false);
    }

    private IEnumerator Countdown()
    {
        yield return Wait.Seconds(CountStep);
        text[0].SetActive(true);
        for (var i = 1; i < text.Length; i++)
        {
            yield return Wait.Seconds(CountStep);
            text[i - 1].SetActive(false);
            text[i].SetActive(true);
        }

        yield return Wait.Seconds(GoShown);
        text[3].SetActive(false);
        playeranim.Enabled = true;
        enemyplayer.SetActive(true);
        textpannel.SetActive(false);
        playeranim.SetBool("idle", true);
        enemyplayeranim.SetBool("run", true);
        enemyplayer.GetComponent<NavigationAgent>()!.SetDestination(nextdest.Transform.Position);
        lrtr();
        Owner.SetActive(false);
    }

    // Held, a race button runs the child straight down the track; let go, he stands.
    private void Run(bool on)
    {
        playeranim.Speed = on ? 0.5f : 0;
        playeranim.SetBool("idle", on);
        player.GetComponent<CharacterMotorC>()!.inputMoveDirection = on ? player.Transform.Forward : default;
    }
}
