using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Controls = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Engine.Tests.UI;

public class ButtonShortcutTests
{
    [Theory]
    [InlineData("shown", false, 1)]
    [InlineData("not interactable", false, 0)]
    [InlineData("hidden", false, 0)]
    [InlineData("under another button", false, 0)]
    [InlineData("shown", true, 1)]
    [InlineData("hidden", true, 0)]
    [InlineData("under another button", true, 0)]
    [InlineData("under a dialog", true, 0)]
    public void A_held_shortcut_presses_its_button_once_and_only_while_a_click_could(string state, bool byPad, int expected)
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var hud = Ui.Canvas("HUD");
        var run = Ui.Button("run", hud, Place.Center(130, 130), "RUN", () => clicks++);
        run.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        if (state == "under another button")
            Ui.Button("cover", Ui.Canvas("Over", 10), Place.Center(200, 200), "");
        if (state == "not interactable")
            run.Interactable = false;
        if (state == "hidden")
            run.Owner.SetActive(false);
        if (state == "under a dialog")
            Ui.Image("cover", hud, Place.Fill, Color.Black.WithAlpha(0.5f));
        screen.Runner.RunFrames(1);

        if (byPad)
            Controls.SetPad(true, PadButton.North, default, default);
        else
            Controls.SetKey(Key.E, true);
        screen.Runner.RunFrames(10);

        Assert.Equal(expected, clicks);
    }
}
