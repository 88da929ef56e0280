/*
 * Checks the white-screen fades of Fadeinout and Fadeinout1 and the typed caption. Start builds a
 * scene with one such component over a white image and runs a frame, after which a test calls a
 * fade and samples the image's alpha as game time advances. Checks are made slightly after the
 * nominal end of a phase, to allow for whole frames.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class FadeTests
{
    [Fact]
    public void Enter_whitens_the_screen_for_a_second_and_ends_with_the_white_screen_off()
    {
        var (runner, fade, screen) = Start<Fadeinout>();
        Assert.False(screen.Owner.ActiveSelf);
        fade.Enter();

        // Just after the first second the white is at its peak. Another 1.05 s takes the total to
        // 2.07 s, when the fade back is over and the object is off.
        runner.RunSeconds(1.02f);
        Assert.True(screen.Owner.ActiveSelf);
        Assert.True(screen.Color.A > 0.95f);
        runner.RunSeconds(1.05f);
        Assert.True(screen.Color.A < 0.05f);
        Assert.False(screen.Owner.ActiveSelf);
    }

    /// <summary>
    /// Both stay white at 1.15 s and are finished by 2.25 s, but they end differently: Fadeinout1
    /// deactivates the object and leaves the image enabled, while Fadeinout disables the image and
    /// leaves the object active.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exit_holds_the_white_longer_then_switches_it_off_each_in_its_own_way(bool plain)
    {
        GameRunner runner;
        Image screen;
        if (plain)
        {
            (runner, var fade, screen) = Start<Fadeinout1>();
            fade.Exit();
        }
        else
        {
            (runner, var fade, screen) = Start<Fadeinout>();
            fade.Exit();
        }

        runner.RunSeconds(1.15f);
        Assert.True(screen.Color.A > 0.95f);
        runner.RunSeconds(1.1f);
        Assert.Equal(!plain, screen.Owner.ActiveSelf);
        Assert.Equal(plain, screen.Enabled);
    }

    [Fact]
    public void Fading_in_waits_for_the_game_while_fading_out_runs_in_a_frozen_game()
    {
        var (runner, fades, screen) = Start<Fadeinout>();
        // The white screen is off after the start, so the test switches it on and sets the alpha
        // each fade begins from.
        screen.Owner.SetActive(true);
        screen.Color = screen.Color.WithAlpha(0);
        // With the time scale at 0 the fade-in makes no progress, so alpha stays at 0 even after
        // 1.5 s. The fade-out must still finish in about a second, or a frozen game would stay
        // behind a white screen.
        Time.TimeScale = 0;
        fades.Fadein();
        runner.RunSeconds(1.5f);
        Assert.Equal(0f, screen.Color.A);

        screen.Color = screen.Color.WithAlpha(1);
        fades.FadeOut();
        runner.RunSeconds(1.05f);
        Assert.True(screen.Color.A < 0.01f);
    }

    [Fact]
    public void The_caption_is_typed_out_one_character_a_frame_and_the_newest_fade_is_the_instance()
    {
        var (runner, fades, _) = Start<Fadeinout>();
        Assert.Same(fades, Fadeinout.instance);
        fades.txt1.Value = "Dinner!";
        fades.textshow();

        // The caption is cleared at once and then refilled from the text it held, one character a
        // frame: three frames give "Din". All seven are out by the seventh frame, and the frames
        // after that must add nothing.
        Assert.Equal("", fades.txt1.Value);
        runner.RunFrames(3);
        Assert.Equal("Din", fades.txt1.Value);
        runner.RunFrames(10);
        Assert.Equal("Dinner!", fades.txt1.Value);
    }

    /// <summary>A scene with one fade component over a full-screen white image.</summary>
    private static (GameRunner Runner, T Fade, Image Screen) Start<T>() where T : Behaviour, new()
    {
        var runner = new GameRunner(new SceneRegistry().Add("Fades", () =>
        {
            var canvas = Ui.Canvas("Canvas");
            var screen = Ui.Image("WhiteScreen", canvas, Place.Fill, Color.White);
            var caption = Ui.Text("txt1", canvas, Place.Fill, "");
            var fade = canvas.Owner.AddComponent<T>();
            // The two components share no base type that has these fields, so each is wired in its
            // own case.
            switch (fade)
            {
                case Fadeinout withCaptions:
                    withCaptions.WhiteScreen = screen;
                    withCaptions.txt1 = caption;
                    break;
                case Fadeinout1 plain:
                    plain.WhiteScreen = screen;
                    break;
            }
        }));
        runner.LoadScene("Fades");
        runner.RunFrames(1);
        var component = SceneObject.FindObjectOfType<T>()!;
        // Searches below the canvas because the white screen itself may already be switched off
        // after the first frame.
        var image = SceneObject.Find("Canvas")!.Transform.Find("WhiteScreen")!.Owner.GetComponent<Image>()!;
        return (runner, component, image);
    }
}
