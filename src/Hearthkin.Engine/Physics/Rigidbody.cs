using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Jitter2.Dynamics;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. A dynamic body moves its object; a kinematic one follows
/// its object (or <see cref="MovePosition"/>) and pushes dynamic bodies out of its way. Carries the
/// colliders on its object and on children without a rigid body of their own.
/// </summary>
public sealed class Rigidbody : Component
{
    private readonly List<Collider> _colliders = new();
    private RigidBody? _body;
    private float _mass = 1;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _centerOfMass;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _badInputLogged;
    private bool _activeBefore;
    private long _changedInPass;

    // May be awake in the simulation: it was after the last step, or something woke it since. A body that is not,
    // with no move order and an object that did not move, is at rest: the steps leave it out.
    private bool _awake;
    private bool _poseChanged;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!AtLeast(value, 1e-6f, nameof(Mass)))
                return;
            _mass = value;
            _body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear damping: the share of velocity lost per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!AtLeast(value, 0, nameof(Drag)))
                return;
            _drag = value;
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!AtLeast(value, 0, nameof(AngularDrag)))
                return;
            _angularDrag = value;
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body != null)
            {
                _body.AffectedByGravity = value;
                _body.SetActivationState(true);
                Stir();
            }
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (_body == null)
                return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
                _body.Velocity = _body.AngularVelocity = default;
            _body.SetActivationState(true);
            Stir();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body != null)
                _body.AllowedMotion = RigidbodyMotion.AllowedAxes(value);
        }
    }

    public Vector3 Velocity
    {
        get => _body?.Velocity.ToV() ?? _velocity;
        set
        {
            if (!Accept(value, nameof(Velocity)))
                return;
            _velocity = value;
            if (_body == null || _isKinematic)
                return;
            _body.Velocity = value.ToJ();
            _body.SetActivationState(true);
            Stir();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _body?.AngularVelocity.ToV() ?? _angularVelocity;
        set
        {
            if (!Accept(value, nameof(AngularVelocity)))
                return;
            _angularVelocity = value;
            if (_body == null || _isKinematic)
                return;
            _body.AngularVelocity = value.ToJ();
            _body.SetActivationState(true);
            Stir();
        }
    }

    /// <summary>Resting: the simulation skips it until something touches or pushes it.</summary>
    public bool IsSleeping => _body is { IsActive: false };

    internal bool Leaving { get; private set; }

    internal RigidBody? Body => _body;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Puts the body to rest within the next two steps, until something touches or pushes it.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    public void WakeUp()
    {
        _body?.SetActivationState(true);
        Stir();
    }

    /// <summary>Pushes the body at its centre; a force or acceleration acts over one physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, nameof(AddForce)) || _body == null || _isKinematic)
            return;
        var impulse = Impulse(force, mode).ToJ();
        _body.ApplyImpulse(impulse, true);
        Stir();
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(force, nameof(AddForceAtPosition)) || !Accept(position, nameof(AddForceAtPosition)) || _body == null || _isKinematic)
            return;
        TakeMovedTransform();
        var impulse = Impulse(force, mode).ToJ();
        var at = position.ToJ();
        _body.ApplyImpulse(impulse, at, true);
        Stir();
    }

    /// <summary>The velocity of the body's material at a world point, turning included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (_body == null)
            return _velocity;
        TakeMovedTransform();
        var arm = worldPoint - _body.Position.ToV();
        return _body.Velocity.ToV() + Vector3.Cross(_body.AngularVelocity.ToV(), arm);
    }

    /// <summary>Moves the body to a world position in the next step; a kinematic body pushes what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Accept(position, nameof(MovePosition)))
            return;
        _movePosition = position;
        PhysicsSystem.Stir(this);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (JitterMath.IsFinite(rotation) && rotation.LengthSquared() > 1e-8f)
        {
            _moveRotation = Quaternion.Normalize(rotation);
            PhysicsSystem.Stir(this);
        }
        else
        {
            Reject(nameof(MoveRotation));
        }
    }

    internal override void ActiveChanged(bool active)
    {
        if (active)
            Enter();
        else
            Leave();
    }

    internal override void Detached() => Leave();

    /// <summary>
    /// It may have moved since the last trigger pass: it was awake, jumped, was ordered to move, or its colliders
    /// changed. A body that did none of these keeps the overlaps it had.
    /// </summary>
    internal bool MovedInPass => _activeBefore || _awake || _changedInPass == TriggerTracker.Pass;

    /// <summary>In the physics world's list of bodies the next step looks at.</summary>
    internal bool Stirred { get; set; }

    /// <summary>When it joined the physics world: bodies are stepped in this order.</summary>
    internal long TrackOrder { get; set; }

    /// <summary>Nothing to do before or after a step until something wakes, moves or orders it.</summary>
    internal bool AtRest => !_awake && !_poseChanged && _movePosition == null && _moveRotation == null;

    internal override void WorldPoseChanged()
    {
        _poseChanged = true;
        PhysicsSystem.Stir(this);
    }

    /// <summary>The simulation has it awake after a step.</summary>
    internal void Woken() => Stir();

    /// <summary>Left out of the steps from now: it was not awake before this one either.</summary>
    internal void Settle() => _activeBefore = false;

    /// <summary>Carries a collider: puts the rigid body in the world first when it is not yet.</summary>
    internal void Adopt(Collider collider)
    {
        Enter();
        collider.AttachedRigidbody = this;
        collider.Place(_body!, ObjectPosition(), _body!.Orientation.ToQ());
        collider.CarriedOffset = collider.Shape!.Translation.ToV();
        _colliders.Add(collider);
        Recenter();
    }

    internal void Release(Collider collider)
    {
        collider.Unplace();
        collider.AttachedRigidbody = null;
        _colliders.Remove(collider);
        Recenter();
    }

    /// <summary>Before a step: take a moved transform or a move order over into the body.</summary>
    internal void BeforeStep(float dt)
    {
        if (AtRest)
        {
            _activeBefore = false;
            return;
        }

        var body = _body!;
        _poseChanged = false;
        _activeBefore = body.IsActive;
        if (_movePosition != null || _moveRotation != null)
            _changedInPass = TriggerTracker.Pass;
        TakeMovedTransform();
        var targetRotation = _moveRotation ?? body.Orientation.ToQ();
        if (!_isKinematic)
        {
            if (_moveRotation != null || _movePosition != null)
            {
                var targetPosition = _movePosition ?? ObjectPosition();
                body.Orientation = targetRotation.ToJ();
                body.Position = BodyPosition(targetPosition, targetRotation).ToJ();
            }

            _movePosition = null;
            _moveRotation = null;
            return;
        }

        // A kinematic body reaches its target by moving there over the step, so contacts push dynamic bodies.
        body.Velocity = _movePosition is { } to ? ((BodyPosition(to, targetRotation) - body.Position.ToV()) / dt).ToJ() : default;
        body.AngularVelocity = _moveRotation is { } turn ? RigidbodyMotion.TurnRate(body.Orientation.ToQ(), turn, dt).ToJ() : default;
    }

    /// <summary>
    /// Moved by a script since the last step: the body jumps there and keeps its velocity. Pushes at a point and
    /// point velocities take the jump first, so that their lever arms are measured from where the body now is.
    /// </summary>
    private void TakeMovedTransform()
    {
        if (_body == null)
            return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if ((position == _syncedPosition && rotation == _syncedRotation) || !JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
            return;
        _body.Orientation = rotation.ToJ();
        _body.Position = BodyPosition(position, rotation).ToJ();
        _syncedPosition = position;
        _syncedRotation = rotation;
        _changedInPass = TriggerTracker.Pass;
        PhysicsSystem.Stir(this);
    }

    /// <summary>After a step: the object goes where the body went.</summary>
    internal void AfterStep()
    {
        if (!_awake && _movePosition == null && _moveRotation == null)
            return; // at rest and left alone: a kinematic body's velocity is still zero from its last step
        var body = _body!;
        _awake = body.IsActive;
        if (_isKinematic)
        {
            body.Velocity = body.AngularVelocity = default;
            if (_movePosition == null && _moveRotation == null)
                return;
            var rotation = _moveRotation ?? body.Orientation.ToQ();
            body.Orientation = rotation.ToJ();
            body.Position = BodyPosition(_movePosition ?? ObjectPosition(), rotation).ToJ();
            _movePosition = null;
            _moveRotation = null;
        }
        else if (!body.IsActive)
        {
            return;
        }

        Transform.SetPositionAndRotation(ObjectPosition(), body.Orientation.ToQ());
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        _poseChanged = false;
    }

    private void Enter()
    {
        if (_body != null)
            return;
        _awake = true; // stirred once it is tracked, by its recentring
        Leaving = false;
        _centerOfMass = Vector3.Zero;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        _body = PhysicsSystem.CreateBody(this, _isKinematic ? MotionType.Kinematic : MotionType.Dynamic, position, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _body.AffectedByGravity = _useGravity;
        _body.AllowedMotion = RigidbodyMotion.AllowedAxes(_constraints);
        ApplyDamping();
        if (!_isKinematic)
        {
            _body.Velocity = _velocity.ToJ();
            _body.AngularVelocity = _angularVelocity.ToJ();
        }

        PhysicsSystem.Track(this);
        AdoptExisting();
        Recenter();
    }

    private void Leave()
    {
        if (_body == null)
            return;
        Leaving = true;
        _velocity = _body.Velocity.ToV();
        _angularVelocity = _body.AngularVelocity.ToV();
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            Release(collider);
            if (collider.Owner.ActiveInHierarchy && !collider.IsDestroyed && !collider.Owner.PendingDestroy)
                collider.Enter();
        }

        PhysicsSystem.Untrack(this);
        PhysicsSystem.RemoveBody(_body);
        _body = null;
        _movePosition = null;
        _moveRotation = null;
    }

    /// <summary>Colliders already in the world as static ones that now belong to this body.</summary>
    private void AdoptExisting()
    {
        var found = EngineContext.Current.FoundColliders;
        found.Clear();
        Owner.CollectInChildren(found);
        foreach (var collider in found)
        {
            if (collider.Shape == null || collider.AttachedRigidbody == this || !collider.CanBeCarried)
                continue;
            if (collider.GetComponentInParent<Rigidbody>() != this)
                continue;
            collider.Leave();
            collider.Enter();
        }

        found.Clear();
    }

    /// <summary>
    /// The body turns about the centre of its colliders' volume: its origin sits there, and the object's
    /// origin is kept where it is.
    /// </summary>
    private void Recenter()
    {
        if (_body == null)
            return;
        _changedInPass = TriggerTracker.Pass;
        PhysicsSystem.Stir(this);
        var objectPosition = ObjectPosition();
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger)
                continue; // a volume that only reports what enters it weighs nothing
            collider.Shape!.OriginalShape.CalculateMassInertia(out _, out _, out var size);
            weighted += collider.CarriedOffset * size;
            volume += size;
        }

        _centerOfMass = volume > 0 ? weighted / volume : Vector3.Zero;
        foreach (var collider in _colliders)
            collider.Shape!.Translation = (collider.CarriedOffset - _centerOfMass).ToJ();
        _body.Position = BodyPosition(objectPosition, _body.Orientation.ToQ()).ToJ();
        _body.SetMassInertia(_mass);
    }

    private void Stir()
    {
        _awake = true;
        PhysicsSystem.Stir(this);
    }

    private Vector3 BodyPosition(Vector3 objectPosition, Quaternion rotation) => objectPosition + Vector3.Transform(_centerOfMass, rotation);

    private Vector3 ObjectPosition() => _body!.Position.ToV() - Vector3.Transform(_centerOfMass, _body.Orientation.ToQ());

    private void ApplyDamping()
    {
        if (_body != null)
            _body.Damping = (Math.Clamp(_drag * Time.FixedDeltaTime, 0, 1), Math.Clamp(_angularDrag * Time.FixedDeltaTime, 0, 1));
    }

    private Vector3 Impulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.FixedDeltaTime,
        ForceMode.Acceleration => force * (_mass * Time.FixedDeltaTime),
        ForceMode.Impulse => force,
        _ => force * _mass,
    };

    private bool Accept(Vector3 value, string what)
    {
        if (JitterMath.IsFinite(value))
            return true;
        Reject(what);
        return false;
    }

    private bool AtLeast(float value, float min, string what)
    {
        if (value >= min && float.IsFinite(value))
            return true;
        Reject(what);
        return false;
    }

    private void Reject(string what)
    {
        if (_badInputLogged)
            return;
        _badInputLogged = true;
        Log.Warning($"{Owner?.Name}/Rigidbody: {what} was given a value out of range; ignored");
    }
}
