/*
 * Checks how InputMapping turns raw device state into the axes, buttons and actions that game code
 * reads from the static Input class. The tests fill a DeviceState by hand, call Apply once for
 * each simulated frame and read Input afterwards. State carries over between calls: keys stay held
 * in the DeviceState until they are cleared, and a drag is measured from the mouse position of the
 * call before. The constructor loads a scene first, so that the drag test has a button to start
 * on.
 */
using System.Numerics;
using Hearthkin.Desktop.Devices;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Tests;

public sealed class InputMappingTests
{
    private readonly InputMapping _mapping = new();
    private readonly DeviceState _devices = new();

    public InputMappingTests()
    {
        // The button covers 0 to 200 both ways from the top left, so a press at (100, 100) lands
        // on it and one at (400, 100) does not.
        var runner = new GameRunner(new SceneRegistry().Add("S", () =>
            Ui.Button("Fire", Ui.Canvas("HUD"), Place.At(Alignment.TopLeft, 0, 0, 200, 200), "Fire")));
        runner.LoadScene("S");
    }

    /// <summary>
    /// Opposite keys cancel: A and D together give 0, not the direction of either one.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up, Key.Left }, -1f, 1f)]
    [InlineData(new[] { Key.S, Key.D }, 1f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Right, Key.Down }, 1f, -1f)]
    public void Wasd_and_arrows_drive_the_move_axes(Key[] keys, float horizontal, float vertical)
    {
        foreach (var key in keys)
            _devices.Keys[(int)key] = true;

        _mapping.Apply(_devices);

        Assert.Equal((horizontal, vertical), (Input.GetAxis(Input.Horizontal), Input.GetAxis(Input.Vertical)));
        Assert.All(keys, key => Assert.True(Input.GetKey(key)));
    }

    [Fact]
    public void Space_jumps_shift_runs_r_hits_and_the_pad_does_the_same()
    {
        _devices.Keys[(int)Key.Space] = true;
        _devices.Keys[(int)Key.RightShift] = true;
        _devices.Keys[(int)Key.R] = true;
        _mapping.Apply(_devices);
        Assert.True(Input.GetButton(Input.Jump) && Input.GetButton(InputMapping.Run) && Input.GetButton(Input.Fire1));

        // Without this the keys of the first half would still be held, and the pad would prove
        // nothing.
        _devices.Clear();
        _devices.PadConnected = true;
        _devices.Pad = PadButton.South | PadButton.LeftTrigger | PadButton.West | PadButton.Start;
        _devices.LeftStick = new Vector2(0.1f, 0.8f); // x inside the dead zone, but the stick as a whole is not: it rises from the zone's edge
        _mapping.Apply(_devices);

        Assert.True(Input.GetButton(Input.Jump) && Input.GetButton(InputMapping.Run) && Input.GetButton(Input.Fire1));
        Assert.True(Input.GetAction(InputAction.Pause));
        // The stick's length is the root of 0.1² + 0.8², about 0.806. A dead zone of 0.15 rescales
        // it to (0.806 - 0.15) / 0.85, about 0.772, and the vertical share, 0.8 / 0.806, makes
        // that 0.766.
        Assert.Equal(0.766f, Input.GetAxis(Input.Vertical), 3);
    }

    [Fact]
    public void A_rebound_key_moves_the_named_button_with_it()
    {
        Bindings.Current.Bind(InputAction.Jump, Key.J);
        _devices.Keys[(int)Key.Space] = true;
        _mapping.Apply(_devices);
        Assert.False(Input.GetButton(Input.Jump));

        _devices.Keys[(int)Key.J] = true;
        _mapping.Apply(_devices);
        Assert.True(Input.GetButton(Input.Jump));
    }

    [Fact]
    public void A_pad_that_is_not_there_holds_nothing()
    {
        // PadConnected stays false, so Apply must ignore the button and stick although they are
        // set.
        _devices.Pad = PadButton.South;
        _devices.LeftStick = new Vector2(0, 1);
        _mapping.Apply(_devices);

        Assert.False(Input.GetButton(Input.Jump));
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void The_held_stick_adds_to_the_keys_and_stays_within_one()
    {
        _devices.Keys[(int)Key.W] = true;
        // W gives 1 and the stick another 1, which is cut back to 1. The limit is on each axis
        // alone: (0.5, 1) is longer than 1 and still passes unscaled.
        _devices.HeldStick = new Vector2(0.5f, 1f);

        _mapping.Apply(_devices);

        Assert.Equal((0.5f, 1f), (Input.GetAxis(Input.Horizontal), Input.GetAxis(Input.Vertical)));
    }

    [Theory]
    [InlineData(400f, 2f)] // starts on the open view: turns it
    [InlineData(100f, 0f)] // starts on the button: the UI has it
    public void A_drag_turns_the_view_only_when_it_starts_outside_the_ui(float startX, float expected)
    {
        _devices.Mouse = new Vector2(startX, 100);
        _devices.MouseButtons[0] = true;
        _mapping.Apply(_devices);
        // The frame of the press only sets the starting point. The next one moves 20 pixels and
        // gives 2, which is 0.1 a pixel.
        Assert.Equal(0f, Input.GetAxis(Input.MouseX));

        _devices.Mouse = new Vector2(startX + 20, 100);
        _mapping.Apply(_devices);

        Assert.Equal(expected, Input.GetAxis(Input.MouseX), 3);
    }
}
