/*
 * Checks small combat behaviours one at a time: potions, damage areas, shots, remains, experience,
 * fire and the status panel. The constructor loads a scene with only ground and a hero, and a test
 * then adds the object it needs, moves the hero with Walk or lets time pass with the runner, and
 * reads health, position or whether an object was destroyed. xUnit makes a new instance for each
 * test case, so each starts with its own runner and a hero at full health.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>The small combat pieces on a bare patch of ground with the hero on it.</summary>
public class CombatPiecesTests
{
    private readonly GameRunner _runner;
    /// <summary>
    /// Set by the scene's build function, not by the constructor body, so this and the status are
    /// usable only once the scene has loaded.
    /// </summary>
    private CharacterController _hero = null!;
    private CharacterStatusC _status = null!;

    /// <summary>
    /// The ground box is 1 high and centred at -0.5, so its top lies at y = 0, where the hero
    /// stands. Two frames run after the load, so the tests start with the scene built and already
    /// stepped.
    /// </summary>
    public CombatPiecesTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        _runner.Scenes.Add("Patch", () =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            var hero = new SceneObject("Hero") { Tag = "Player" };
            _hero = hero.AddComponent<CharacterController>();
            _hero.Center = new Vector3(0, 1, 0);
            _status = hero.AddComponent<CharacterStatusC>();
            _status.maxHealth = 200;
            _status.health = 200;
        });
        _runner.LoadScene("Patch");
        _runner.RunFrames(2);
    }

    /// <summary>
    /// Makes a trigger box 2 high for the hero to walk through. Placed at y = 1 it stands on the
    /// ground and reaches from 0 to 2. The caller adds the behaviour under test.
    /// </summary>
    private static SceneObject Volume(string name, Vector3 at, float size = 1)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 2, size);
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>The hero walks along +z by <paramref name="distance"/> in a second.</summary>
    private void Walk(float distance)
    {
        // Thirty moves with two frames each. A walk of 6 goes 0.2 at a time, so it cannot jump
        // over a volume 1 wide, and a negative distance walks back.
        const int steps = 30;
        for (var i = 0; i < steps; i++)
        {
            _hero.Move(new Vector3(0, 0, distance / steps));
            _runner.RunFrames(2);
        }
    }

    /// <summary>
    /// The potion gives 40: 100 becomes 140, and 190 stops at 200. Walking back over the spot shows
    /// that a used potion does not heal again and that an unhurt hero leaves it lying both times.
    /// </summary>
    [Theory]
    [InlineData(190, 200, true)] // capped at his maximum
    [InlineData(100, 140, true)]
    [InlineData(200, 200, false)] // unhurt, he leaves it for later
    public void A_potion_heals_the_hurt_hero_once_and_is_used_up(int before, int after, bool usedUp)
    {
        var potion = Volume("PotionC", new Vector3(0, 1, 3));
        potion.AddComponent<PotionC>();
        _status.health = before;

        Walk(6);
        Walk(-6); // and back over the spot

        Assert.Equal(after, _status.health);
        Assert.Equal(usedUp, potion.IsDestroyed);
    }

    /// <summary>
    /// The area spans z 1 to 5, so each walk enters it once and costs 50: 200, 150, 100. The girl
    /// stands inside it the whole time, out of the hero's path, and must keep her 100.
    /// </summary>
    [Fact]
    public void A_damage_area_hurts_the_hero_each_time_he_walks_in_and_no_one_else()
    {
        Volume("Thorns", new Vector3(0, 1, 3), 4).AddComponent<DamageAreaC>();
        var girl = new SceneObject("Girl") { Tag = "Girl" };
        girl.Transform.Position = new Vector3(1.5f, 0, 3);
        girl.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        var girlStatus = girl.AddComponent<CharacterStatusC>();

        Walk(6);
        Assert.Equal(150, _status.health);
        Walk(-6);

        Assert.Equal(100, _status.health);
        Assert.Equal(100, girlStatus.health);
    }

    /// <summary>
    /// Builds a shot owned by the hero, facing yaw degrees about the vertical axis: 0 is +z, 90 is
    /// +x and 270 is -x. The effect is optional. The shot gets no other target or direction, so its
    /// facing alone decides where it flies.
    /// </summary>
    private SceneObject Bullet(Vector3 at, float yaw, Template? effect = null)
    {
        var bullet = new SceneObject("Bullet");
        bullet.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0, yaw, 0));
        bullet.AddComponent<SphereCollider>().IsTrigger = true;
        bullet.AddComponent<Rigidbody>();
        var blow = bullet.AddComponent<BulletStatusC>();
        blow.hitEffect = effect;
        blow.Setting(_hero.Owner);
        bullet.AddComponent<BulletShotC>();
        return bullet;
    }

    /// <summary>
    /// The speed is 20 units a second, so half a second gives x = 10, with half a unit of tolerance
    /// for the frame steps. The second wait brings the total to 1.1 seconds, just past the shot's
    /// lifetime.
    /// </summary>
    [Fact]
    public void A_shot_flies_along_its_facing_at_its_speed_and_is_gone_after_its_second()
    {
        var bullet = Bullet(new Vector3(0, 1, 0), 90); // facing +x

        _runner.RunSeconds(0.5f);
        Assert.Equal(10, bullet.Transform.Position.X, 0.5f);
        Assert.Equal(0, bullet.Transform.Position.Z, 0.01f);
        Assert.True(bullet.GetComponent<Rigidbody>()!.IsKinematic);

        _runner.RunSeconds(0.6f);
        Assert.True(bullet.IsDestroyed);
    }

    /// <summary>
    /// Two shots leave the same point in opposite directions. At 20 units a second, 0.4 seconds is
    /// 8 units, enough to reach both the wolf at x = 4 and the near face of the wall at -5.5.
    /// </summary>
    [Fact]
    public void A_wall_stops_a_shot_with_its_effect_and_a_creature_on_the_way_takes_the_blow()
    {
        var effect = new Template("Sparks", () => new SceneObject("Sparks"));
        var wolf = new SceneObject("Wolf") { Tag = "Enemy" };
        wolf.Transform.Position = new Vector3(4, 0, 0);
        wolf.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        var wolfStatus = wolf.AddComponent<CharacterStatusC>();
        var wall = new SceneObject("Wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(-6, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 3);
        var bullet = Bullet(new Vector3(0, 1, 0), 270, effect); // away from the wolf, at the wall
        var through = Bullet(new Vector3(0, 1, 0), 90);
        through.GetComponent<BulletStatusC>()!.penetrate = true;

        _runner.RunSeconds(0.4f);

        Assert.True(bullet.IsDestroyed);
        var left = SceneObject.Find("Sparks(Clone)")!;
        // The effect must appear where the shot hit, around the wall's near face, and not at the
        // muzzle.
        Assert.InRange(left.Transform.Position.X, -6, -4.5f);
        // The damage is 10 from the shot plus the shooter's attack. The exact figure also rules
        // out a second blow from the same shot.
        Assert.Equal(100 - 10 - _status.atk, wolfStatus.health);
    }

    [Fact]
    public void A_projectile_s_piece_hurts_as_much_as_it_for_the_same_side()
    {
        var master = Bullet(new Vector3(0, 1, 0), 0);
        // The shot gets a frame of its own before the piece is made, so its damage is already
        // worked out when the piece copies it.
        _runner.RunFrames(1);
        var piece = new SceneObject("Splinter");
        // Setting is not called on the piece, so its damage and shooter tag can only come from its
        // master.
        var own = piece.AddComponent<BulletStatusC>();
        piece.AddComponent<BulletChildGetDamageC>().master = master;

        _runner.RunFrames(1);

        Assert.Equal(master.GetComponent<BulletStatusC>()!.totalDamage, own.totalDamage);
        Assert.Equal(10 + _status.atk, own.totalDamage);
        Assert.Equal("Player", own.shooterTag);
    }

    /// <summary>
    /// Three orbs give 60 experience in all. Level 2 costs 50 and the other 10 carry over, which
    /// gives (2, 10). The remains must last past 1.4 seconds and be gone by 1.6.
    /// </summary>
    [Fact]
    public void Remains_go_after_their_time_and_experience_left_behind_goes_to_the_hero()
    {
        var remains = new SceneObject("Remains");
        remains.AddComponent<DestroyObjectC>();
        _status.maxExp = 50;
        for (var i = 0; i < 3; i++)
            new SceneObject("Orb").AddComponent<GainEXPC>();

        _runner.RunSeconds(1.4f);
        Assert.False(remains.IsDestroyed);
        Assert.Equal((2, 10), (_status.level, _status.exp));
        _runner.RunSeconds(0.2f);
        Assert.True(remains.IsDestroyed);
    }

    /// <summary>
    /// The first call hangs the fire on the barrel as a child, so it moves along when the barrel is
    /// moved. That also turns allowFire off, so the second call leaves the hero unburnt. No frame
    /// is run: the calls take effect at once.
    /// </summary>
    [Fact]
    public void Fire_catches_once_and_burns_on_what_it_caught_wherever_it_goes()
    {
        var fire = new Template("Fire", () => new SceneObject("Fire"));
        var torch = new SceneObject("Torch").AddComponent<CatchFireC>();
        torch.fire = fire;
        var barrel = new SceneObject("Barrel");
        barrel.Transform.Position = new Vector3(3, 0, 1);

        torch.catchFire(barrel.Transform);
        torch.catchFire(_hero.Transform);
        barrel.Transform.Position = new Vector3(8, 0, 1);

        Assert.Equal(new Vector3(8, 0, 1), barrel.Transform.Find("Fire(Clone)")!.Position);
        Assert.Null(_hero.Transform.Find("Fire(Clone)"));
        Assert.False(torch.allowFire);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_fallen_hero_s_remains_show_only_his_own_body(int hero)
    {
        // The chosen hero is an index into models and is held statically, so it is set here for
        // each case, before the frame in which the remains pick their body.
        gameplay.count = hero;
        var remains = new SceneObject("Remains").AddComponent<PlayerDeathModel>();
        remains.models = [new SceneObject("Robot"), new SceneObject("Rover"), new SceneObject("Mech")];

        _runner.RunFrames(1);

        Assert.Equal([hero], Enumerable.Range(0, 3).Where(i => remains.models[i].ActiveSelf));
    }

    [Theory]
    [InlineData(150, 200, 50, 100, 120f, 80f)] // 75 % and 50 % of 1.6 px a percent
    [InlineData(199, 200, 1, 3, 158.4f, 52.8f)] // whole percents: 99 and 33
    [InlineData(10, 200, 10, 0, 8f, 0f)] // no mana to have: an empty bar, not a division by 0
    public void The_status_panel_s_bars_are_as_long_as_the_hero_s_share(int health, int maxHealth, int mana, int maxMana, float hpWidth, float mpWidth)
    {
        var panel = Panel();
        panel.player = _hero.Owner;
        (_status.health, _status.maxHealth, _status.mana, _status.maxMana) = (health, maxHealth, mana, maxMana);

        _runner.RunFrames(2);

        Assert.Equal(hpWidth, Width(panel, "hpBar"), 0.01f);
        Assert.Equal(mpWidth, Width(panel, "mpBar"), 0.01f);
        Assert.Equal($"{health}/{maxHealth}", Label(panel, "hpText"));
        Assert.Equal($"{mana}/{maxMana}", Label(panel, "mpText"));
        Assert.Equal("1", Label(panel, "level"));
        // The length of a full bar, 100 percent at 1.6 pixels. It stays 160 whatever the hero's
        // health.
        Assert.Equal(160, panel.hptext);
    }

    /// <summary>
    /// The parts are hidden rather than removed, so they can still be looked up while inactive. A
    /// destroyed player must count as no player, even though the panel's field was not cleared.
    /// </summary>
    [Fact]
    public void The_status_panel_shows_only_while_its_player_is_there()
    {
        var panel = Panel();
        _runner.RunFrames(2);
        Assert.False(Part(panel, "hpBar").ActiveSelf);

        panel.player = _hero.Owner;
        _runner.RunFrames(1);
        Assert.True(Part(panel, "hpBar").ActiveSelf);

        SceneObject.Destroy(_hero.Owner);
        _runner.RunFrames(2);
        Assert.False(Part(panel, "maxHpBar").ActiveSelf);
    }

    /// <summary>
    /// Adds only the panel behaviour to an empty full-screen object. The bars and labels that the
    /// tests look up are made by the behaviour, so frames must run before they are read.
    /// </summary>
    private static HealthBarC Panel() => Ui.Create("Status", Ui.Canvas("Hud"), Place.Fill).Owner.AddComponent<HealthBarC>();

    private static SceneObject Part(HealthBarC panel, string name) => panel.Transform.Find(name)!.Owner;

    /// <summary>
    /// The length in canvas units, taken from the size the panel sets, so it does not depend on the
    /// screen's scale.
    /// </summary>
    private static float Width(HealthBarC panel, string bar) => Part(panel, bar).GetComponent<UiRect>()!.SizeDelta.X;

    private static string Label(HealthBarC panel, string text) => Part(panel, text).GetComponent<Text>()!.Value;
}
