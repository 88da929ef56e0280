/*
 * Tests projectiles that carry BulletStatusC, fired along +z at a wolf at z = 3 by a hero at z =
 * −5. The constructor gives both sides different physical and magic figures, so each kind of
 * damage has its own expected sum. Fire builds a moving trigger and hands it the shooter through
 * Setting, after which running the world makes it meet the creatures in its path. Health, the
 * bullet's destruction and the number of effects show what happened.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Physics;

namespace Hearthkin.Engine.Tests.Packages.ActionKit;

public class BulletStatusTests
{
    private readonly PhysicsFixture _world = new();
    private readonly SceneObject _hero;
    private readonly CharacterStatusC _wolf;

    public BulletStatusTests()
    {
        PhysicsFixture.Ground();
        _hero = PhysicsFixture.Walker("Hero", new Vector3(0, 0, -5)).Owner;
        _hero.Tag = "Player";
        var status = _hero.AddComponent<CharacterStatusC>();
        status.atk = 15;
        status.matk = 25;
        var wolf = PhysicsFixture.Walker("Wolf", new Vector3(0, 0, 3)).Owner;
        wolf.Tag = "Enemy";
        _wolf = wolf.AddComponent<CharacterStatusC>();
        _wolf.def = 5;
        _wolf.mdef = 10;
        _world.Steps(1);
    }

    // A projectile that flies along +z through whatever stands there, at 1 unit up.
    private BulletStatusC Fire(Vector3 from, bool magic = false, bool penetrate = false, Template? effect = null)
    {
        var bullet = new SceneObject("Bullet");
        bullet.Transform.Position = from + Vector3.UnitY;
        // A trigger reports what it overlaps without pushing it, so the creatures stay in place
        // when the bullet reaches them.
        bullet.AddComponent<SphereCollider>().IsTrigger = true;
        // Kinematic, so gravity does not pull it down and Mover alone decides its position.
        bullet.AddComponent<Rigidbody>().IsKinematic = true;
        bullet.AddComponent<Mover>();
        var status = bullet.AddComponent<BulletStatusC>();
        status.damage = 20;
        status.magic = magic;
        status.penetrate = penetrate;
        status.hitEffect = effect;
        // Passes on the shooter, whose attack is added to the damage of 20 and whose side is
        // spared.
        status.Setting(_hero);
        return status;
    }

    [Theory]
    [InlineData(false, 30)] // 20 + 15 attack − 5 defence
    [InlineData(true, 35)] // 20 + 25 magic attack − 10 magic defence
    public void It_hurts_the_creature_it_enters_by_its_damage_and_the_shooter_s_attack_and_is_gone(bool magic, int landed)
    {
        var bullet = Fire(new Vector3(0, 0, 0), magic);

        _world.Runner.RunSeconds(1);

        Assert.Equal(100 - landed, _wolf.health);
        Assert.True(bullet.Owner.IsDestroyed);
    }

    [Fact]
    public void It_never_hurts_the_shooter_s_side_and_leaves_its_effect_where_it_strikes()
    {
        var sparks = 0;
        var effect = new Template("Sparks", () =>
        {
            sparks++;
            return new SceneObject("Sparks");
        });
        var heroStatus = _hero.GetComponent<CharacterStatusC>()!;
        // Fired from inside the hero himself.
        Fire(new Vector3(0, 0, -5), effect: effect);

        // At 10 units a second it goes from z = −5 to the wolf at z = 3 in about 0.8 s, so 1.5 s
        // is ample.
        _world.Runner.RunSeconds(1.5f);

        Assert.Equal(100, heroStatus.health);
        Assert.Equal(70, _wolf.health);
        // One effect for the wolf and none for the hero it started in; striking both would count
        // 2.
        Assert.Equal(1, sparks);
    }

    [Fact]
    public void One_that_goes_through_hurts_each_once_and_flies_on()
    {
        var second = PhysicsFixture.Walker("Wolf2", new Vector3(0, 0, 7)).Owner;
        second.Tag = "Enemy";
        var secondStatus = second.AddComponent<CharacterStatusC>();
        _world.Steps(1);
        var bullet = Fire(Vector3.Zero, penetrate: true);

        _world.Runner.RunSeconds(1.5f);

        Assert.Equal(70, _wolf.health);
        // This wolf has no defence set, so it takes the full 20 + 15 = 35, while the first one's
        // defence of 5 brings the same blow down to 30.
        Assert.Equal(65, secondStatus.health);
        Assert.False(bullet.Owner.IsDestroyed);
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Scaling by the frame time gives 10 units a second whatever the frame length.
        /// </summary>
        protected internal override void Update() => Transform.Position += Vector3.UnitZ * 10 * Engine.Timing.Time.DeltaTime;
    }
}
