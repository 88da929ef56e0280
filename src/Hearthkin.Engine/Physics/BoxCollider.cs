using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hearthkin.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents in the object's own space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value)
                return;
            _size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = _size * scale;
        return new BoxShape(Positive(size.X, "size x"), Positive(size.Y, "size y"), Positive(size.Z, "size z"));
    }
}
