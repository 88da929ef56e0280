using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Combat;

/// <summary>
/// A projectile's flight: straight on along its own facing for a while, then gone; a wall stops it with its hit
/// effect. Its bullet status deals the blow to characters.
/// </summary>
public sealed class BulletShotC : Behaviour
{
    public float Speed = 20;

    /// <summary>Which way it flies, in its own space.</summary>
    public Vector3 relativeDirection = Vector3.UnitZ;

    /// <summary>Seconds it flies.</summary>
    public float duration = 1;

    public string shooterTag = "Player";

    public Template? hitEffect;

    protected override void Start()
    {
        hitEffect = GetComponent<BulletStatusC>()?.hitEffect;
        if (GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        SceneObject.Destroy(Owner, duration);
    }

    protected override void Update() =>
        Transform.Position += Vector3.Transform(relativeDirection, Transform.Rotation) * (Speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Wall"))
            return;
        if (hitEffect != null)
            SceneObject.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        SceneObject.Destroy(Owner);
    }
}
