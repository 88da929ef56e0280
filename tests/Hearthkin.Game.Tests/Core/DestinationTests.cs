/*
 * Tests the places that finish or advance a quest: the free-mode rescue point, the car bay, the
 * snack chain and the laboratory landing. Tests on foot put the hero near a spot and walk him in
 * through HeroScene, while the van and the flying robot are set in place directly. Results are
 * read from what is shown, from the remaining target amounts and from the saved keys. A won quest
 * shows successBox, whereas the laboratory landing goes straight to the Loading scene.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class DestinationTests
{
    private const string Errand = "FreeModeRescue/Errand";

    /// <summary>Stands the hero a few metres short of a spot, facing it, and walks him on until the condition holds.</summary>
    private static void WalkTo(HeroScene scene, Vector3 spot, Vector3 from, Func<bool> until)
    {
        var way = spot - from;
        // Yaw is measured from +Z towards +X, hence X before Z: a way of (0, 0, 4) gives 0 degrees
        // and (5, 0, 0) gives 90.
        scene.Place(from, MathF.Atan2(way.X, way.Z) * Engine.Scenes.MathUtil.Rad2Deg);
        scene.WalkUntil(until, 4);
    }

    /// <summary>
    /// Whatever quest was saved before, the win must leave 14 saved and add 100 to the score of 50.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(3)]
    [InlineData(15)] // after the career
    public void Free_mode_is_won_by_walking_the_hero_into_the_rescue_point_twice(int savedQuest)
    {
        var scene = HeroScene.Start(savedQuest, (SavedKeys.FreeMode, 1), (SavedKeys.TotalScore, 50));
        var point = SceneObject.Find(Errand + "/RescuePoint")!;
        var pickUp = PositionOf(Errand + "/RescuePositions");
        var dropOff = PositionOf(Errand + "/destinationPositions");
        Assert.Equal(pickUp, point.Transform.Position);

        var arrow = SceneObject.Find("players1/rescueArrow")!.Transform;
        Assert.False(IsShown("players1/playerArrow"));
        Assert.True(Vector3.Dot(arrow.Forward, Vector3.Normalize(point.Transform.Position - arrow.Position)) > 0.99f);

        WalkTo(scene, pickUp, pickUp + new Vector3(0, 0, -4), () => IsShown("players1/RescuedCivilian"));
        Assert.False(IsShown(RescuePoint.CivilianName));
        // One rescue point serves both ends: the pick-up moves it to the drop-off, so the hero has
        // to walk into it a second time.
        Assert.Equal(dropOff, point.Transform.Position);
        Assert.Equal([1], scene.Quest.Amount);
        // The wait shows that the pick-up alone wins nothing; the amount is still 1.
        scene.Runner.RunSeconds(3);
        Assert.False(IsShown("successBox"));

        WalkTo(scene, dropOff, dropOff + new Vector3(0, 0, -4), () => !point.ActiveSelf);
        Assert.False(IsShown("players1/RescuedCivilian"));
        Assert.False(arrow.Owner.ActiveSelf);
        scene.Game.RunUntil(() => IsShown("successBox"), 6);

        Assert.Equal(14, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(150, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    public void Walking_up_to_the_civilian_from_any_side_picks_her_up_and_the_marker_moves_on_to_the_drop_off(float from)
    {
        var scene = HeroScene.Start(14, (SavedKeys.FreeMode, 1));
        var civilian = PositionOf(RescuePoint.CivilianName);
        var dropOff = PositionOf(Errand + "/destinationPositions");
        Assert.Equal(civilian with { Y = 0 }, PositionOf("TargetPoint") with { Y = 0 }, new Near(0.1f));
        // Turns the angle into a direction on the ground: 0 gives +Z, 90 gives +X and 180 gives
        // -Z, so he starts 5 units away on that side.
        var side = new Vector3(MathF.Sin(from * MathF.PI / 180), 0, MathF.Cos(from * MathF.PI / 180));

        // Stops on distance, not on the pick-up, so the next assertion really tests that coming
        // within 1.2 is enough.
        WalkTo(scene, civilian, civilian + side * 5, () => Vector3.Distance(scene.Hero.Position with { Y = 0 }, civilian with { Y = 0 }) < 1.2f);

        Assert.True(IsShown("players1/RescuedCivilian"), $"the hero beside her at {scene.Hero.Position} carries her");
        Assert.Equal(dropOff with { Y = 0 }, PositionOf("TargetPoint") with { Y = 0 }, new Near(0.1f));
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(5, false)]
    public void The_civilian_in_danger_waits_in_the_wood_in_free_mode_only(int questId, bool there)
    {
        StartQuest(questId, (SavedKeys.FreeMode, questId == 14 ? 1 : 0)).Play();

        Assert.Equal(there, IsShown(RescuePoint.CivilianName));
        Assert.Equal(there, IsShown(Errand + "/RescuePoint"));
    }

    /// <summary>
    /// Pairs a quest id with the marker whose position the destination system must take.
    /// </summary>
    public static TheoryData<int, string> CarDestinationPlaces => new()
    {
        { 9, "CarDestinations/finalDestinations9" },
        { 1, "CarDestinations/finalDestinations1" },
        { 6, "CarDestinations/finalDestinations6" },
    };

    [Theory]
    [MemberData(nameof(CarDestinationPlaces))]
    public void The_car_destination_goes_where_the_saved_quest_drives_to(int questId, string place)
    {
        StartQuest(questId).Play();

        Assert.Equal(PositionOf(place), PositionOf("TargetAndDestinationSystem"));
    }

    [Fact]
    public void Elsewhere_the_car_destination_stays_out_of_reach_and_quest_2_moves_only_its_bay_and_arrow()
    {
        var game = StartQuest(2).Play();
        var system = SceneObject.FindObjectOfType<TargetAndDestinationSystem>(includeInactive: true)!;
        // The array is indexed by quest id, so entry 2 is the bay of quest 2.
        var bay = system.finalDestinations[2]!.Transform;

        Assert.True(system.Transform.Position.Y < -10, "under the town, where nothing drives");
        Assert.Equal(bay.Position, system.ParkingPoint.Transform.Position);
        Assert.Same(bay, system.CarArrow.GetComponent<arrow>()!.target);
    }

    [Fact]
    public void The_van_parked_in_the_home_bay_is_held_there_and_wins_quest_9()
    {
        var game = StartQuest(9).Play();
        var van = game.Quest.playervan5;
        var body = van.GetComponent<Rigidbody>()!;
        var home = SceneObject.Find("TargetAndDestinationSystem")!.Transform.Position;
        Assert.True(IsShown("CarDestinations/ParkingPoint"));

        body.MovePosition(home);
        // The order matters: after 0.06 s the van is already held while the amount is still 1, and
        // 0.1 s later the target is counted.
        game.Run(0.06f);
        // The mask ignores any other constraint bits the body may carry.
        Assert.Equal(RigidbodyConstraints.FreezePosition, body.Constraints & RigidbodyConstraints.FreezePosition);
        Assert.Equal([1], game.Quest.Amount);
        game.Run(0.1f);
        Assert.Equal([0], game.Quest.Amount);
        game.RunUntil(() => IsShown("successBox"), 6);
        Assert.Equal(10, game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void Each_snack_of_quest_8_eaten_brings_out_the_next_until_five_are_gone_and_none_wins_the_quest()
    {
        var scene = HeroScene.Start(8);
        var counter = scene.Quest.animals[0];
        Assert.True(IsShown("SnackChain/FirstSnack/Meat"));
        var snack = SceneObject.Find("SnackChain/FirstSnack/Meat")!;

        for (var eaten = 1; eaten <= 5; eaten++)
        {
            // Read before the walk, because the walk ends with this snack destroyed.
            var at = snack.Transform.Position;
            WalkTo(scene, at, at + new Vector3(0, 0, -3), () => snack.IsDestroyed);
            scene.Runner.RunFrames(2);
            // The counter shows what is left: "4" after the first snack and "0" after the fifth.
            Assert.Equal((5 - eaten).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.GetComponentInChildren<Engine.UI.Text>()!.Value);
            var next = SceneObject.Find("Meat(Clone)");
            if (eaten < 5)
            {
                Assert.NotNull(next);
                // Snack n brings out the next one at positions(n-1), so the first leads to
                // positions0 and the fourth to positions3.
                Assert.Equal(PositionOf($"SnackChain/positions{eaten - 1}"), next.Transform.Position);
                snack = next;
            }
            else
            {
                Assert.Null(next);
            }
        }

        Assert.True(counter.ActiveInHierarchy);
        // Entry 0 is the quest's separate "Pass" target. Eating works off only the "Meat" target,
        // so the quest stays open.
        Assert.Equal(1, scene.Quest.Amount[0]);
        Assert.False(IsShown("successBox"));
    }

    /// <summary>Points of the laboratory's deck, from its centre (x east, z north); the deck is 6.2 m across.</summary>
    public static TheoryData<float, float> DeckSpots => new() { { 0, 0 }, { 2.6f, 0 }, { -1.9f, 1.9f }, { 0, -2.7f }, { -2.2f, -1.6f } };

    /// <summary>
    /// The spots lie up to about 2.7 from the centre, inside the deck's half-width of 3.1, so they
    /// test near the edge as well as the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeckSpots))]
    public void A_landing_anywhere_on_the_laboratory_deck_hands_over_to_the_story(float east, float north)
    {
        var scene = HeroScene.Start(12);
        var deck = PositionOf("LabLanding/LandingPoint");
        FlyOver(scene, deck + new Vector3(east, 5, north));

        // He hangs 5 above the deck, so leaving flight makes him come down onto it.
        scene.Press("Walk");
        scene.Runner.RunSeconds(3);

        Assert.Equal(13, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal("Loading", scene.Runner.ActiveSceneName);
    }

    /// <summary>Takes off and stands the robot in the air at a spot, as if flown there.</summary>
    private static void FlyOver(HeroScene scene, Vector3 spot)
    {
        // Take-off gets half a second before the robot is moved, and the move then gets 0.3 s to
        // settle.
        scene.Press("Fly");
        scene.Runner.RunSeconds(0.5f);
        scene.Modes.flyingRobo.Transform.Position = spot;
        scene.Runner.RunSeconds(0.3f);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(14, false)]
    public void The_laboratory_landing_is_there_in_quest_12_only_and_hands_over_to_the_story(int questId, bool there)
    {
        var scene = HeroScene.Start(questId, (SavedKeys.FreeMode, questId == 14 ? 1 : 0));
        Assert.Equal(there, IsShown("LabLanding/LandingPoint"));
        // Quest 14 has no landing point to stand on, so its case ends with the check that it is
        // absent.
        if (!there)
            return;

        var landing = PositionOf("LabLanding/LandingPoint");
        // Placed 0.2 above the point, on foot, so this covers arriving without a flight.
        scene.Place(landing + new Vector3(0, 0.2f, 0), 0);
        scene.Runner.RunSeconds(1.2f);

        Assert.Equal(13, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal("CutScene", scene.Game.Store.GetString(SavedKeys.Scene));
        Assert.Equal("Loading", scene.Runner.ActiveSceneName);
    }
}
