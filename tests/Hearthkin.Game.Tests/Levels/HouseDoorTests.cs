/*
 * Plays the game scene and judges a door by how far its leaf is turned, whether its solid part is
 * shown, which clip its animator is in and how often the open and close sounds were heard. Each
 * test starts a quest through HeroScene, puts the hero, a family member, the car or an extra
 * volume near a door, lets game time run and then asserts. Turned and Shut are the shared
 * measures. Most thresholds are world Z values: the front door's sill is at -5, the lawn lies
 * toward more negative Z and the rooms toward positive Z. Two data tables repeat a test for other
 * doors and volumes.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>The house doors as the hero and his family meet them: a door swings open before whoever may open it and shuts behind the last one through.</summary>
public class HouseDoorTests
{
    /// <summary>
    /// Scene path of the leaf itself. Shut appends "/Solid" to it, so the path must not end in a
    /// slash.
    /// </summary>
    private const string MainDoor = "FamilyHouse/maindoor/Leaf";

    // Quest 12 starts outside the house with nobody in it.
    private const int EmptyHouse = 12;

    // On the lawn south of the front door.
    private static readonly Vector3 Lawn = new(0, 0, -9.5f);

    /// <summary>How far a leaf stands turned from shut, in degrees, either way.</summary>
    private static float Turned(string leaf) =>
        MathF.Abs(MathUtil.DeltaAngle(0, MathUtil.ToEuler(SceneObject.Find(leaf)!.Transform.LocalRotation).Y));

    /// <summary>Shut to the eye and in the way.</summary>
    private static bool Shut(string leaf) => Turned(leaf) < 1 && IsShown(leaf + "/Solid");

    /// <summary>
    /// Both lookups are null-forgiving, so a wrong path or a leaf without an Animator fails the
    /// test with a null reference instead of returning null.
    /// </summary>
    private static string? Clip(string leaf) => SceneObject.Find(leaf)!.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>The hero on the lawn, walked in at the front door until he is past the volumes inside it.</summary>
    private static HeroScene WalkedIn()
    {
        var scene = HeroScene.Start(EmptyHouse);
        scene.Place(Lawn, 0);
        // From Z -9.5 he heads along +Z, crosses the sill at -5 and stops once he is past -2.4.
        scene.WalkUntil(() => scene.Hero.Position.Z > -2.4f, 3);
        return scene;
    }

    [Fact]
    public void The_front_door_swings_open_before_the_hero_and_shuts_five_seconds_after_he_went_through()
    {
        // With nobody in the house, any door sound or movement comes from the hero alone.
        var scene = HeroScene.Start(EmptyHouse);
        scene.Place(Lawn, 0);
        // Stays 0 if the sill is never sampled, so a walk that misses the band fails the check on
        // 60 degrees.
        var turnedAtTheSill = 0f;

        // The stop condition doubles as a probe: it reads the leaf while he is still walking,
        // which a check after the walk could not do.
        scene.WalkUntil(() =>
        {
            // Adding 5 gives the distance from the sill, so samples count between Z -5.2 and -4.8.
            // At -4.9 the result is 0.1 and the turn is recorded; the last sample in the band
            // wins.
            if (MathF.Abs(scene.Hero.Position.Z + 5) < 0.2f)
                turnedAtTheSill = Turned(MainDoor);
            return scene.Hero.Position.Z > -2.4f;
        }, 3);

        // The bound is below 90 because the leaf may still be swinging when he reaches the sill.
        Assert.True(turnedAtTheSill > 60, $"the leaf stood {turnedAtTheSill:0} degrees open as he crossed the sill");
        Assert.Equal(90, Turned(MainDoor), 1f);
        Assert.Equal(1, scene.Game.Audio.Count(Sounds.DoorOpenName));
        // The two waits bracket the five seconds: after 3.5 the door must still be open, and after
        // 6 in total it must be shut, which leaves room for the closing swing.
        scene.Runner.RunSeconds(3.5f);
        Assert.Equal(90, Turned(MainDoor), 1f);
        Assert.Equal(0, scene.Game.Audio.Count(Sounds.DoorCloseName));
        scene.Runner.RunSeconds(2.5f);
        Assert.True(Shut(MainDoor));
        Assert.Equal(1, scene.Game.Audio.Count(Sounds.DoorCloseName));
    }

    [Fact]
    public void Walking_back_out_slowly_as_the_door_was_due_to_shut_finds_it_open_all_the_way()
    {
        var scene = WalkedIn();
        // Two seconds here and 1.5 of sideways stick use up 3.5 of the five, so the door is close
        // to shutting when he turns back.
        scene.Runner.RunSeconds(2);
        scene.Runner.HoldStick(1, 0, 1.5f);
        // Starts at the full opening, so Min can only record a leaf that has begun to close.
        var leastOpen = 90f;

        // This push has no duration and holds until LetGo. At 0.3 he walks slowly enough to be in
        // the doorway when the first five seconds run out.
        scene.Runner.PushStick(0, 0.3f);
        scene.Game.RunUntil(() =>
        {
            // Samples between Z -7 and -3, two units either side of the sill, where a closing leaf
            // would meet him.
            if (MathF.Abs(scene.Hero.Position.Z + 5) < 2)
                leastOpen = MathF.Min(leastOpen, Turned(MainDoor));
            return scene.Hero.Position.Z < -9;
        }, 6);
        scene.Runner.LetGo();

        Assert.True(leastOpen > 80, $"the leaf closed to {leastOpen:0} degrees on him");
        // Together with the 3.5 below this makes five seconds from Z -9. Still open after 1.5
        // shows that the count began afresh on his way out; shut after the rest shows that it was
        // not prolonged further.
        scene.Runner.RunSeconds(1.5f);
        Assert.False(Shut(MainDoor), "his last step into its volume counts the five seconds again");
        scene.Runner.RunSeconds(3.5f);
        Assert.True(Shut(MainDoor));
    }

    [Fact]
    public void A_door_stands_open_while_someone_stands_in_its_way_and_shuts_once_the_way_is_clear()
    {
        var scene = HeroScene.Start(EmptyHouse);
        scene.Place(Lawn, 0);
        // Stops him just past the sill, still in the doorway.
        scene.WalkUntil(() => scene.Hero.Position.Z > -4.6f, 3);

        // Eight seconds is well over the five, so only his presence can be keeping the door open.
        scene.Runner.RunSeconds(8);
        Assert.Equal(90, Turned(MainDoor), 1f);

        scene.WalkUntil(() => scene.Hero.Position.Z > -2.4f, 2);
        // One second is enough because the five ran out while he stood there: leaving the doorway
        // does not start a new count.
        scene.Runner.RunSeconds(1);
        Assert.True(Shut(MainDoor));
    }

    [Fact]
    public void The_hero_walks_in_at_a_neighbours_double_door_with_both_leaves_swinging_open_before_him()
    {
        // House1 faces south onto the main road, its double door at (-58, -4.35); he comes up a little off its middle.
        var scene = HeroScene.Start(EmptyHouse);
        // Starts 0.2 to the side of the middle at X -58, so both leaves have to be out of his way.
        scene.Place(new Vector3(-58.2f, 0, -8), 0);

        scene.WalkUntil(() => scene.Hero.Position.Z > -3, 3);

        Assert.True(Turned("Neighbourhood/House1/Door/DoorLeft") > 80 && Turned("Neighbourhood/House1/Door/DoorRight") > 80, "both leaves swung open");
    }

    /// <summary>
    /// The first column completes the path "FamilyHouse/&lt;door&gt;/Leaf". Points at height 0.22
    /// are indoors and those at 0 outdoors, so maindoor, door3 and door4 are tested as ways out,
    /// door1 and door2 as ways between rooms. Each pair of points must lie on opposite sides of its
    /// door.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Doorways => new()
    {
        // door, where the follower stands, where the hero waits for her
        { "maindoor", new(-1.5f, 0.22f, -1.2f), new(0, 0, -11) },
        { "door1", new(-0.5f, 0.22f, -1.2f), new(-4.4f, 0.22f, 2.2f) },
        { "door2", new(0.5f, 0.22f, -1.2f), new(5, 0.22f, 0.5f) },
        { "door3", new(5.5f, 0.22f, -0.8f), new(13, 0, -2.5f) },
        { "door4", new(-5.5f, 0.22f, -0.8f), new(-13, 0, -2.5f) },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void A_follower_finds_her_way_through_each_shut_door_of_the_house(string door, Vector3 from, Vector3 hero)
    {
        // Quest 6: the daughter follows her father.
        var scene = HeroScene.Start(6);
        var girl = SceneObject.Find("child11")!;
        var follow = girl.GetComponent<enemyfollow>()!;
        var leaf = "FamilyHouse/" + door + "/Leaf";
        // Following is switched off before the warp, so she stays at her starting point while the
        // doors settle.
        follow.Enabled = false;
        girl.GetComponent<NavigationAgent>()!.Warp(from);
        scene.Place(hero, 0);
        // Placing the two may set a door swinging; six seconds cover the five-second wait and the
        // closing, so the next assertion starts from a shut door.
        scene.Runner.RunSeconds(6);
        Assert.True(Shut(leaf), $"{door} is shut before she goes");
        var opened = false;

        follow.Enabled = true;

        scene.Game.RunUntil(() =>
        {
            // Or-ing remembers that the door was open at some moment, as it may be shut again by
            // the time she arrives.
            opened |= Turned(leaf) > 80;
            // Heights are dropped because the floors differ, 0.22 inside against 0 outside. She
            // counts as arrived within 3.5 of him, since a follower need not reach his exact spot.
            return Vector3.Distance(girl.Transform.Position with { Y = 0 }, hero with { Y = 0 }) < 3.5f;
        }, 10);

        Assert.True(opened, $"{door} swung open for her");
    }

    [Fact]
    public void The_family_called_along_follow_the_hero_out_through_the_shut_front_door()
    {
        // Free mode: the mate and the child wait in the dining room; the hero calls them and is put outside.
        var scene = HeroScene.Start(QuestManager.FreeModeQuest);
        scene.Place(new Vector3(-1.5f, 0.22f, -1.2f), 180);
        scene.Press("leaveCallButton");
        // He is put outside directly and does not walk through, so the door is still shut and only
        // the family can open it.
        scene.Place(new Vector3(0, 0, -13), 180);
        Assert.True(Shut(MainDoor));
        var opened = false;

        scene.Game.RunUntil(() =>
        {
            opened |= Turned(MainDoor) > 80;
            // Both must be past Z -7, two units beyond the sill, so one of them left behind
            // indoors keeps the run going.
            return PositionOf("Mate").Z < -7 && PositionOf("Child").Z < -7;
        }, 10);

        Assert.True(opened, "the front door swung open for them");
        scene.Runner.RunSeconds(6);
        Assert.True(Shut(MainDoor));
    }

    [Fact]
    public void A_car_backed_up_to_the_front_door_leaves_it_shut()
    {
        // Quest 11: the family car stands on the drive, facing the road.
        var scene = HeroScene.Start(11);
        var car = scene.Quest.car.Transform;
        // Stands him 4.5 to the +X side of the car, with heading 270 turning him toward it, so
        // walking ahead brings up the enter button.
        scene.Place(car.Position + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 2);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        // The car faces the road, so reversing takes it along +Z toward the house.
        scene.Hold(3, Key.S);

        // Proves that the car really came close to the door; had it stayed on the drive, a shut
        // door would say nothing.
        Assert.True(car.Position.Z > -7.5f, $"the car stopped at {car.Position.Z:0.0}, short of the door's volume");
        Assert.True(Shut(MainDoor));
        Assert.Equal(0, scene.Game.Audio.Count(Sounds.DoorOpenName));
    }

    [Fact]
    public void Family_who_are_not_following_neither_open_a_door_nor_walk_through_it_shut()
    {
        // Free mode: the mate waits at home until called; sent out on her own, she stops at the shut front door.
        var scene = HeroScene.Start(QuestManager.FreeModeQuest);
        var mate = SceneObject.Find("Mate")!;
        // With her own AI off, only the destination given below moves her.
        mate.GetComponent<CompanionAiC>()!.Enabled = false;
        var agent = mate.GetComponent<NavigationAgent>()!;
        agent.Warp(new Vector3(0, 0.22f, -3.5f));
        agent.Speed = 4;

        // The goal is beyond the sill, 5.5 units from her start. At speed 4 an open way would take
        // about 1.4 seconds, so after three she would be outside if the door let her through.
        agent.SetDestination(new Vector3(0, 0, -9));
        scene.Runner.RunSeconds(3);

        Assert.True(Shut(MainDoor));
        Assert.True(mate.Transform.Position.Z > -5, $"she stands at {mate.Transform.Position.Z:0.0}, inside the shut door");
    }

    [Fact]
    public void A_door_volume_with_a_tag_of_no_door_does_nothing()
    {
        var scene = HeroScene.Start(EmptyHouse);
        var volume = new SceneObject("Unlisted");
        // Kept inactive while it is put together, so that its tag, trigger box and door are all
        // set before it goes live.
        volume.SetActive(false);
        volume.Transform.Position = new Vector3(0, 1.1f, -12);
        volume.Tag = "backdooroutsideopen";
        var box = volume.AddComponent<BoxCollider>();
        // Centred at Z -12 with a depth of 2, the box spans -13 to -11, well clear of the front
        // door at -5. The hero is placed at its centre, so he is surely inside.
        box.Size = new Vector3(3, 2.2f, 2);
        box.IsTrigger = true;
        volume.AddComponent<doormainscript>().door = SceneObject.Find(MainDoor)!;
        volume.SetActive(true);

        scene.Place(new Vector3(0, 0, -12), 0);
        scene.Runner.RunSeconds(1);

        Assert.True(Shut(MainDoor));
        // The state name is checked too, since a clip that had only just begun would leave the
        // leaf looking shut.
        Assert.Equal(DoorLeaf.ShutState, Clip(MainDoor));
        Assert.Equal(0, scene.Game.Audio.Count(Sounds.DoorOpenName));
    }

    /// <summary>
    /// A leaf has one volume on each side, and each side has its own pair of clips, so the leaf
    /// must close with the partner of the clip that opened it. The clip names are compared exactly
    /// with the animator's state names and have to be spelled as they are there.
    /// </summary>
    public static TheoryData<string, string, string, string> Clips => new()
    {
        // volume, its leaf, the clip it opens with, the clip that shuts the door again
        { "FamilyHouse/maindoor/maindoorInside", MainDoor, "maindooropeninside", "maindoorinsideclose" },
        { "FamilyHouse/maindoor/maindoorOutside", MainDoor, "maindooroutsideopen", "maindooroutsideclose" },
        { "FamilyHouse/door1/door1Inside", "FamilyHouse/door1/Leaf", "doormain1insideopen", "doormain1insideclose" },
        { "FamilyHouse/door1/door1Outside", "FamilyHouse/door1/Leaf", "doormain1outsideopen", "doormain1outsideclose" },
        { "FamilyHouse/door2/door2Inside", "FamilyHouse/door2/Leaf", "doormain2insideopen", "doormain2insideclose" },
        { "FamilyHouse/door2/door2Outside", "FamilyHouse/door2/Leaf", "doormain2outsideopen", "doormain2outsideclose" },
        { "FamilyHouse/door3/door3Inside", "FamilyHouse/door3/Leaf", "doormain3insideopen", "doormain3insideclose" },
        { "FamilyHouse/door3/door3Outside", "FamilyHouse/door3/Leaf", "doormain3outsideopen", "doormain3outsidclose" },
        { "FamilyHouse/door4/door4Inside", "FamilyHouse/door4/Leaf", "doormain4insideopen", "doormain4insideclose" },
        { "FamilyHouse/door4/door4Outside", "FamilyHouse/door4/Leaf", "doormain4outsideopen", "doormain4outsideclose" },
        { "Neighbourhood/House1/Door/LeftOutside", "Neighbourhood/House1/Door/DoorLeft", "doorOpenleft", "doorCloseleft" },
        { "Neighbourhood/House1/Door/RightOutside", "Neighbourhood/House1/Door/DoorRight", "doorOpenRight", "doorCloseRight" },
        { "Neighbourhood/House1/Door/LeftInside", "Neighbourhood/House1/Door/DoorLeft", "doorOpenleftOP", "doorCloseleftOP" },
        { "Neighbourhood/House1/Door/RightInside", "Neighbourhood/House1/Door/DoorRight", "doorOpenRightOP", "doorCloseRightOP" },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_door_volume_swings_its_leaf_on_its_own_clips(string volume, string leaf, string opening, string closing)
    {
        var scene = HeroScene.Start(EmptyHouse);

        // The volume's position is above the floor; one unit is taken off so that he stands inside
        // it near ground level.
        scene.Place(PositionOf(volume) - new Vector3(0, 1, 0), 0);
        Assert.Equal(opening, Clip(leaf));
        // The solid part has to go as the swing starts, or the hero would walk into a door that
        // looks open.
        Assert.False(IsShown(leaf + "/Solid"));

        // Z -9.5 less 6 puts him at -15.5, away from the volumes, so that the count can run out.
        scene.Place(Lawn + new Vector3(0, 0, -6), 0);
        // Six seconds cover the five-second wait for the closing clip; the one second after it
        // covers the swing itself.
        scene.Game.RunUntil(() => Clip(leaf) == closing, 6);
        scene.Game.RunUntil(() => Shut(leaf), 1);
    }
}
