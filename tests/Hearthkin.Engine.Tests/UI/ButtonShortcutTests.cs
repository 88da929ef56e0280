/*
 * Checks that a ButtonShortcut clicks its button only when a pointer could, and that the press it
 * takes goes nowhere else. The tests build a screen with UiTestScreen, hold a key or pad button
 * through the static input class, run frames, and count the callbacks.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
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
        // The cover is larger than the button and sits on a canvas of higher order, so it would
        // take a click at that spot.
        if (state == "under another button")
            Ui.Button("cover", Ui.Canvas("Over", 10), Place.Center(200, 200), "");
        if (state == "not interactable")
            run.Interactable = false;
        if (state == "hidden")
            run.Owner.SetActive(false);
        // Added after the button on the same canvas and filling it, so a plain image is enough to
        // block the shortcut.
        if (state == "under a dialog")
            Ui.Image("cover", hud, Place.Fill, Color.Black.WithAlpha(0.5f));
        screen.Runner.RunFrames(1);

        if (byPad)
            Controls.SetPad(true, PadButton.North, default, default);
        else
            Controls.SetKey(Key.E, true);
        // The input stays down for ten frames, so a shortcut that fired on each frame would count
        // 10 clicks instead of 1.
        screen.Runner.RunFrames(10);

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_a_shortcut_takes_does_not_also_hold_a_touch_button_on_the_same_key(bool byPad)
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var hud = Ui.Canvas("HUD");
        // Jump and Confirm answer to the same inputs, Space and the South pad button, so one press
        // could reach both controls.
        var jump = TouchControls.Button("Jump", hud, Place.At(Alignment.BottomRight, -60, -60, 110, 110), "JUMP", action: InputAction.Jump);
        var held = 0;
        jump.Pressed.AddListener(() => held++);
        var next = Ui.Button("next", hud, Place.Center(200, 88), "Next", () => clicks++);
        next.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Confirm;
        screen.Runner.RunFrames(1);

        if (byPad)
            Controls.SetPad(true, PadButton.South, default, default);
        else
            Controls.SetKey(Key.Space, true);
        screen.Runner.RunFrames(10);
        // Let go before the asserts, so a touch button that reacted late, on release, would be
        // counted too.
        if (byPad)
            Controls.SetPad(true, PadButton.None, default, default);
        else
            Controls.SetKey(Key.Space, false);
        screen.Runner.RunFrames(1);

        Assert.Equal(1, clicks);
        // The shortcut has used up the press, so Jump must not have raised Pressed even once.
        Assert.Equal(0, held);
    }
}
