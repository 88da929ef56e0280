using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>A volume that hurts the hero who walks into it, once each time he enters.</summary>
public sealed class DamageAreaC : Behaviour
{
    public int damage = 50;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag("Player"))
            other.Owner.GetComponent<CharacterStatusC>()?.OnDamage(damage, 0);
    }
}
