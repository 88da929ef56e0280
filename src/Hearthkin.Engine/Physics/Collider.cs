using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// A shape that collides, or, as a trigger, reports what enters and leaves it. It is in the physics world
/// while its object is live and active in the hierarchy. A rigid body on its object or on a parent carries
/// it; without one it is static and follows its object's transform at the next step after it moved.
/// </summary>
public abstract class Collider : Component
{
    internal const float MinSize = 0.01f;

    private bool _isTrigger;
    private Vector3 _center;
    private bool _sizeLogged;
    private RigidBody? _ownBody;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, while it is in the world.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Creation order: the stable order of trigger and collision events.</summary>
    internal long Sequence { get; private set; }

    /// <summary>The shape in the world, or null while the collider is out of it.</summary>
    internal ColliderShape? Shape { get; private set; }

    internal RigidBody? Body => Shape?.RigidBody;

    /// <summary>The pose last given to an own body, to notice when the transform moves.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Its object moved since the last step: it takes the new pose before the next (a static collider waits in the physics world's list of them).</summary>
    internal bool MoveQueued { get; set; }

    /// <summary>The cells of the trigger probes' grid it is binned in, and the last grid query that met it.</summary>
    internal ColliderGrid.Cells GridCells { get; set; }

    internal int GridQuery { get; set; }

    /// <summary>
    /// The colliders it overlaps where one of the two is a trigger, as of the last trigger pass; with room for a
    /// few from the start, so a first overlap allocates nothing.
    /// </summary>
    internal List<Collider> Overlaps { get; } = new(4);

    /// <summary>The trigger pass in which it last left the world.</summary>
    internal long LeftInPass { get; set; }

    /// <summary>The trigger pass in which it last entered the world or moved, while static.</summary>
    internal long ChangedInPass { get; set; }

    /// <summary>When it joined the physics world: moved colliders catch up in this order.</summary>
    internal long TrackOrder { get; set; }

    /// <summary>Where the shape sits from the origin of the object of the rigid body that carries it.</summary>
    internal Vector3 CarriedOffset { get; set; }

    /// <summary>A rigid body on the object or a parent may carry this collider.</summary>
    internal virtual bool CanBeCarried => true;

    internal virtual MotionType OwnMotion => MotionType.Static;

    /// <summary>The shape's orientation in the world: its object's, for a plain collider.</summary>
    internal virtual Quaternion ShapeRotation => Transform.Rotation;

    /// <summary>The size-dependent shape at the origin of the collider's own frame, scaled.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal override void Attached() => Sequence = PhysicsSystem.NextSequence();

    internal override void ActiveChanged(bool active)
    {
        if (active)
            Enter();
        else
            Leave();
    }

    internal override void Detached() => Leave();

    internal override void WorldPoseChanged()
    {
        if (_ownBody != null)
            PhysicsSystem.Moved(this);
    }

    internal void Enter()
    {
        if (Shape != null)
            return;
        var rigidbody = CanBeCarried ? FindRigidbody() : null;
        if (rigidbody != null)
        {
            rigidbody.Adopt(this);
            return;
        }

        var (position, rotation) = OwnBodyPose();
        _ownBody = PhysicsSystem.CreateBody(this, OwnMotion, position, rotation);
        Place(_ownBody, position, rotation);
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        PhysicsSystem.Track(this);
        TriggerTracker.StaticChanged(this);
    }

    internal void Leave()
    {
        if (Shape == null)
            return;
        if (AttachedRigidbody != null)
        {
            AttachedRigidbody.Release(this);
            return;
        }

        TriggerTracker.Left(this);
        TriggerTracker.Removed(this);
        PhysicsSystem.Untrack(this);
        PhysicsSystem.RemoveBody(_ownBody!);
        _ownBody = null;
        Shape = null;
    }

    /// <summary>Puts the shape on a body whose origin is at the given pose.</summary>
    internal void Place(RigidBody body, Vector3 hostPosition, Quaternion hostRotation)
    {
        var toHost = Quaternion.Conjugate(hostRotation);
        var translation = Vector3.Transform(Transform.TransformPoint(_center) - hostPosition, toHost);
        var rotation = JMatrix.CreateFromQuaternion((toHost * ShapeRotation).ToJ());
        var scale = Vector3.Abs(Transform.LossyScale);
        Shape = new ColliderShape(this, CreateShape(scale), translation.ToJ(), rotation);
        body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        TriggerTracker.Placed(this);
    }

    internal void Unplace()
    {
        TriggerTracker.Left(this);
        TriggerTracker.Removed(this);
        Shape!.RigidBody.RemoveShape(Shape, MassInertiaUpdateMode.Preserve);
        Shape = null;
    }

    /// <summary>Where an own body sits: the object's pose for a static collider.</summary>
    internal virtual (Vector3 Position, Quaternion Rotation) OwnBodyPose() => (Transform.Position, Transform.Rotation);

    /// <summary>Moves an own body to its object when the transform was moved since the last step. Reads the pose even when it did not move, so the transform tells it of the next move.</summary>
    internal void FollowTransform()
    {
        if (_ownBody == null)
            return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation)
            return;
        SyncedPosition = position;
        SyncedRotation = rotation;
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
            return;
        var (bodyPosition, bodyRotation) = OwnBodyPose();
        _ownBody.Position = bodyPosition.ToJ();
        _ownBody.Orientation = bodyRotation.ToJ();
        TriggerTracker.StaticChanged(this);
    }

    /// <summary>Replaces the shape after a change of size, centre or trigger flag.</summary>
    protected void Rebuild()
    {
        if (Shape == null)
            return;
        Leave();
        Enter();
    }

    /// <summary>A size that is zero, negative or not a number becomes a small positive one, with one log line.</summary>
    protected float Positive(float value, string what)
    {
        if (value > 0 && float.IsFinite(value))
            return value;
        if (!_sizeLogged)
        {
            _sizeLogged = true;
            Log.Warning($"{Owner.Name}/{GetType().Name}: {what} {value} is not a positive size; using {MinSize}");
        }

        return MinSize;
    }

    private Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rigidbody = t.Owner.GetComponent<Rigidbody>();
            if (rigidbody is { Leaving: false })
                return rigidbody.Owner.ActiveInHierarchy && !rigidbody.Owner.Pending ? rigidbody : null;
        }

        return null;
    }
}
