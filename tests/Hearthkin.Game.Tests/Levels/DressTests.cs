/*
 * Follows the dress-changing quest from the cupboard's trigger through the panel to the win.
 * AtTheCupboard brings the hero to the point where the dress button is up, and the tests go on
 * from there by touch, by keyboard or by calling the panel. The chosen dress is recognised by the
 * colour of the girl's skirt, read by Skirt before and after the choice. DressChangeTrigger.Dress
 * is static, so it is read without finding the trigger in the scene.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.UI;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Levels;

public class DressTests
{
    private const string Spot = "DressChange/Cupboard/DressChangeTrigger";

    /// <summary>Quest 6 with the hero walked up to the cupboard, the dress button up.</summary>
    private static HeroScene AtTheCupboard()
    {
        // Starts 2.6 in front of the trigger and walks in, so the button appears through a real
        // entry.
        var scene = HeroScene.Start(6);
        scene.Place(PositionOf(Spot) + new Vector3(0, 0, -2.6f), 0);
        scene.WalkUntil(() => HeroScene.OnScreen("dreschangebtn"), 3);
        return scene;
    }

    /// <summary>
    /// Looks for the skirt under the girl's hips and throws if that path changes, so a renamed part
    /// shows up as a failing test.
    /// </summary>
    private static Color Skirt(QuestManager quest) =>
        quest.child11.Transform.Find("Hips")!.Find("Skirt")!.Owner.GetComponent<MeshRenderer>()!.Color;

    [Fact]
    public void At_the_cupboard_the_dress_button_replaces_the_walking_controls_and_stepping_away_brings_them_back()
    {
        var scene = AtTheCupboard();
        Assert.True(DressChangeTrigger.Dress);
        Assert.False(HeroScene.OnScreen("joyStick"));
        Assert.False(HeroScene.OnScreen("run"));

        // Sets the hero outside the trigger, facing away. The flag, the button and the controls
        // must all follow from his being gone.
        scene.Place(PositionOf(Spot) + new Vector3(0, 0, -3.5f), 180);

        Assert.False(DressChangeTrigger.Dress);
        Assert.False(HeroScene.OnScreen("dreschangebtn"));
        Assert.True(HeroScene.OnScreen("joyStick"));
        Assert.True(HeroScene.OnScreen("run"));
    }

    [Fact]
    public void The_chosen_dress_is_on_the_girl_and_ok_pressed_twice_wins_the_quest_once()
    {
        var scene = AtTheCupboard();
        var before = Skirt(scene.Quest);

        scene.Press("dreschangebtn");
        Assert.True(SceneObject.Find("FamilyHouse/Rooms/ChildrenRoom/Cupboard/cupboardDoor")!.GetComponent<Animator>()!.Enabled);
        Assert.True(HeroScene.OnScreen("changeDressPanel"));
        // There is no OK until a dress has been picked, so the panel cannot be confirmed with
        // nothing chosen.
        Assert.False(HeroScene.OnScreen("okButton"));
        Assert.False(HeroScene.OnScreen("joyStick"));
        scene.Press("changeDressByNumber2");
        scene.Runner.RunSeconds(0.5f);

        Assert.NotEqual(before, Skirt(scene.Quest));
        Assert.Equal(Color.Hex("#FF7EB6"), Skirt(scene.Quest));
        // While choosing, the camera follows the girl in place of the hero, so that the player
        // sees the dress on her.
        Assert.Same(scene.Quest.child11.Transform, scene.Quest.GetComponent<Hearthkin.Game.Levels.levelSystem>()!.mainCam
            .GetComponent<Hearthkin.Game.Player.VehicleCamera>()!.target);
        // The second press comes before the win has played out. If it counted, the quest would be
        // past 7 or the score above 100.
        scene.Press("okButton");
        scene.Press("okButton");
        scene.Game.RunUntil(() => IsShown("successBox"), 8);
        scene.Runner.RunSeconds(4);

        Assert.False(IsShown("changeDressPanel"));
        Assert.Equal(7, scene.Game.Store.GetInt(SavedKeys.Quest));
        Assert.Equal(100, scene.Game.Store.GetInt(SavedKeys.TotalScore));
    }

    [Fact]
    public void The_keyboard_alone_opens_the_cupboard_picks_a_dress_and_says_ok()
    {
        var scene = AtTheCupboard();

        scene.Runner.PressKey(Key.E);
        Assert.True(HeroScene.OnScreen("changeDressPanel"));
        // One step right and Enter pick a dress other than the one in the touch test, as the
        // different skirt colour shows.
        scene.Runner.PressKey(Key.Right);
        scene.Runner.PressKey(Key.Enter);
        scene.Runner.RunSeconds(0.5f);
        Assert.Equal(Color.Hex("#5DADE2"), Skirt(scene.Quest));
        // Moves the focus right until it is on OK, four steps at the most. The bound keeps a panel
        // whose focus never gets there from looping forever.
        for (var i = 0; i < 4 && UiNavigation.Focused?.Owner.Name != "okButton"; i++)
            scene.Runner.PressKey(Key.Right);
        scene.Runner.PressKey(Key.Enter);
        scene.Game.RunUntil(() => IsShown("successBox"), 8);

        Assert.Equal(7, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void A_time_up_with_the_panel_open_puts_the_cupboard_back_for_a_fresh_choice()
    {
        var scene = AtTheCupboard();
        scene.Press("dreschangebtn");
        // The panel stays open while the quest's clock runs out, so the restart has to close it
        // and make the cupboard usable again.
        scene.Game.RunUntil(() => IsShown("DialogBox"), 130);
        Assert.True(scene.Runner.Click("closeDialog"));
        scene.Game.Play();

        Assert.False(IsShown("changeDressPanel"));
        // The girl catches up with him first, out of his way to the cupboard.
        scene.Runner.RunSeconds(4);
        scene.Place(PositionOf(Spot) + new Vector3(0, 0, -2.6f), 0);
        scene.WalkUntil(() => HeroScene.OnScreen("dreschangebtn"), 3);
        scene.Press("dreschangebtn");
        scene.Press("changeDressByNumber0");
        scene.Press("okButton");
        scene.Game.RunUntil(() => IsShown("successBox"), 8);
        Assert.Equal(7, scene.Game.Store.GetInt(SavedKeys.Quest));
    }

    [Fact]
    public void A_dress_slot_with_nothing_in_it_only_flashes_the_fader()
    {
        var scene = AtTheCupboard();
        scene.Press("dreschangebtn");
        var panel = SceneObject.FindObjectOfType<changeDressPanel>()!;
        var before = Skirt(scene.Quest);

        // Valid slots run from 0 to Length - 1, so Length is the first number without a dress.
        panel.changeDressByNumber(panel.characterTextures.Length);
        Assert.True(IsShown("fader"));
        scene.Runner.RunSeconds(0.4f);

        // The fader has come and gone within 0.4 s, while the skirt keeps its colour and OK stays
        // hidden, as no choice was made.
        Assert.False(IsShown("fader"));
        Assert.Equal(before, Skirt(scene.Quest));
        Assert.False(HeroScene.OnScreen("okButton"));
    }
}
