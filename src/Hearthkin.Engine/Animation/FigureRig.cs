using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// Poses a primitive-built figure from the animator (or, without one, the legacy animation) on its object:
/// each state's clip names a <see cref="FigurePose"/>, cross-fades blend the two poses, a jump to another state
/// is smoothed over <see cref="BlendTime"/>, and the IK pass's hand, foot and look targets are honoured.
/// Nothing is loaded: every pose is computed. While its source is disabled the figure holds its pose.
/// </summary>
public sealed class FigureRig : Behaviour
{
    private const int BoneCount = 11;

    // Front to back, the share of its depth a skirt keeps lying flat.
    private const float SkirtLyingDepth = 0.3f;

    private readonly Quaternion[] _rest = new Quaternion[BoneCount];
    private FigureBones? _bones;
    private Vector3 _hipsRest;
    private Vector3 _skirtRest;
    private float _thigh;
    private float _shin;
    private float _upperArm;
    private float _forearm;

    private Animator? _animator;
    private LegacyAnimation? _legacy;
    private PoseInput _input;
    private BodyPose _shown;
    private BodyPose _smoothFrom;
    private float _smoothElapsed;
    private bool _smoothing;
    private bool _posed;
    private bool _sourceFound;
    private int _cuts;

    /// <summary>Set once the figure is built, standing in its rest pose: the rig measures its limbs then.</summary>
    public FigureBones? Bones
    {
        get => _bones;
        set
        {
            _bones = value;
            _posed = false;
            if (value != null)
                Measure(value);
        }
    }

    /// <summary>Seconds over which a jump to another state (a play rather than a cross-fade) is smoothed.</summary>
    public float BlendTime { get; set; } = 0.2f;

    /// <summary>Animator parameter that walks (0.5) or runs (1) the locomotion and carry poses.</summary>
    public string ForwardParameter { get; set; } = "Forward";

    /// <summary>Animator parameter that leans the body into turns (-1 left .. 1 right).</summary>
    public string TurnParameter { get; set; } = "Turn";

    internal override void Attached() => AnimationSystem.Add(this);

    internal override void Detached() => AnimationSystem.Remove(this);

    internal void Pose(float deltaTime)
    {
        // A figure shown during this frame has not started yet; it is posed all the same, so it is never drawn
        // standing stiff in its rest pose.
        if (!_sourceFound)
        {
            _sourceFound = true;
            _animator = GetComponent<Animator>();
            _legacy = _animator == null ? GetComponent<LegacyAnimation>() : null;
        }

        if (_bones == null || !ReadSource())
            return;
        if (!_posed)
        {
            _cuts = _input.Cuts;
        }
        else if (_input.Cuts != _cuts)
        {
            _cuts = _input.Cuts;
            _smoothFrom = _shown;
            _smoothElapsed = 0;
            _smoothing = BlendTime > 0;
        }

        var pose = Compute(_input.From, _input.FromTime);
        if (_input.To != _input.From || _input.ToTime != _input.FromTime)
            pose = BodyPose.Lerp(pose, Compute(_input.To, _input.ToTime), _input.Weight);
        if (_smoothing)
        {
            _smoothElapsed += deltaTime;
            var t = _smoothElapsed / BlendTime;
            if (t >= 1)
                _smoothing = false;
            else
                pose = BodyPose.Lerp(_smoothFrom, pose, t);
        }

        _shown = pose;
        _posed = true;
        Apply(_bones, pose);
    }

    internal void ApplyIK()
    {
        if (_bones is not { } b || _animator is not { Evaluated: true } animator || !_posed)
            return;
        var ik = animator.IK;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var elbowPole = -up - 0.5f * forward;
        Reach(ik, IKGoal.LeftHand, b.LeftUpperArm, b.LeftLowerArm, b.LeftHand, _upperArm, _forearm, elbowPole - 0.3f * right);
        Reach(ik, IKGoal.RightHand, b.RightUpperArm, b.RightLowerArm, b.RightHand, _upperArm, _forearm, elbowPole + 0.3f * right);
        Reach(ik, IKGoal.LeftFoot, b.LeftUpperLeg, b.LeftLowerLeg, null, _thigh, _shin, forward);
        Reach(ik, IKGoal.RightFoot, b.RightUpperLeg, b.RightLowerLeg, null, _thigh, _shin, forward);
        if (ik.LookAtWeight > 0)
            LookAt(b.Head, ik.LookAtPosition, ik.LookAtWeight, forward, up);
    }

    private bool ReadSource()
    {
        if (_animator != null)
            return _animator.IsActiveAndEnabled && _animator.ReadPose(ref _input, ForwardParameter, TurnParameter);
        return _legacy != null && _legacy.IsActiveAndEnabled && _legacy.ReadPose(ref _input);
    }

