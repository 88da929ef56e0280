/*
 * Plays the garden quest: the bottle is handed to the girl, which arms the first bed, and each
 * watered bed arms the next until the last one starts the closing shot. TakeBottle and ReachFlower
 * do the two kinds of step, and TakeBottle has to come first. Volumes and Stands share one index,
 * so bed i is the trigger and the place to stand with the same number. The tests also cover a
 * wrong order, double presses, leaving early and a restart halfway.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Player.HeroScene;

namespace Hearthkin.Game.Tests.Levels;

/// <summary>Quest 10 as the player plays it: the spray bottle to the girl, then the flower beds watered one after another.</summary>
public class FlowerCareTests
{
    private const int Flowers = 10;
    private const string Stick = "Move_Turn_Joystick1";
    private const string Run = "run";
    private const string Spray = "shrinkspray";
    /// <summary>
    /// Listed in watering order. The last has its own name and its own ending, so loops that expect
    /// a following bed stop before it.
    /// </summary>
    private static readonly string[] Volumes = ["COOKINGTRIGGER20", "COOKINGTRIGGER21", "COOKINGTRIGGER22", "cookingtrigger3"];
    /// <summary>
    /// The places go round a rectangle in the order of Volumes, so neighbouring beds in the list
    /// are neighbours in the garden.
    /// </summary>
    private static readonly Vector3[] Stands = [new(13.4f, 0, 1.4f), new(18.6f, 0, 1.4f), new(18.6f, 0, -3.7f), new(13.4f, 0, -3.7f)];

    [Fact]
    public void The_bottle_goes_to_the_girl_and_each_bed_in_turn_is_watered_until_the_garden_shot_wins()
    {
        var scene = HeroScene.Start(Flowers, (SavedKeys.TotalScore, 40));
        TakeBottle(scene);
        Assert.True(Shown("SprayBottleInHandOfGirl"));
        Assert.False(Shown("SprayBottleOnGround") || Shown("SprayBottlePoint") || Shown("level6footprintsart"));
        Assert.True(Shown("foorprinttolotatoflower0") && Shown(Volumes[0]));
        Assert.Equal(GameplayScene.PositionOf("flowerparticle0"), GameplayScene.PositionOf("TargetPoint"));

        // Runs over the first three beds only, because the checks at its end look at bed i + 1.
        for (var i = 0; i < Volumes.Length - 1; i++)
        {
            ReachFlower(scene, i);
            Assert.False(OnScreen(Stick) || OnScreen(Run));
            scene.Press(Spray);
            // The stick comes back at once, the run button with the next bed.
            Assert.True(OnScreen(Stick));
            Assert.False(OnScreen(Run) || OnScreen(Spray));
            Assert.True(Shown("rain" + i));
            // Long enough for the water to stop, the watered volume to go and the next bed to be
            // armed.
            scene.Runner.RunSeconds(4.2f);
            Assert.True(OnScreen(Run));
            Assert.False(Shown("rain" + i) || Shown(Volumes[i]));
            Assert.True(Shown(Volumes[i + 1]) && Shown("flowerparticle" + (i + 1)) && Shown("foorprinttolotatoflower" + (i + 1)));
        }

        ReachFlower(scene, Volumes.Length - 1);
        scene.Press(Spray);
        // The last bed keeps the stick away, unlike the others, because the closing shot follows
        // and hides the hero and the girl.
        Assert.False(OnScreen(Stick) || OnScreen(Spray));
        scene.Runner.RunSeconds(4.2f);
        Assert.True(Shown("cutlastlv6"));
        Assert.False(Shown("players0") || Shown("level6girl"));
        scene.Game.RunUntil(() => Shown("successBox"), 10);
        scene.Runner.RunSeconds(3);
        Assert.Equal(11, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(140, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_bed_out_of_turn_shows_no_spray_and_a_double_press_waters_one_bed()
    {
        var scene = HeroScene.Start(Flowers);
        TakeBottle(scene);
        // Walks at bed 1 while bed 0 is the one in turn. The spray button must not appear there.
        scene.Place(Stands[1] + new Vector3(0, 0, -2), 0);
        scene.Runner.HoldStick(0, 1, 1.5f);
        Assert.False(OnScreen(Spray));

        ReachFlower(scene, 0);
        scene.Press(Spray);
        Assert.False(scene.Runner.Click(Spray));
        // Calls the watering directly, past the button that is already gone, so the component
        // itself has to ignore a second start.
        SceneObject.Find(Volumes[0])!.GetComponent<Game.Levels.COOKINGTRIGGER2>()!.shrink();
        scene.Runner.RunSeconds(4.2f);

        Assert.True(Shown(Volumes[1]));
        // Had the extra press counted, a later bed than the second would be armed.
        Assert.False(Shown(Volumes[2]) || Shown(Volumes[3]));
    }

    [Fact]
    public void Leaving_a_bed_before_spraying_gives_the_controls_back_and_a_watered_bed_never_turns_solid()
    {
        var scene = HeroScene.Start(Flowers);
        TakeBottle(scene);
        ReachFlower(scene, 0);
        scene.Place(Stands[0] + new Vector3(0, 0, -3), 180);
        Assert.True(OnScreen(Stick) && OnScreen(Run));
        Assert.False(OnScreen(Spray));
        // The bed has not been watered, so its marker stays for the next try.
        Assert.True(Shown("flowerparticle0"));

        ReachFlower(scene, 0);
        scene.Press(Spray);
        // The volume must remain a trigger while it waters; a solid one would hold the hero who
        // stands inside it.
        Assert.True(SceneObject.Find(Volumes[0])!.GetComponent<Collider>()!.IsTrigger);
        // Walked straight back out through the volume while the water falls.
        scene.Runner.HoldStick(0, -1, 1.5f);
        // More than 1 from the stand means that he got out, and was not held by the volume.
        Assert.True(Vector3.Distance(scene.Hero.Position, Stands[0]) > 1);
    }

    [Fact]
    public void A_time_up_halfway_through_the_beds_puts_the_bottle_back_and_the_garden_can_still_be_watered()
    {
        var scene = HeroScene.Start(Flowers);
        TakeBottle(scene);
        ReachFlower(scene, 0);
        scene.Press(Spray);
        scene.Runner.RunSeconds(4.2f);
        // Time runs out with one bed finished and the second one's button up, so the restart has
        // both a finished and an open step to undo.
        ReachFlower(scene, 1);

        scene.Game.RunUntil(() => Shown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(0.5f);

        Assert.True(Shown("SprayBottleOnGround") && Shown("SprayBottlePoint"));
        // Even the first bed is off again, because it is the handed-over bottle that arms it.
        Assert.False(Shown("SprayBottleInHandOfGirl") || Shown(Volumes[0]) || Shown(Volumes[1]) || Shown("rain0"));
        Assert.True(OnScreen(Stick));
        TakeBottle(scene);
        // Waters the four beds from the start, the last included, which shows that the restart
        // left none of them used up.
        for (var i = 0; i < Volumes.Length; i++)
        {
            ReachFlower(scene, i);
            scene.Press(Spray);
            scene.Runner.RunSeconds(4.2f);
        }

        scene.Game.RunUntil(() => Shown("successBox"), 10);
        Assert.Equal(11, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    private static void TakeBottle(HeroScene scene)
    {
        // Walks up to the bottle from 3.2 before it, then waits 0.7 s after the press so that the
        // hand-over is done when the method returns.
        scene.Place(TownPlaces.SprayBottle + new Vector3(0.2f, 0, -3.2f), 0);
        scene.WalkUntil(() => OnScreen("SprayBottleBtn"), 3);
        scene.Press("SprayBottleBtn");
        scene.Runner.RunSeconds(0.7f);
    }

    /// <summary>
    /// Starts 1.8 before the stand and walks until the spray button shows. The bed must be the one
    /// in turn, or the button does not come.
    /// </summary>
    private static void ReachFlower(HeroScene scene, int flower)
    {
        scene.Place(Stands[flower] + new Vector3(0, 0, -1.8f), 0);
        scene.WalkUntil(() => OnScreen(Spray), 3);
    }
}
