using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Walks its object to a destination around the static colliders, on a coarse grid path, through the
/// object's character controller (added when missing), turning toward where it goes and falling under
/// gravity. It stops <see cref="StoppingDistance"/> short of the destination; a destination that cannot be
/// reached takes it as near as it gets. Following a moving destination re-plans at most four times a second.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private const float ReplanInterval = 0.25f;
    private const float CornerReach = 0.1f;

    // A straightened way round a town's corners fits; a new path then allocates nothing.
    private const int CornerRoom = 32;

    private readonly List<Vector3> _corners = new(CornerRoom);
    private CharacterController _controller = null!;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private bool _replanDue;
    private bool _reachable;
    private float _sincePlan = ReplanInterval;
    private int _next;
    private float _fallSpeed;
    private bool _badInputLogged;

    /// <summary>Units per second along the path.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second it turns toward where it walks.</summary>
    public float AngularSpeed { get; set; } = 120;

    public float StoppingDistance { get; set; }

    /// <summary>Holds the agent where it is; clearing it resumes the same path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _next < _corners.Count;

    /// <summary>How far it still has to walk along the path; 0 without one.</summary>
    public float RemainingDistance { get; private set; }

    public bool SetDestination(Vector3 target)
    {
        if (!Usable(target, nameof(SetDestination)))
            return false;
        _destination = target;
        if (HasPath && !Differs(target, _plannedFor))
        {
            if (_reachable)
                _corners[^1] = new Vector3(target.X, _corners[^1].Y, target.Z);
        }
        else if (_sincePlan >= ReplanInterval)
        {
            Plan();
        }
        else
        {
            _replanDue = true;
        }

        return true;
    }

    /// <summary>Puts the agent at a position at once and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Usable(position, nameof(Warp)))
            return false;
        Transform.Position = position;
        _controller.FollowTransform();
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _replanDue = false;
        RemainingDistance = 0;
    }

    protected internal override void Awake()
    {
        _controller = GetComponent<CharacterController>() ?? Owner.AddComponent<CharacterController>();
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        _sincePlan += dt;
        if (_replanDue && _sincePlan >= ReplanInterval)
            Plan();

        var step = Vector3.Zero;
        if (!IsStopped && HasPath)
            step = Walk(dt);
        _fallSpeed = _controller.IsGrounded ? 0 : _fallSpeed + Physics.Gravity.Y * dt;
        _controller.Move(step + Vector3.UnitY * (_fallSpeed * dt));
        RemainingDistance = Remaining(Transform.Position);
    }

    private Vector3 Walk(float dt)
    {
        var position = Transform.Position;
        while (_next < _corners.Count - 1 && Flat(_corners[_next] - position).Length() < CornerReach)
            _next++;
        var remaining = Remaining(position);
        var toCorner = Flat(_corners[_next] - position);
        var distance = toCorner.Length();
        var length = MathF.Min(MathF.Min(Speed * dt, distance), remaining - StoppingDistance);
        if (length <= 1e-4f || distance < 1e-4f)
            return Vector3.Zero;
        var direction = toCorner / distance;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(direction), AngularSpeed * dt);
        return direction * length;
    }

    private void Plan()
    {
        var feet = Transform.Position;
        _reachable = NavigationGrid.FindPath(_controller, feet, _destination, _corners);
        _next = 0;
        _plannedFor = _destination;
        _replanDue = false;
        _sincePlan = 0;
        RemainingDistance = Remaining(feet);
    }

    private float Remaining(Vector3 position)
    {
        if (!HasPath)
            return 0;
        var total = Flat(_corners[_next] - position).Length();
        for (var i = _next + 1; i < _corners.Count; i++)
            total += Flat(_corners[i] - _corners[i - 1]).Length();
        return total;
    }

    private static bool Differs(Vector3 a, Vector3 b) =>
        MathF.Floor(a.X / NavigationGrid.CellSize) != MathF.Floor(b.X / NavigationGrid.CellSize)
        || MathF.Floor(a.Z / NavigationGrid.CellSize) != MathF.Floor(b.Z / NavigationGrid.CellSize);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private bool Usable(Vector3 value, string what)
    {
        if (JitterMath.IsFinite(value))
            return true;
        if (!_badInputLogged)
        {
            _badInputLogged = true;
            Log.Warning($"{Owner.Name}/NavigationAgent: {what} was given a position that is not finite; ignored");
        }

        return false;
    }
}
