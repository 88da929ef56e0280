using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A projectile's blow in the action kit: the character it enters, unless it is of the shooter's side, takes its
/// damage (physical or magic) and flinches; the hit effect is left where it struck and the projectile is gone,
/// unless it goes through.
/// </summary>
public sealed class BulletStatusC : Behaviour
{
    public int damage = 10;

    /// <summary>Its damage and its shooter's attack value, set when it is fired.</summary>
    public int totalDamage;

    public int element;

    /// <summary>Against the magic defences.</summary>
    public bool magic;

    /// <summary>The side that fired it, which it never hurts.</summary>
    public string shooterTag = "Player";

    public SceneObject? shooter;

    public Template? hitEffect;

    /// <summary>It goes on through what it hits.</summary>
    public bool penetrate;

    /// <summary>Fired by <paramref name="by"/>: its side, and its damage with the shooter's attack.</summary>
    public void Setting(SceneObject by)
    {
        shooter = by;
        shooterTag = by.Tag;
        var status = by.GetComponent<CharacterStatusC>();
        totalDamage = damage + (status == null ? 0 : magic ? status.matk : status.atk);
    }

    protected internal override void Start()
    {
        if (totalDamage == 0)
            totalDamage = damage;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        var hit = other.Owner;
        if (hit == shooter || hit.CompareTag(shooterTag) || hit.GetComponent<CharacterStatusC>() is not { dead: false } target)
            return;
        if (magic)
            target.OnMagicDamage(totalDamage, element);
        else
            target.OnDamage(totalDamage, element);
        hit.GetComponent<IFlinch>()?.Flinch(Transform.Forward);
        if (hitEffect != null)
            SceneObject.Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        if (!penetrate)
            SceneObject.Destroy(Owner);
    }
}
