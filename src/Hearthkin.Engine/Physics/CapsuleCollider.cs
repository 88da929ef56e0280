using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hearthkin.Engine.Physics;

/// <summary>
/// An upright capsule (along the object's own y) of <see cref="Height"/> from end to end and
/// <see cref="Radius"/>, around <see cref="Collider.Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2;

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

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Positive(_radius * MathF.Max(scale.X, scale.Z), "radius");
        var height = Positive(_height * scale.Y, "height");
        return new CapsuleShape(radius, MathF.Max(height - 2 * radius, 0));
    }
}
