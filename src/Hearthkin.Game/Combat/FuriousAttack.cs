using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Input = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Combat;

/// <summary>
/// The hero's one special move. The special-attack button marks every creature; the player taps one (or presses
/// the button again for the nearest), and the hero charges it in slow motion under an orbiting camera and fells
/// it with two strikes. However the charge ends (the kill, the prey lost, the hero's death, the time running out),
/// time, the HUD and the gameplay camera come back; a pause in the middle of it resumes it as it was.
/// </summary>
public sealed class FuriousAttack : Behaviour
{
    private const float StrikeReach = 3;
    private const float ChargeSpeed = 14;
    private const float OrbitDegreesPerSecond = 70;
    private const float SlowMotion = 0.5f;
    private const float StrikeFieldOfView = 22;
    private const float ActionFieldOfView = 31;
    private const string StrikeState = "Throw";

    // Seconds of charging without getting on before the prey counts as out of reach.
    private const float StuckTime = 0.5f;

    // Where the action camera starts, behind the hero's shoulder.
    private static readonly Vector3 ActionCameraPlace = new(2.5f, 2.2f, 4f);

    // Room left around the hero and his prey in the narrow view of the strike.
    private const float StrikeMargin = 1.5f;
    private static readonly float s_strikeHalfView = MathF.Tan(StrikeFieldOfView * 0.5f * MathF.PI / 180);

    /// <summary>The hero body that is animated.</summary>
    public SceneObject mainModel = null!;

    /// <summary>The hero's own child "ActionCamera".</summary>
    public SceneObject ActionCamera = null!;

    /// <summary>The gameplay camera rig, put away while the action camera films.</summary>
    public SceneObject MainCam = null!;

    public Image? biteImage;
    public SceneObject? PreyObject;

    /// <summary>A tap picks the prey only while the marks are up.</summary>
    public bool enableAttack;

    /// <summary>The hero is charging; the strikes start when he arrives.</summary>
    public bool run = true;

    /// <summary>The attack sequence is under way.</summary>
    public bool rotate;

    public QuestManager questM = null!;

    private CharacterController _controller = null!;
    private CharacterStatusC _status = null!;
    private Camera _actionLens = null!;
    private Routine? _combo;
    // The creatures marked by the last press.
    private SceneObject[] _enemies = [];
    private bool _striking;
    private float _stuck;
    private Vector3 _orbit;

    /// <summary>Marks every creature; pressed again while they are marked, it goes for the nearest.</summary>
    public void showTargets()
    {
        if (rotate)
            return;
        if (enableAttack)
        {
            if (Nearest() is { } nearest)
                Charge(nearest);
            return;
        }

        _enemies = SceneObject.FindAllWithTag("Enemy");
        foreach (var enemy in _enemies)
            enemy.Transform.Find("target")?.Owner.SetActive(true);
        enableAttack = _enemies.Length > 0;
    }

    public void disableTargets()
    {
        foreach (var enemy in _enemies)
        {
            if (!enemy.IsDestroyed)
                enemy.Transform.Find("target")?.Owner.SetActive(false);
        }
    }

