/*
 * Checks in a running free-mode scene how outer-area animals flee, rest, wander, die and return,
 * and how their groups appear by area. xUnit builds a new instance of the class for each test
 * case, so each starts with its own HeroScene. A test places the hero, lets the runner advance
 * time, then reads positions and states straight from the scene objects. Tests on the cow call
 * AtTheFarm before they look at it, because the area groups start hidden and show once the hero
 * stands in their area.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>The free mode's outer-area animals, with the hero walking among them.</summary>
public class CreatureTests
{
    // The farm's herd grazes round this spot, inside the farm's volume.
    private static readonly Vector3 Herd = new(-136, 0, 12);

    private readonly HeroScene _scene = HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1));

    /// <summary>
    /// Goes through the parent's Transform, which also yields a hidden group; the area test relies
    /// on that when it asserts that a group is not active.
    /// </summary>
    private static SceneObject Group(string name) => SceneObject.Find("ZoneAnimals")!.Transform.Find(name)!.Owner;

    /// <summary>
    /// Looks the animal up anew at each use. Tests keep the result in a local, since after a kill
    /// another Cow0 appears and the name no longer singles out the first one.
    /// </summary>
    private static Transform Cow => Group("farmAnimals").Transform.Find("Cow0")!;

    /// <summary>Stands the hero in the farm, far from the herd, so the farm's animals are shown and left alone.</summary>
    private void AtTheFarm()
    {
        // About 42 units from the herd's spot: 36 along X and 22 along Z.
        _scene.Place(new Vector3(-100, 0, -10), 0);
        Assert.True(Group("farmAnimals").ActiveSelf);
    }

    /// <summary>
    /// Drops the height, so that uneven ground does not count as distance moved.
    /// </summary>
    private static Vector3 Level(Vector3 v) => new(v.X, 0, v.Z);

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)] // facing away already
    [InlineData(270)]
    public void A_creature_runs_away_from_the_hero_whichever_way_it_faced(float facing)
    {
        AtTheFarm();
        var cow = Cow;
        // With the wandering off, whatever way the cow moves comes from its flight.
        cow.Owner.GetComponent<WeakPatrollingAI>()!.Enabled = false;
        cow.Rotation = MathUtil.FromEuler(0, facing, 0);
        var hero = cow.Position + new Vector3(0, 0, -8); // south of it
        var start = cow.Position;

        _scene.Place(hero, 0);
        _scene.Runner.RunSeconds(1.5f);

        var fled = Level(cow.Position - start);
        Assert.True(fled.Length() > 3, $"moved {fled.Length()}");
        // With the hero due south, straight away is +Z. A dot product above 0.9 allows about 25
        // degrees to either side.
        Assert.True(Vector3.Dot(Vector3.Normalize(fled), Vector3.UnitZ) > 0.9f, $"ran along {fled}");
        Assert.True(Vector3.Dot(cow.Forward, Vector3.UnitZ) > 0.9f, "it faces where it runs");
    }

    [Fact]
    public void An_unhurt_creature_ignores_the_hero_at_16_units_and_a_hurt_one_flees_from_there()
    {
        AtTheFarm();
        var cow = Cow;
        var status = cow.Owner.GetComponent<CharacterStatusC>()!;
        var ai = cow.Owner.GetComponent<WeakAI>()!;
        cow.Owner.GetComponent<WeakPatrollingAI>()!.Enabled = false;
        _scene.Place(cow.Position + new Vector3(16, 0, 0), 0);

        _scene.Runner.RunSeconds(1);
        Assert.Equal(AIState.Idle, ai.followState);

        // The hero has not moved since the idle check, so the damage alone makes the difference,
        // and it must do so within one frame.
        status.OnDamage(10, 0);
        _scene.Runner.RunFrames(1);
        Assert.Equal(AIState.Moving, ai.followState);
    }

    [Fact]
    public void Left_alone_a_creature_rests_then_walks_its_whole_stretch_then_rests()
    {
        AtTheFarm();
        var cow = Cow;
        var wander = cow.Owner.GetComponent<WeakPatrollingAI>()!;
        var rested = 0f;
        // State 0 is the rest and 1 the walk. Time is summed frame by frame, and the limit turns a
        // creature that never changes state into a failure instead of an endless loop.
        while (wander.state == 0)
        {
            _scene.Runner.RunFrames(1);
            rested += _scene.Runner.FrameTime;
            Assert.True(rested < 3, "it never set off");
        }

        var start = cow.Position;
        var walked = 0f;
        while (wander.state == 1)
        {
            _scene.Runner.RunFrames(1);
            walked += _scene.Runner.FrameTime;
            Assert.True(walked < 5, "it never stopped");
        }

        // The loop can only stop on a whole frame, so the time and the distance (speed times
        // duration) get some tolerance.
        Assert.Equal(wander.moveDuration, walked, 0.1f);
        Assert.Equal(wander.speed * wander.moveDuration, Level(cow.Position - start).Length(), 0.6f);
    }

    [Fact]
    public void A_herd_left_alone_wanders_the_same_way_in_every_run_from_the_same_start()
    {
        static Vector3[] Wandered(HeroScene scene)
        {
            scene.Place(new Vector3(-100, 0, -10), 0);
            scene.Runner.RunSeconds(12);
            var herd = Group("farmAnimals").Transform;
            // Reads the positions out as values before the second scene starts, because Group
            // searches through the static SceneObject.Find.
            return Enumerable.Range(0, herd.ChildCount).Select(i => herd.GetChild(i).Position).ToArray();
        }

        var first = Wandered(_scene);
        var second = Wandered(HeroScene.Start(QuestManager.FreeModeQuest, (SavedKeys.FreeMode, 1)));

        Assert.Equal(first.Length, second.Length);
        for (var i = 0; i < first.Length; i++)
            Assert.True(Vector3.Distance(first[i], second[i]) < 0.01f, $"animal {i}: {first[i]} then {second[i]}");
        // Guards against an empty pass: a herd of none, or one with its animals in a single spot,
        // would satisfy the comparison above.
        Assert.True(first.Distinct().Count() > 1, "the herd stands in one spot");
    }

    [Theory]
    [InlineData("Farm Collider", "farmAnimals")]
    [InlineData("Jungle Collider", "jungle2Animals")]
    [InlineData("Jungle Collider2", "jungleAnimals")]
    [InlineData("Hill Collider", "hillAnimals")]
    [InlineData("Water Collider", "waterAnimals")]
    public void Each_area_shows_its_own_group_and_hides_every_other(string volume, string group)
    {
        string[] groups = ["farmAnimals", "jungleAnimals", "jungle2Animals", "hillAnimals", "waterAnimals"];
        Assert.All(groups, g => Assert.False(Group(g).ActiveSelf));
        // Coming from another area, whose group must go away again.
        _scene.Place(SceneObject.Find(volume == "Jungle Collider2" ? "Jungle Collider" : "Jungle Collider2")!.Transform.Position with { Y = 0 }, 0);

        _scene.Place(SceneObject.Find(volume)!.Transform.Position with { Y = 0 }, 0);

        // Compares both ways, so a wrong group left showing fails just as the right one left
        // hidden does.
        Assert.All(groups, g => Assert.Equal(g == group, Group(g).ActiveSelf));
    }

    [Fact]
    public void A_killed_creature_leaves_its_remains_lying_where_it_fell_and_comes_back_to_its_herd()
    {
        AtTheFarm();
        var cow = Cow;
        var fell = Level(cow.Position);
        cow.Owner.GetComponent<CharacterStatusC>()!.Death();
        _scene.Runner.RunSeconds(2);

        Assert.False(cow.Owner.ActiveInHierarchy);
        var remains = SceneObject.Find("Cow0Remains(Clone)")!.Transform;
        Assert.Equal(fell, Level(remains.Position));
        // The up axis must lie within about 12 degrees of level, which means the remains are on
        // their side.
        Assert.True(MathF.Abs(Vector3.Dot(remains.Up, Vector3.UnitY)) < 0.2f, $"up is {remains.Up}");

        _scene.Runner.RunSeconds(8); // the kill's slow-motion cut slows the wait
        var herd = Group("farmAnimals").Transform;
        // Single throws on none or on two, so exactly one live Cow0 must be back; the ActiveSelf
        // test keeps the hidden body of the same name out of the count.
        var back = Enumerable.Range(0, herd.ChildCount).Select(herd.GetChild).Single(c => c.Owner.Name == "Cow0" && c.Owner.ActiveSelf);
        Assert.False(back.Owner.GetComponent<CharacterStatusC>()!.dead);
        Assert.InRange(Level(back.Position - herd.Position).Length(), 0, 6);
        _scene.Runner.RunSeconds(1.5f);
        Assert.Null(SceneObject.Find("Cow0Remains(Clone)"));
        _scene.Runner.RunSeconds(25);
        // The hidden body outlasts the remains and is destroyed by 36.5 seconds after the death.
        Assert.True(cow.Owner.IsDestroyed, "the hidden body is still kept");
    }
}
