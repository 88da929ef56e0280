using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>
/// On a projectile that summons a companion: the pet appears where it landed, facing as its shooter faces, and
/// follows him. A pet he had already is sent away, not killed: no kill is counted and no kill is filmed.
/// </summary>
public sealed class SpawnPetC : Behaviour
{
    public Template? petPrefab;
    public float additionY = 0.3f;

    protected override void Start()
    {
        var shooter = GetComponent<BulletStatusC>()!.shooter!;
        var attack = shooter.GetComponent<AttackTriggerC>()!;
        if (attack.pet != null)
            SceneObject.Destroy(attack.pet);
        var pet = SceneObject.Instantiate(petPrefab!, Transform.Position + new Vector3(0, additionY, 0), shooter.Transform.Rotation);
        pet.GetComponent<CompanionAiC>()!.master = shooter.Transform;
        attack.pet = pet;
        SceneObject.Destroy(Owner);
    }
}
