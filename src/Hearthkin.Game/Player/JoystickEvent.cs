/*
 * Turns joystick events into animator parameters, a sound and a forward speed written back to the
 * stick. Awake and Start gather the components, while OnEnable and OnDisable decide whether this
 * body listens. A move event goes through OnMove to Animate, which reads the flag that Run flips,
 * and OnMoveEnd returns the body to standing.
 */
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// On a hero body: the move joystick walks or runs it (animation, footsteps and the stick's forward speed),
/// the run button toggles run mode, and the first push turns the tutorial's first page.
/// </summary>
public sealed class JoystickEvent : Behaviour
{
    public const string MoveJoystick = "Move_Turn_Joystick1";

    public QuestManager questM = null!;
    public bool isJumping;
    public bool tutorial = true;
    public SceneObject player = null!;
    public VirtualJoystick? easyJoystick;
    public bool run;
    public SceneObject? RunBtn;

    private Animator _animator = null!;
    private AudioSource _audio = null!;
    private PlayerInputControllerC _input = null!;
    private Tutorials _tutorials = null!;

    /// <summary>The run button: toggles run mode.</summary>
    public void Run()
    {
        run = !run;
        Log.Info("Run " + run);
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        _audio = GetComponent<AudioSource>()!;
    }

    protected override void OnEnable()
    {
        // The stick walks the hero whose body is shown.
        if (easyJoystick != null)
            easyJoystick.TurnTarget = easyJoystick.MoveTarget = Transform.Parent ?? Transform;
        // The events are static, so each subscription needs its match in OnDisable; without it a
        // hidden body would go on reacting to the stick.
        VirtualJoystick.Moved += OnMove;
        VirtualJoystick.MoveEnded += OnMoveEnd;
    }

    protected override void OnDisable()
    {
        VirtualJoystick.Moved -= OnMove;
        VirtualJoystick.MoveEnded -= OnMoveEnd;
    }

    protected override void Start()
    {
        questM = SceneObject.FindObjectOfType<QuestManager>()!;
        // The jump flag comes from the first hero in this list, whichever body the component sits
        // on, so the list must not be empty.
        player = questM.playerList[0];
        _input = player.GetComponent<PlayerInputControllerC>()!;
        _tutorials = questM.GetComponent<Tutorials>()!;
    }

    private void OnMove(JoystickMove move)
    {
        if (!_audio.IsPlaying)
            _audio.Play();
        isJumping = _input.alwJump;
        if (!isJumping)
            Animate(move);
        // Further moves can arrive before the delayed call runs; clearing the flag queues the page
        // turn only once.
        if (tutorial && _tutorials.progress == 1)
        {
            _tutorials.Invoke(_tutorials.tutorialOk, 2);
            tutorial = false;
        }
    }

    private void Animate(JoystickMove move)
    {
        var (x, y) = (move.Axis.X, move.Axis.Y);
        _animator.SetFloat("walking", y);
        if (move.JoystickName != MoveJoystick)
            return;
        var stick = move.Joystick;
        // The size of the push picks the gait, so backward counts too: 0.3 or -0.3 walks at 7,
        // while 0.6 runs at 10 in run mode and otherwise walks at 7, or 2 for "Baby". A y of
        // exactly 0 matches no branch and leaves speed and flags as they were.
        if (y != 0 && MathF.Abs(y) < 0.5f)
        {
            stick.VerticalSpeed = 7;
            _animator.SetBool("walk", true);
            if (x is > 0.3f or < -0.3f)
                _animator.SetFloat("horizontal", x);
        }
        else if (MathF.Abs(y) >= 0.5f && run)
        {
            stick.VerticalSpeed = 10;
            _animator.SetBool("run", true);
            _animator.SetBool("walk", false);
        }
        else if (MathF.Abs(y) >= 0.5f)
        {
            _animator.SetBool("walk", true);
            _animator.SetBool("run", false);
            stick.VerticalSpeed = Name == "Baby" ? 2 : 7;
        }
    }

    private void OnMoveEnd(JoystickMove move)
    {
        if (move.JoystickName != MoveJoystick)
            return;
        _audio.Stop();
        _animator.SetBool("run", false);
        _animator.SetBool("walk", false);
        _animator.SetFloat("walking", 0);
    }
}
