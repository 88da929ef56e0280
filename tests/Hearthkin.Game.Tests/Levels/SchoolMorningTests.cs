/*
 * Plays quest 8, in which the hero gives the boy his bag, leads him to the van and drives him to
 * school. ToTheVan covers the part on foot and returns when the joystick goes away at the van; the
 * three tests continue from there. One drives the route and wins, one stands in the drop-off
 * without the van, and one lets the time run out. Progress is read from which scene objects and
 * buttons are shown, and the win from the quest number and score in the store.
 */
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Tests.Core;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Levels;

public class SchoolMorningTests
{
    private const int SchoolMorning = 8;

    /// <summary>Out of the home bay, east along the main road and north up the school road to the drop-off.</summary>
    private static readonly Vector3[] s_toSchool =
        [new(0, 0, -14), new(0, 0, -18), new(4, 0, -21), new(55, 0, -21), new(60.5f, 0, -16), new(60.5f, 0, 34), new(60, 0, 42)];

    [Fact]
    public void The_boy_takes_his_bag_follows_the_hero_to_the_van_and_is_dropped_off_at_school_which_wins_the_morning()
    {
        var scene = ToTheVan();
        Assert.False(HeroScene.Shown("childs11"), "the boy got into the van");
        Assert.True(HeroScene.OnScreen("Drive"), "the only way on is the van's wheel");
        Assert.False(HeroScene.OnScreen("joyStick") || HeroScene.OnScreen("PauseMenu"));

        scene.Press("Drive");
        Assert.True(HeroScene.OnScreen("PauseMenu") && HeroScene.OnScreen("infoButton"), "at the wheel the player can pause and read the quest");
        var van = scene.Quest.playervan;
        RouteDriver.Drive(scene, van, s_toSchool, () => HeroScene.Shown("lv4cutlast"), 40);
        // Repeats the condition the drive was waiting for, so that a van that got stuck fails with
        // its position in the message.
        Assert.True(HeroScene.Shown("lv4cutlast"), $"no drop-off, the van at {van.Transform.Position}");
        Assert.False(van.ActiveSelf, "the cutscene's van stands in for it");
        scene.Game.RunUntil(() => HeroScene.Shown("successBox"), 12);
        // Six seconds past the success box leave room for a second award, which would push the
        // quest beyond 9 or the score beyond 100.
        scene.Runner.RunSeconds(6);
        Assert.Equal(SchoolMorning + 1, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void A_hero_on_foot_at_the_school_drop_off_without_the_van_drops_nobody_off()
    {
        var scene = ToTheVan();
        // Confirms that the drop-off is already waiting, otherwise the missing cutscene below
        // would prove nothing.
        Assert.True(HeroScene.Shown("parklevel4endcutstart"));
        // On foot the stick is away here: he is stood in the drop-off as a player who walked would be.
        scene.Place(TownPlaces.SchoolDropOff.Position, 0);
        scene.Runner.RunSeconds(1);
        Assert.False(HeroScene.Shown("lv4cutlast"));
        Assert.True(HeroScene.Shown("parklevel4endcutstart"), "the drop-off still waits for the van");
        // Twelve is also the limit the driving test allows between the cutscene and the success
        // box, so a win set off here would have come up by now.
        scene.Runner.RunSeconds(12);
        Assert.False(HeroScene.Shown("successBox"));
        Assert.Equal(SchoolMorning, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void A_time_up_at_the_van_puts_the_boy_and_his_bag_back_at_the_table_for_the_morning_to_be_done_again()
    {
        var scene = ToTheVan();
        // Shortens the timer so that time runs out while the hero is at the van, after the boy and
        // the bag have both left the table.
        scene.Quest.timerCount = 1;
        scene.Game.RunUntil(() => HeroScene.Shown("DialogBox"), 10);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();
        scene.Runner.RunSeconds(2);

        Assert.True(HeroScene.Shown("childs11") && HeroScene.Shown("bagontable") && HeroScene.Shown("ldirectionevel4"));
        Assert.False(HeroScene.Shown("childbag") || HeroScene.Shown("level4second"));
        // Near compares positions with a tolerance of 0.1, which lets the boy settle slightly off
        // his place at the table.
        Assert.Equal(new Vector3(-1.1f, 0.22f, -1.5f), GameplayScene.PositionOf("childs11"), new Near(0.1f));
        Assert.True(HeroScene.OnScreen("PauseMenu") && HeroScene.OnScreen("infoButton"), "the buttons the van hid are back");
        // Same place and heading as in ToTheVan; getting the popup again shows that the morning
        // can be restarted and not merely that it looks reset.
        scene.Place(new Vector3(0.4f, 0.22f, -2.1f), -90);
        scene.WalkUntil(() => HeroScene.OnScreen("fatherpopup"), 4);
    }

    /// <summary>Bag to the boy at the table, then out of the front door to the van with him following.</summary>
    private static HeroScene ToTheVan()
    {
        var scene = HeroScene.Start(SchoolMorning);
        Assert.False(HeroScene.OnScreen("fatherpopup"), "the hero starts clear of the boy");
        // Puts the hero about 1.5 to the +x side of the boy's place at the table and turns him by
        // -90, towards -x, so that walking ahead brings him to the boy.
        scene.Place(new Vector3(0.4f, 0.22f, -2.1f), -90);
        scene.WalkUntil(() => HeroScene.OnScreen("fatherpopup"), 4);
        Assert.False(HeroScene.OnScreen("joyStick"));
        // The two buttons belong to successive steps of the talk, so the order matters; the bag
        // changes hands after the second.
        scene.Press("dadokbtn");
        scene.Press("childokbtn");
        Assert.True(HeroScene.Shown("childbag") && !HeroScene.Shown("bagontable"), "the bag goes on the boy's back");
        Assert.True(HeroScene.OnScreen("joyStick") && HeroScene.OnScreen("PauseMenu"));

        var boy = SceneObject.Find("childs11")!.Transform;
        // The hero is set down outside in one jump while the boy has to walk. From about z = -1.5
        // at the table he must get past -7 within four seconds, which he can do only by following.
        scene.Place(new Vector3(0.5f, 0.05f, -11), 180);
        scene.Runner.RunSeconds(4);
        Assert.True(boy.Position.Z < -7, $"the boy follows the hero out of the front door, at {boy.Position}");
        scene.Place(new Vector3(-2.2f, 0.05f, -10), 180);
        // The joystick going away is the sign that the van has been reached, and the callers
        // depend on that state.
        scene.WalkUntil(() => !HeroScene.OnScreen("joyStick"), 4);
        return scene;
    }
}