    /// <summary>Stops the attack where it is, nothing felled: time, the HUD and the gameplay camera come back.</summary>
    public void CallOff()
    {
        if (!rotate)
            return;
        StopRoutine(_combo);
        cancelCompilation();
        questM.showGUIAndCountdown();
        MainCam.SetActive(true);
    }

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>()!;
        _status = GetComponent<CharacterStatusC>()!;
        _status.Died += OnDied;
        _actionLens = ActionCamera.GetComponent<Camera>()!;
    }

    protected override void OnDestroy()
    {
        if (_status != null)
            _status.Died -= OnDied;
    }

    protected override void Update()
    {
        // The hero himself stands in the middle of the view: a tap sees through him.
        if (enableAttack && Input.GetMouseButtonDown(0) && TapsTheTown() && Camera.Main is { } lens
            && Physics.Raycast(lens.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, ~(1 << Layers.Player))
            && hit.Collider.Owner.CompareTag("Enemy"))
            Charge(hit.Collider.Owner);
        if (!rotate)
            return;
        // Whatever set time going again (the pause window's resume) gave full speed and the HUD back: the charge keeps its own.
        if (Time.TimeScale != 0 && Time.TimeScale != SlowMotion)
        {
            Time.TimeScale = SlowMotion;
            questM.hideGUIAndCountdown();
        }

        Orbit();
        MoveTowardsTarget(PreyObject);
    }

    // Only while the hero stands in the town: put away (in the car, in the air) or disabled, he cannot charge, and
    // the marks he raised go with him.
    protected override void OnDisable()
    {
        if (rotate)
            cancelCompilation();
        if (!enableAttack)
            return;
        enableAttack = false;
        disableTargets();
    }

    // A fallen hero strikes nothing.
    private void OnDied(CharacterStatusC status) => CallOff();

    private void Charge(SceneObject prey)
    {
        Log.Info(prey.Name);
        PreyObject = prey;
        _stuck = 0;
        enableAttack = false;
        disableTargets();
        rotate = true;
        run = true;
        questM.hideGUIAndCountdown();
        ActionCamera.Transform.LocalPosition = ActionCameraPlace;
        _orbit = ActionCamera.Transform.Position - (mainModel.Transform.Position + new Vector3(0, 1, 0));
        ActionCamera.SetActive(true);
        MainCam.SetActive(false);
        AttackCompilation();
    }

    public void AttackCompilation()
    {
        Time.TimeScale = SlowMotion;
        _actionLens.FieldOfView = ActionFieldOfView;
        Body()?.SetFloat("Forward", 1);
    }

    public void MoveTowardsTarget(SceneObject? target)
    {
        if (_striking)
            return;
        // A prey gone, felled or out of reach before he gets to it: the charge is called off, nothing is killed.
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy || target.GetComponent<CharacterStatusC>() is { dead: true }
            || _stuck > StuckTime)
        {
            CallOff();
            return;
        }

        var offset = target.Transform.Position - Transform.Position;
        offset.Y = 0;
        if (offset.Length() > StrikeReach)
        {
            run = true;
            var way = Vector3.Normalize(offset);
            Transform.Rotation = MathUtil.LookRotation(way);
            var from = Transform.Position;
            var step = ChargeSpeed * Time.DeltaTime;
            _controller.Move(way * step);
            _stuck = Vector3.Distance(from, Transform.Position) < step * 0.25f ? _stuck + Time.DeltaTime : 0;
            return;
        }

        if (!run)
            return;
        _actionLens.FieldOfView = StrikeFieldOfView;
        FrameStrike(target);
        Body()?.SetFloat("Forward", 0);
        run = false;
        _combo = StartRoutine(AttackCombo(target));
    }

    /// <summary>Ends the slow motion and puts the action camera away.</summary>
    public void cancelCompilation()
    {
        rotate = false;
        _striking = false;
        ActionCamera.SetActive(false);
        _actionLens.FieldOfView = ActionFieldOfView;
        Time.TimeScale = 1;
    }

    private IEnumerator AttackCombo(SceneObject prey)
    {
        _striking = true;
        Body()?.Play(StrikeState, 0, 0);
        yield return Wait.Seconds(0.2f);
        Body()?.Play(StrikeState, 0, 0);
        yield return Wait.Seconds(0.4f);
        cancelCompilation();
        Body()?.Play("Grounded");
        if (!prey.IsDestroyed)
            prey.GetComponent<CharacterStatusC>()?.Death();
        // The kill's own slow-motion shot, if it started one, brings them back when it ends.
        if (!questM.Filming)
        {
            questM.showGUIAndCountdown();
            MainCam.SetActive(true);
        }

        if (biteImage != null)
            StartRoutine(BiteImageStay());
    }

    private IEnumerator BiteImageStay()
    {
        biteImage!.Owner.SetActive(true);
        yield return Wait.Seconds(1);
        biteImage.Owner.SetActive(false);
    }

    // Round and round the hero; a tree or a wall in the way brings the camera in short of it. The strike is held
    // still, from the side it was framed from, standing back far enough for the narrow view to hold him and his prey.
    private void Orbit()
    {
        if (!_striking)
            _orbit = Vector3.Transform(_orbit, MathUtil.FromEuler(0, OrbitDegreesPerSecond * Time.DeltaTime, 0));
        var (eye, reach) = _striking && PreyObject is { IsDestroyed: false } prey
            ? StrikeShot(prey)
            : (mainModel.Transform.Position + new Vector3(0, 1, 0), _orbit.Length());
        var way = _orbit / _orbit.Length();
        if (Physics.Raycast(eye, way, out var hit, reach, ~(1 << Layers.Player)) && hit.Collider.Owner != PreyObject)
            reach = MathF.Max(hit.Distance - 0.3f, 0.5f);
        var cam = ActionCamera.Transform;
        cam.Position = eye + way * reach;
        cam.LookAt(eye);
    }

    // The strike is filmed from the side, of eight round the two, with the clearest view of them.
    private void FrameStrike(SceneObject prey)
    {
        var (focus, reach) = StrikeShot(prey);
        var best = -1f;
        var length = _orbit.Length();
        var start = _orbit;
        for (var turn = 0; turn < 8; turn++)
        {
            var way = Vector3.Normalize(Vector3.Transform(start, MathUtil.FromEuler(0, turn * 45, 0)));
            var clear = Physics.Raycast(focus, way, out var hit, reach, ~(1 << Layers.Player)) && hit.Collider.Owner != prey ? hit.Distance : reach;
            if (clear <= best + 0.01f)
                continue;
            best = clear;
            _orbit = way * length;
        }
    }

    // Halfway between the hero and his prey, far enough back for the narrow view to hold the two side by side and
    // the hero from head to foot.
    private (Vector3 Focus, float Reach) StrikeShot(SceneObject prey)
    {
        var eye = mainModel.Transform.Position + new Vector3(0, 1, 0);
        var between = prey.Transform.Position + new Vector3(0, 1, 0) - eye;
        var across = (between.Length() * 0.5f + StrikeMargin) / (s_strikeHalfView * _actionLens.Aspect);
        var upright = StrikeMargin / s_strikeHalfView;
        return (eye + between * 0.5f, MathF.Max(_orbit.Length(), MathF.Max(across, upright)));
    }

    // A tap on a HUD control is the control's; the look pad under them all passes it on.
    private static bool TapsTheTown() => UiSystem.RaycastAt(Input.MousePosition) is not { } control || control.GetComponent<TouchPad>() != null;

    private SceneObject? Nearest()
    {
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.IsDestroyed || !enemy.ActiveInHierarchy || enemy.GetComponent<CharacterStatusC>() is { dead: true })
                continue;
            var distance = Vector3.DistanceSquared(enemy.Transform.Position, Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }

        return nearest;
    }

    private Animator? Body() => mainModel.GetComponent<Animator>();
}
