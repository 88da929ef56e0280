using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/>, keeps to the ground when walking
/// down, and never ends a move inside a solid collider. Each touched collider is reported to the object's
/// behaviours through OnControllerColliderHit; trigger volumes see it like any moving collider.
/// </summary>
public sealed class CharacterController : Collider
{
    private const float Skin = 0.01f;
    private const int MaxSlides = 4;
    private const int MaxHits = 8;

    private readonly SweepHit[] _hits = new SweepHit[MaxHits];
    private readonly ControllerHit _report = new(null!, default, default, default);
    private float _height = 2;
    private float _radius = 0.5f;
    private int _hitCount;
    private bool _badMoveLogged;
    private ColliderShape? _probedShape;
    private Vector3 _probedPosition;
    private Quaternion _probedRotation;

    private enum Pass { Up, Side }

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value)
                return;
            _height = value;
            Rebuild();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value)
                return;
            _radius = value;
            Rebuild();
        }
    }

    /// <summary>The tallest step the controller climbs while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, that counts as ground to walk on.</summary>
    public float SlopeLimit { get; set; } = 45;

    /// <summary>Other character controllers bump into this one; off, they walk through it (it still meets walls itself).</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>The last move ended touching something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>How far the last move went, per second of its frame.</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The last trigger pass that found it moved (or new in the world); between moves it keeps its overlaps untested.</summary>
    internal long MovedInPass { get; private set; }

    internal override bool CanBeCarried => false;

    internal override MotionType OwnMotion => MotionType.Kinematic;

    internal override Quaternion ShapeRotation => Quaternion.Identity;

    private float MinGroundNormal => MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * MathUtil.Deg2Rad);

    /// <summary>Moves by a world displacement, colliding on the way; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!JitterMath.IsFinite(motion))
        {
            if (!_badMoveLogged)
            {
                _badMoveLogged = true;
                Log.Warning($"{Owner.Name}/CharacterController: Move was given a displacement that is not finite; ignored");
            }

            return CollisionFlags.None;
        }

        if (Shape == null)
            return CollisionFlags.None;
        var startPosition = Transform.Position;
        var offset = Transform.TransformPoint(Center) - startPosition;
        var (radius, halfLength) = Size();
        var start = startPosition + offset;
        CapsuleSweeper.Gather(start, radius, halfLength, motion.Length() + 2 * StepOffset + 2 * Skin, Transform);
        start = CapsuleSweeper.Depenetrate(start, radius, halfLength);

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var stepUp = IsGrounded && horizontal.LengthSquared() > 1e-12f ? Math.Max(StepOffset, 0) : 0;
        var snap = IsGrounded && motion.Y <= 0 ? Math.Max(StepOffset, 0) : 0;
        _hitCount = 0;
        var flags = CollisionFlags.None;
        var end = Attempt(start, horizontal, motion.Y, stepUp, snap, radius, halfLength, ref flags, out var steepLanding);
        if (stepUp > 0 && steepLanding)
        {
            // Stepping up only to land on a slope too steep to stand on: walk without the step instead.
            _hitCount = 0;
            flags = CollisionFlags.None;
            end = Attempt(start, horizontal, motion.Y, 0, snap, radius, halfLength, ref flags, out _);
        }

        end = CapsuleSweeper.Depenetrate(end, radius, halfLength);
        Transform.Position = end - offset;
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        Body!.Position = end.ToJ();

        Velocity = Time.DeltaTime > 0 ? (SyncedPosition - startPosition) / Time.DeltaTime : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        ReportHits(motion);
        return flags;
    }

    /// <summary>Marks it moved in this trigger pass when its shape or its body's pose differs from the last pass that looked.</summary>
    internal void NoteMove(long pass)
    {
        var shape = Shape!;
        var position = shape.RigidBody.Position.ToV();
        var rotation = shape.RigidBody.Orientation.ToQ();
        if (shape == _probedShape && position == _probedPosition && rotation == _probedRotation)
            return;
        _probedShape = shape;
        _probedPosition = position;
        _probedRotation = rotation;
        MovedInPass = pass;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, halfLength) = Size(scale);
        return new CapsuleShape(radius, 2 * halfLength);
    }

    internal override (Vector3 Position, Quaternion Rotation) OwnBodyPose() => (Transform.TransformPoint(Center), Quaternion.Identity);

    private (float Radius, float HalfLength) Size() => Size(Vector3.Abs(Transform.LossyScale));

    private (float Radius, float HalfLength) Size(Vector3 scale)
    {
        var radius = Positive(_radius * MathF.Max(scale.X, scale.Z), "radius");
        var height = Positive(_height * scale.Y, "height");
        return (radius, MathF.Max(height / 2 - radius, 0));
    }

    /// <summary>Up by the step and any upward motion, across, then down by the step and any downward motion.</summary>
    private Vector3 Attempt(Vector3 c, Vector3 horizontal, float vertical, float stepUp, float snap, float radius, float halfLength,
        ref CollisionFlags flags, out bool steepLanding)
    {
        var up = stepUp + Math.Max(vertical, 0);
        var risen = 0f;
        if (up > 0)
        {
            var top = Slide(c, Vector3.UnitY * up, Pass.Up, radius, halfLength, ref flags);
            risen = top.Y - c.Y;
            c = top;
        }

        if (horizontal.LengthSquared() > 1e-12f)
            c = Slide(c, horizontal, Pass.Side, radius, halfLength, ref flags);
        var down = Math.Min(risen, stepUp) + Math.Max(-vertical, 0);
        return Descend(c, down, snap, radius, halfLength, ref flags, out steepLanding);
    }

    /// <summary>Moves along a displacement, sliding along what it meets.</summary>
    private Vector3 Slide(Vector3 c, Vector3 motion, Pass pass, float radius, float halfLength, ref CollisionFlags flags)
    {
        var minGround = MinGroundNormal;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = motion.Length();
            if (length < 1e-6f)
                break;
            var direction = motion / length;
            if (!CapsuleSweeper.Sweep(c, radius, halfLength, direction, length + Skin, out var hit))
                return c + motion;
            var travel = Math.Max(hit.Distance - Skin, 0);
            c += direction * travel;
            Record(hit, ref flags);
            if (pass == Pass.Up)
                break;
            var rest = direction * (length - travel);
            var normal = hit.Normal;
            if (normal.Y < minGround)
            {
                // A wall or a steep slope: slide along it without climbing.
                normal.Y = 0;
                if (!JitterMath.TryDirection(normal, out normal))
                    break;
            }

            motion = rest - normal * Vector3.Dot(rest, normal);
        }

        return c;
    }

    /// <summary>
    /// Goes down, landing on ground or sliding down what is too steep. When it was on the ground and is not
    /// rising, it also follows the ground down by up to <paramref name="snap"/> more.
    /// </summary>
    private Vector3 Descend(Vector3 c, float down, float snap, float radius, float halfLength, ref CollisionFlags flags, out bool steepLanding)
    {
        steepLanding = false;
        if (down + snap <= 0)
            return c;
        var minGround = MinGroundNormal;
        if (!CapsuleSweeper.Sweep(c, radius, halfLength, -Vector3.UnitY, down + snap + Skin, out var hit))
            return c - Vector3.UnitY * down;
        var travel = Math.Max(hit.Distance - Skin, 0);
        var walkable = hit.Normal.Y >= minGround;
        if (travel > down && !walkable)
            return c - Vector3.UnitY * down;
        c.Y -= travel;
        Record(hit, ref flags);
        if (walkable || travel >= down)
            return c;
        steepLanding = true;
        var rest = -Vector3.UnitY * (down - travel);
        return Slide(c, rest - hit.Normal * Vector3.Dot(rest, hit.Normal), Pass.Side, radius, halfLength, ref flags);
    }

    private void Record(in SweepHit hit, ref CollisionFlags flags)
    {
        flags |= hit.Normal.Y > 0.1f ? CollisionFlags.Below : hit.Normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
        for (var i = 0; i < _hitCount; i++)
        {
            if (_hits[i].Collider == hit.Collider)
                return;
        }

        if (_hitCount < MaxHits)
            _hits[_hitCount++] = hit;
    }

    private void ReportHits(Vector3 motion)
    {
        JitterMath.TryDirection(motion, out var direction);
        for (var i = 0; i < _hitCount; i++)
        {
            var hit = _hits[i];
            _hits[i] = default;
            if (hit.Collider.IsDestroyed)
                continue;
            _report.Set(hit.Collider, hit.Point, hit.Normal, direction);
            PhysicsHooks.ControllerHit(Owner, _report);
        }

        _hitCount = 0;
    }
}
