/*
 * Checks keyboard focus on a canvas with NavigableDialogs set: a button lying straight on the
 * screen is left out, while buttons on a full-screen cover can be focused and pressed by key.
 * Showing or hiding the cover is what hands the keys over.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Tests.UI;

/// <summary>A play screen whose dialogs answer the menu keys while its bare screen keeps Enter and Space for play.</summary>
public class NavigableDialogsTests
{
    [Fact]
    public void Only_a_dialog_over_its_cover_takes_the_focus_and_the_keys()
    {
        using var screen = new UiTestScreen();
        var pressed = new List<string>();
        var hud = Ui.Canvas("HUD");
        hud.NavigableDialogs = true;
        Ui.Button("Jump", hud, Place.At(Alignment.BottomRight, -40, -40, 120, 120), "Jump", () => pressed.Add("Jump"));
        var cover = Ui.Image("pauseWindow", hud, Place.Fill, Color.Black.WithAlpha(0.6f));
        Ui.Button("Restart", cover, Place.At(Alignment.Center, 0, -60, 300, 80), "Restart", () => pressed.Add("Restart"));
        var resume = Ui.Button("Resume", cover, Place.At(Alignment.Center, 0, 60, 300, 80), "Resume", () => cover.Owner.SetActive(false));
        resume.IsDefault = true;
        resume.IsCancel = true;
        cover.Owner.SetActive(false);

        screen.Runner.RunFrames(1);
        screen.Runner.PressKey(Key.Enter);
        Assert.Null(UiNavigation.Focused);
        Assert.Empty(pressed);

        cover.Owner.SetActive(true);
        screen.Runner.RunFrames(1);
        // The default button gets the focus although Restart was created before it. Up then moves
        // to Restart, which lies 120 units higher.
        Assert.Equal("Resume", UiNavigation.Focused?.Owner.Name);
        screen.Runner.PressKey(Key.Up);
        screen.Runner.PressKey(Key.Enter);
        Assert.Equal(["Restart"], pressed);

        // Escape presses the cancel button, Resume, although Restart has the focus. Its handler
        // hides the cover, which also clears the focus.
        screen.Runner.PressKey(Key.Escape);
        Assert.False(cover.Owner.ActiveSelf);
        Assert.Null(UiNavigation.Focused);
    }
}
