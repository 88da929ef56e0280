using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>
/// A potion: the hurt hero who touches it gains 40 health, never past his maximum, and it is used up. A hero at
/// full health leaves it where it is for later.
/// </summary>
public sealed class PotionC : Behaviour
{
    public int heal = 40;

    private bool _used;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_used || !other.Owner.CompareTag("Player") || other.Owner.GetComponent<CharacterStatusC>() is not { dead: false } hero
            || hero.health >= hero.maxHealth)
            return;
        _used = true;
        hero.Heal(heal, 0);
        SceneObject.Destroy(Owner);
    }
}
