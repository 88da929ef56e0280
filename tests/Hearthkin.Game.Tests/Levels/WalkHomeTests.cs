/*
 * Plays quest 2, in which two children follow the hero home from the playground. The tests steer
 * him with the touch stick for open walking, and use ReachDoor when just the arrival matters. They
 * check that the children keep up, that the hero's arrival at the door shows the end cutscene and
 * wins once, that a child arriving alone ends nothing, and that running out of time sets the walk
 * up again.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Quest 2 as the player plays it: the children follow the hero from the playground, and the house door ends the walk.</summary>
public class WalkHomeTests
{
    private const int WalkHome = 2;
    /// <summary>
    /// Scene names of the two followers, used both to read their positions and to check whether
    /// they are shown.
    /// </summary>
    private static readonly string[] Children = ["playerchils70", "playerchils71"];

    [Fact]
    public void The_children_follow_the_hero_away_from_the_playground()
    {
        var scene = HeroScene.Start(WalkHome);
        var start = Children.Select(GameplayScene.PositionOf).ToArray();

        scene.Runner.HoldStick(0, 1, 4);
        // Two seconds with the stick released let the children close up before the distances are
        // measured.
        scene.Runner.RunSeconds(2);

        for (var i = 0; i < Children.Length; i++)
        {
            var child = GameplayScene.PositionOf(Children[i]);
            // Both distances are needed: more than 8 from the start shows that the child moved,
            // and less than 6 from the hero shows that he moved the right way.
            Assert.True(Vector3.Distance(child, start[i]) > 8, $"{Children[i]} stayed at the playground");
            Assert.True(Vector3.Distance(child, scene.Hero.Position) < 6, $"{Children[i]} fell behind");
        }
    }

    [Fact]
    public void Arriving_at_the_door_shows_the_family_going_in_and_wins_once()
    {
        // Starting from 40 points shows that the win adds 100 to the score and does not overwrite
        // it: 40 + 100 = 140.
        var scene = HeroScene.Start(WalkHome, (SavedKeys.TotalScore, 40));
        ReachDoor(scene);

        Assert.True(Shown("cutsce7end"));
        Assert.False(Shown("players0") || Shown("level7particle") || Shown("level7footprintsart"));
        Assert.All(Children, child => Assert.False(Shown(child)));
        Assert.False(OnScreen("Move_Turn_Joystick1"));
        scene.Game.RunUntil(() => Shown("successBox"), 10);
        Assert.False(Shown("cutsce7end"));
        // Three seconds beyond the success box would expose a second win as a quest above 3 or a
        // score above 140.
        scene.Runner.RunSeconds(3);
        Assert.Equal(3, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(140, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_child_who_reaches_the_door_first_does_not_end_the_walk()
    {
        var scene = HeroScene.Start(WalkHome);
        var child = SceneObject.Find(Children[0])!;
        // With following switched off the child stays on the porch; otherwise he would walk back
        // towards the hero during the next second.
        child.GetComponent<Game.Player.enemyfollow>()!.Enabled = false;
        child.Transform.Position = Porch;
        scene.Runner.RunSeconds(1);

        Assert.False(Shown("cutsce7end"));
        Assert.True(Shown("cookingtriggerforlevel7"));
    }

    [Fact]
    public void A_time_up_on_the_way_brings_the_children_back_to_the_playground_and_the_door_still_wins()
    {
        var scene = HeroScene.Start(WalkHome);
        // Walks for three seconds first, so that the children have left their places and the
        // return to the playground is a real change.
        scene.Runner.HoldStick(0, 1, 3);
        scene.Game.RunUntil(() => Shown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(0.5f);

        Assert.True(Shown("cookingtriggerforlevel7") && Shown("level7footprintsart"));
        Assert.All(Children, child => Assert.True(Vector3.Distance(GameplayScene.PositionOf(child), TownPlaces.Playground) < 8));
        // Reaching the door after the reset shows that its trigger still works, beyond being
        // visible again.
        ReachDoor(scene);
        scene.Game.RunUntil(() => Shown("successBox"), 10);
        Assert.Equal(3, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    /// <summary>
    /// A point 0.7 in front of the door on the -z side, the side from which ReachDoor approaches.
    /// </summary>
    private static Vector3 Porch => TownPlaces.HouseDoor.Position + new Vector3(0, 0, -0.7f);

    private static void ReachDoor(HeroScene scene)
    {
        // Five units out, facing +z towards the door. The hero is placed without the children, so
        // arrival here depends on him alone.
        scene.Place(TownPlaces.HouseDoor.Position + new Vector3(0, 0, -5), 0);
        scene.WalkUntil(() => Shown("cutsce7end"), 4);
    }
}
