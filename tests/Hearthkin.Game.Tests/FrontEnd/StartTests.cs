/*
 * Checks the way from the splash through the notice, intro and loading bar to the menu, both its
 * timing and the presses that shorten it. SecondsUntil measures simulated time by stepping the
 * runner until a condition holds, and the Press overloads send a click, key or pad button for one
 * frame. PlayLevel showing means the menu is up, and LetterboxTop showing means the intro is still
 * running. Tests that seed PrivacyPolicy with 1 skip the notice, which would otherwise wait for an
 * answer.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>From launch to the menu: as long at any frame rate, and cut short by a click or a key.</summary>
public class StartTests
{
    // The logo's 100 steps in and about 101 out, then the intro, the bar's 100 steps and its 1.8 s.
    private const float SplashSeconds = 202 / 60f;
    /// <summary>
    /// After the intro this adds 100 / 60 + 1.8, about 3.47 s.
    /// </summary>
    private const float MenuSeconds = MainMenuScene.IntroSeconds + 100 / 60f + 1.8f;

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_splash_and_the_menu_bar_last_as_long_at_any_frame_rate(int fps)
    {
        using var f = new FrontEndFixture(SceneNames.SplashScreen, s => s.SetInt("PrivacyPolicy", 1));
        // The fades advance 60 steps a second whatever the frame rate, so a frame at 20 fps has to
        // cover three steps. Counting one step per frame would make the splash last about 10 s
        // there.
        f.Runner.FrameTime = 1f / fps;

        Assert.InRange(SecondsUntil(f, () => f.Scene == SceneNames.MainMenu, 10), SplashSeconds - 0.1f, SplashSeconds + 0.15f);
        // Counts from zero again, starting at the moment the splash gave way to the menu scene.
        Assert.InRange(SecondsUntil(f, () => f.Shows("PlayLevel"), 20), MenuSeconds - 0.1f, MenuSeconds + 0.15f);
    }

    /// <summary>
    /// Pairs a way of pressing with whether this is a first start, where the notice must be
    /// accepted before the intro can be skipped.
    /// </summary>
    public static TheoryData<string, bool> Skips => new()
    {
        { "click", true }, { "Enter", true }, { "Space", false }, { "Escape", false }, { "pad", true }, { "pad", false }, { "click", false },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_click_or_a_key_skips_the_splash_then_the_intro_straight_to_the_menu(string press, bool firstStart)
    {
        using var f = new FrontEndFixture(SceneNames.SplashScreen, firstStart ? null : s => s.SetInt("PrivacyPolicy", 1));
        f.Runner.RunSeconds(0.5f);
        Press(f, press);
        // About 2.9 s of the splash are left at this point, so arriving within 0.1 s can only come
        // from the press.
        f.RunUntilScene(SceneNames.MainMenu, 0.1f);
        if (firstStart)
            f.Click("AcceptPolicy");

        f.Runner.RunSeconds(0.5f);
        Assert.True(f.Shows("LetterboxTop")); // the press that left the splash or took the notice is not a skip
        Press(f, press);
        Assert.True(f.Shows("PlayLevel"));
        Assert.False(f.Shows("LetterboxTop"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_key_and_the_pad_button_the_intro_hint_names_each_skip_it(bool pad)
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1));
        f.Runner.RunSeconds(0.5f);
        var hint = Regex.Match(Engine.Scenes.SceneObject.Find("SkipHint")!.GetComponent<Engine.UI.Text>()!.Value, "^Click or press (.+) / pad (.+) to skip$");
        Assert.True(hint.Success, "the hint names no key and pad button");

        // Goes back from the name in the hint to the button or key that carries it. Single throws
        // if no value or more than one has that name, so an ambiguous hint fails as well.
        if (pad)
            Press(f, Enum.GetValues<PadButton>().Single(b => Bindings.PadName(b) == hint.Groups[2].Value));
        else
            f.Runner.PressKey(Enum.GetValues<Key>().Single(k => Bindings.KeyName(k) == hint.Groups[1].Value));

        Assert.True(f.Shows("PlayLevel"));
        Assert.False(f.Shows("LetterboxTop"));
    }

    [Fact]
    public void The_intro_s_title_and_line_come_up_together_on_a_plate_that_white_reads_on_over_the_bright_town()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1));
        f.Runner.RunSeconds(0.5f);
        Assert.False(f.Shows("IntroTitle") || f.Shows("IntroLine"));

        // Brings the intro to 4 s, by which time both texts must have finished fading in.
        f.Runner.RunSeconds(3.5f);
        var drawn = Drawn.Items();
        var plate = drawn.Single(i => i.Graphic.Owner.Name == "IntroPlate");
        foreach (var name in new[] { "IntroTitle", "IntroLine" })
        {
            var words = drawn.Single(i => i.Graphic.Owner.Name == name);
            Assert.True(words.Color.A > 0.99f, $"{name} is still fading in");
            // A rectangle equals its intersection with the plate only when it lies wholly inside
            // it, so this says that no part of the words sticks out.
            Assert.Equal(words.ScreenRect, words.ScreenRect.Intersect(plate.ScreenRect));
            // White is the brightest backdrop the town can give, so blending the plate over it
            // tests the hardest case for pale words.
            var contrast = Drawn.Contrast(words.Color, Drawn.Over(plate.Color, Color.White));
            Assert.True(contrast >= 3, $"{name} reads at a contrast of {contrast:0.0} over a white wall");
        }
    }

    [Fact]
    public void The_loading_bar_fills_at_full_strength_with_no_handle_on_a_track_that_shows_on_the_footer()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1));
        // Half a second into the bar is about 30 of its 100 steps, so the fill is partly drawn.
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 0.5f);

        var drawn = Drawn.Items();
        var track = Drawn.Of(drawn, "loadingSlider", "loadingScript");
        Assert.True(Drawn.Of(drawn, "Fill", "loadingSlider").Color.A >= 0.9f, "the bar is faded as if switched off");
        Assert.DoesNotContain(drawn, i => i.Graphic.Owner.Name == "Handle" && Drawn.Below(i.Graphic.Transform, "loadingSlider"));
        Assert.True(Drawn.Contrast(track.Color, Drawn.Of(drawn, "loadingScript", "loadingScript").Color) >= 1.4f, "the track is lost on the footer");
    }

    [Fact]
    public void A_key_during_the_loading_bar_shows_the_menu_at_once()
    {
        using var f = new FrontEndFixture(SceneNames.MainMenu, s => s.SetInt("PrivacyPolicy", 1));
        f.Runner.RunSeconds(MainMenuScene.IntroSeconds + 0.5f);
        Assert.True(f.Shows("loadingSlider"));
        Assert.False(f.Shows("PlayLevel"));

        f.Runner.PressKey(Key.Space);
        Assert.True(f.Shows("PlayLevel"));
        // Without the key the bar would have had about 3.47 - 0.5 = 2.97 s to go, so 3 s runs past
        // its natural end and shows that nothing left over from it changes the scene.
        f.Runner.RunSeconds(3);
        Assert.Equal(SceneNames.MainMenu, f.Scene);
    }

    /// <summary>
    /// Returns the simulated seconds until the condition holds, or 0 if it holds already. Passing
    /// max fails the test, so a condition that never comes true can't hang the run.
    /// </summary>
    private static float SecondsUntil(FrontEndFixture f, Func<bool> condition, float max)
    {
        var t = 0f;
        while (!condition())
        {
            Assert.True(t < max, $"still waiting after {max} s");
            f.Runner.Step(f.Runner.FrameTime);
            t += f.Runner.FrameTime;
        }

        return t;
    }

    private static void Press(FrontEndFixture f, string press)
    {
        switch (press)
        {
            case "click":
                Input.SetMouse(new Vector2(200, 300), 0, true);
                f.Runner.RunFrames(1);
                Input.SetMouse(new Vector2(200, 300), 0, false);
                f.Runner.RunFrames(1);
                break;
            case "pad":
                Press(f, PadButton.South);
                break;
            default:
                // The text must be the exact name of a Key member, since Enum.Parse throws on
                // anything else.
                f.Runner.PressKey(Enum.Parse<Key>(press));
                break;
        }
    }

    private static void Press(FrontEndFixture f, PadButton button)
    {
        Input.SetPad(true, button, default, default);
        f.Runner.RunFrames(1);
        Input.SetPad(true, PadButton.None, default, default);
        f.Runner.RunFrames(1);
    }
}
