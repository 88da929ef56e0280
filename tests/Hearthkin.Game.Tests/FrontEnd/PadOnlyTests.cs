/*
 * Plays the whole route of a new player with gamepad presses: notice, daily gift, mode and level
 * screens, story, briefing and its interstitial. Press sends one button at a time and the screens
 * decide what it acts on, so the test depends on the focus landing on the right control after each
 * change. The steps build on each other and can't be reordered.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>The front end with a gamepad and nothing else.</summary>
public class PadOnlyTests
{
    [Fact]
    public void A_new_player_goes_from_the_notice_into_the_first_quest_with_the_pad_alone()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu);
        Press(f, PadButton.South);
        Assert.Equal(1, f.Store.GetInt("PrivacyPolicy"));

        // The loading bar takes 100 / 60, about 1.67 s, and then 1.8 s more, so 2 s leaves 0.2 s
        // to spare before the menu is checked.
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 100 / 60f + 2);
        Assert.True(f.Shows("buttonCloseWindow"));
        Press(f, PadButton.East); // the day's gift first
        Assert.False(f.Shows("buttonCloseWindow"));

        // South acts on whatever has the focus, so a leg fails if its screen focuses a control
        // that doesn't lead on. The extra second lets the new scene settle before the next press.
        foreach (var scene in new[] { SceneNames.Inapp, SceneNames.InAppPurchase, SceneNames.CrazyLevelScene, SceneNames.CutScene })
        {
            Press(f, PadButton.South);
            f.RunUntilScene(scene);
            f.Runner.RunSeconds(1);
        }

        Press(f, PadButton.East); // the story's skip
        f.RunUntilScene(SceneNames.MainScene);
        for (var t = 0f; t < 60 && UiNavigation.Focused?.Owner.Name != "infoBoxOk"; t += f.Runner.FrameTime)
            f.Runner.RunFrames(1);
        Assert.Equal("infoBoxOk", UiNavigation.Focused?.Owner.Name);
        Press(f, PadButton.South);
        Assert.False(f.Shows("infoBox"));

        // The briefing's interstitial: the focus goes to its Close as soon as it shows.
        Assert.True(f.Shows("AdFullScreen"));
        for (var t = 0f; t < 10 && !f.Shows("AdClose"); t += f.Runner.FrameTime)
            f.Runner.RunFrames(1);
        f.Runner.RunFrames(1);
        Assert.Equal("AdClose", UiNavigation.Focused?.Owner.Name);
        Press(f, PadButton.South);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(f.Shows("AdFullScreen"));
    }

    private static void Press(FrontEndFixture f, PadButton button)
    {
        // Held for one frame and released for one, so that the next call counts as a new press.
        Input.SetPad(true, button, default, default);
        f.Runner.RunFrames(1);
        Input.SetPad(true, PadButton.None, default, default);
        f.Runner.RunFrames(1);
    }
}
