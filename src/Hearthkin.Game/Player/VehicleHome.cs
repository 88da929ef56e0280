using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>A drivable vehicle's place in the scene, so that a quest started again finds it where the scene put it.</summary>
public sealed class VehicleHome : Behaviour
{
    private Vector3 _position;
    private Quaternion _rotation;
    private RigidbodyConstraints _constraints;
    private Rigidbody _body = null!;

    public void GoBack()
    {
        Transform.SetPositionAndRotation(_position, _rotation);
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _body.Constraints = _constraints;
    }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>()!;
        _position = Transform.Position;
        _rotation = Transform.Rotation;
        _constraints = _body.Constraints;
    }
}
