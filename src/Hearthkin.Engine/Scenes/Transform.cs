using System.Numerics;

namespace Hearthkin.Engine.Scenes;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// Axes: x right (east), y up, z forward (north).
/// World values are worked out when first asked for and kept until this transform or one above it changes,
/// so a town that stands still costs nothing to ask about.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Stale _stale = Stale.All;
    private Matrix4x4 _localMatrix;
    private Matrix4x4 _worldMatrix;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private PoseWatch? _watch;

    internal Transform(SceneObject owner) => Owner = owner;

    [Flags]
    private enum Stale
    {
        LocalMatrix = 1,
        WorldMatrix = 2,
        Position = 4,
        Rotation = 8,
        LossyScale = 16,
        World = WorldMatrix | Position | Rotation | LossyScale,
        All = LocalMatrix | World,
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(_localPosition, value))
                return; // many scripts set the pose they already have each frame
            _localPosition = value;
            if (_watch is { } watch && Vector3.DistanceSquared(value, watch.Origin) > watch.Reach * watch.Reach)
                WatchBroken();
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (Same(_localRotation, rotation))
                return;
            _localRotation = rotation;
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(_localScale, value))
                return;
            _localScale = value;
            if (_watch is { } watch && PoseWatch.Widest(value) > watch.Scale)
                WatchBroken();
            LocalChanged();
        }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if ((_stale & Stale.LocalMatrix) != 0)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _stale &= ~Stale.LocalMatrix;
            }

            return _localMatrix;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((_stale & Stale.WorldMatrix) != 0)
            {
                _worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _stale &= ~Stale.WorldMatrix;
            }

            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            if ((_stale & Stale.Position) != 0)
            {
                _position = Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
                _stale &= ~Stale.Position;
            }

            return _position;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if ((_stale & Stale.Rotation) != 0)
            {
                _rotation = Parent == null ? _localRotation : Parent.Rotation * _localRotation;
                _stale &= ~Stale.Rotation;
            }

            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring any skew a rotated parent adds.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if ((_stale & Stale.LossyScale) != 0)
            {
                _lossyScale = Parent == null ? _localScale : Parent.LossyScale * _localScale;
                _stale &= ~Stale.LossyScale;
            }

            return _lossyScale;
        }
    }

    /// <summary>Euler angles in degrees: pitch about x, yaw about y, roll about z.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Rotates by Euler degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = MathUtil.FromEuler(eulerDegrees);
        if (space == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
        if (space == Space.Self)
            LocalRotation = _localRotation * delta;
        else
            Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-10f)
            return;
        Rotation = MathUtil.LookRotation(forward, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                return; // an object cannot become its own descendant
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        if (_watch != null)
            WatchBroken();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : scale / Vector3.Max(parent.LossyScale, new Vector3(1e-6f));
        }

        WorldChanged();
        Owner.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Owner.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
                return null;
            current = next;
        }

        return current;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    /// <summary>
    /// The local pose's bounds the host relies on while it leaves what hangs here unread (set from the pose as it is if
    /// none are set): they hold until the position leaves them, the scale grows past them or the parent changes.
    /// </summary>
    internal PoseWatch Watch()
    {
        _watch ??= PoseWatch.Around(_localPosition, _localScale, rooted: Parent == null);
        return _watch.Value;
    }

    internal void DetachForDestroy()
    {
        if (_watch != null)
            WatchBroken();
        Parent?._children.Remove(this);
        Parent = null;
        WorldChanged();
    }

    // Bit for bit, so that a zero of the other sign still counts as a change.
    private static bool Same(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    private void WatchBroken()
    {
        _watch = null;
        Rendering.RenderLists.WatchBroken(this);
    }

    private void LocalChanged()
    {
        _stale |= Stale.LocalMatrix;
        WorldChanged();
    }

    /// <summary>
    /// Marks the world values here and below as stale and tells the components that follow them. Where every
    /// world value is already stale, so is everything below (a value is only worked out after its parent's),
    /// and whoever follows them has been told and not yet looked: the walk stops there.
    /// </summary>
    private void WorldChanged()
    {
        if ((_stale & Stale.World) == Stale.World)
            return;
        _stale |= Stale.World;
        Owner.WorldPoseChanged();
        for (var i = 0; i < _children.Count; i++)
            _children[i].WorldChanged();
    }
}