    private BodyPose Compute(AnimationClip clip, float time) =>
        PoseLibrary.Compute(clip.PoseKind, clip.Phase(time), _input.Forward, _input.Turn, _thigh + _shin);

    private void Apply(FigureBones b, in BodyPose p)
    {
        b.Hips.LocalPosition = _hipsRest + p.HipsOffset - Vector3.UnitY * (p.Grounded * LegDrop(p));
        Turn(b.Hips, 0, p.Hips);
        Turn(b.Spine, 1, p.Spine);
        Turn(b.Head, 2, p.Head);
        Turn(b.LeftUpperArm, 3, p.LeftUpperArm);
        Turn(b.LeftLowerArm, 4, p.LeftLowerArm);
        Turn(b.RightUpperArm, 5, p.RightUpperArm);
        Turn(b.RightLowerArm, 6, p.RightLowerArm);
        Turn(b.LeftUpperLeg, 7, p.LeftUpperLeg);
        Turn(b.LeftLowerLeg, 8, p.LeftLowerLeg);
        Turn(b.RightUpperLeg, 9, p.RightUpperLeg);
        Turn(b.RightLowerLeg, 10, p.RightLowerLeg);
        if (b.Skirt != null)
            b.Skirt.LocalScale = _skirtRest with { Z = _skirtRest.Z * SkirtDepth(p) };
    }

    /// <summary>Cloth falls: as the hips tip back to lie down, the skirt flattens onto the legs instead of standing round them.</summary>
    private static float SkirtDepth(in BodyPose p)
    {
        var lying = Math.Clamp(-p.Hips.X / 90, 0, 1);
        return 1 + (SkirtLyingDepth - 1) * lying;
    }

    private void Turn(Transform bone, int index, Vector3 degrees) =>
        bone.LocalRotation = _rest[index] * MathUtil.FromEuler(degrees);

    /// <summary>How far the hips must sink for the longer leg's foot to touch the floor.</summary>
    private float LegDrop(in BodyPose p)
    {
        var left = LegHeight(p.LeftUpperLeg.X, p.LeftLowerLeg.X);
        var right = LegHeight(p.RightUpperLeg.X, p.RightLowerLeg.X);
        return MathF.Max(0, _thigh + _shin - MathF.Max(left, right));
    }

    private float LegHeight(float hip, float knee) =>
        _thigh * MathF.Cos(hip * MathUtil.Deg2Rad) + _shin * MathF.Cos((hip + knee) * MathUtil.Deg2Rad);

    private static void Reach(IKTargets ik, IKGoal goal, Transform upper, Transform lower, Transform? end, float upperLength, float lowerLength, Vector3 pole)
    {
        var i = (int)goal;
        TwoBoneIK.Solve(upper, lower, upperLength, lowerLength, ik.Position[i], pole, ik.PositionWeight[i]);
        if (end != null && ik.RotationWeight[i] > 0)
            end.Rotation = Quaternion.Slerp(end.Rotation, ik.Rotation[i], ik.RotationWeight[i]);
    }

    private static void LookAt(Transform head, Vector3 target, float weight, Vector3 bodyForward, Vector3 up)
    {
        var toTarget = target - head.Position;
        if (toTarget.LengthSquared() < 1e-6f)
            return;

        // A head turns about as far as a person's can, never round to the back.
        var facing = MathUtil.RotateTowards(MathUtil.LookRotation(bodyForward, up), MathUtil.LookRotation(toTarget, up), 75);
        head.Rotation = Quaternion.Slerp(head.Rotation, facing, weight);
    }

    private void Measure(FigureBones b)
    {
        _rest[0] = b.Hips.LocalRotation;
        _rest[1] = b.Spine.LocalRotation;
        _rest[2] = b.Head.LocalRotation;
        _rest[3] = b.LeftUpperArm.LocalRotation;
        _rest[4] = b.LeftLowerArm.LocalRotation;
        _rest[5] = b.RightUpperArm.LocalRotation;
        _rest[6] = b.RightLowerArm.LocalRotation;
        _rest[7] = b.LeftUpperLeg.LocalRotation;
        _rest[8] = b.LeftLowerLeg.LocalRotation;
        _rest[9] = b.RightUpperLeg.LocalRotation;
        _rest[10] = b.RightLowerLeg.LocalRotation;
        _hipsRest = b.Hips.LocalPosition;
        _skirtRest = b.Skirt?.LocalScale ?? Vector3.One;
        _thigh = Vector3.Distance(b.LeftUpperLeg.Position, b.LeftLowerLeg.Position);
        var knee = b.LeftLowerLeg.Position.Y - Transform.Position.Y;
        _shin = knee > 0.01f ? knee : _thigh;
        _upperArm = Vector3.Distance(b.LeftUpperArm.Position, b.LeftLowerArm.Position);
        _forearm = b.LeftHand != null ? Vector3.Distance(b.LeftLowerArm.Position, b.LeftHand.Position) : _upperArm;
    }
}
