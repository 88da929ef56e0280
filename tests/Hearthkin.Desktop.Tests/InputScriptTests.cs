/*
 * Covers the input script from text to effect: InputScript.Parse turns lines into commands and
 * collects errors, and ScriptPlayer runs the commands frame by frame. Tick takes the frame's
 * length, writes held keys, sticks and pad state into a DeviceState, and sends clicks, screenshots
 * and the like to an IScriptHost, here a RecordingHost that only notes them. Commands that take no
 * time, a screenshot apart, run on within one Tick, while a hold or a wait keeps the script where
 * it is until its time has passed.
 */
using System.Numerics;
using Hearthkin.Desktop.Devices;
using Hearthkin.Desktop.Scripting;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// Names may contain spaces, so the argument runs to the end of the line. For wait-for, a last
    /// word that is a number is the time limit: "Next Button 4.5" gives the name "Next Button" and
    /// 4.5 s, and without a number the limit is WaitForSeconds.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptVerb.Wait, "", 1.5f)]
    [InlineData("click Play Button", ScriptVerb.Click, "Play Button", 0f)]
    [InlineData("down Canvas/Jump", ScriptVerb.Down, "Canvas/Jump", 0f)]
    [InlineData("screenshot /tmp/a b.png", ScriptVerb.Screenshot, "/tmp/a b.png", 0f)]
    [InlineData("dump-ui ui.json", ScriptVerb.DumpUi, "ui.json", 0f)]
    [InlineData("  QUIT  ", ScriptVerb.Quit, "", 0f)]
    [InlineData("wait-for successBox", ScriptVerb.WaitFor, "successBox", InputScript.WaitForSeconds)]
    [InlineData("wait-for Next Button 4.5", ScriptVerb.WaitFor, "Next Button", 4.5f)]
    public void Lines_become_commands(string line, ScriptVerb verb, string argument, float seconds)
    {
        var errors = new List<string>();

        var command = Assert.Single(InputScript.Parse(line, errors));

        Assert.Empty(errors);
        Assert.Equal((verb, argument, seconds), (command.Verb, command.Argument, command.Seconds));
    }

    /// <summary>
    /// Case does not matter, esc is short for Escape, and a digit such as 7 gives Alpha7. Without a
    /// time the seconds are 0, which the player turns into a hold of one frame.
    /// </summary>
    [Theory]
    [InlineData("key W", Key.W, 0f)]
    [InlineData("key esc 2", Key.Escape, 2f)]
    [InlineData("key 7", Key.Alpha7, 0f)]
    [InlineData("key leftshift 0.5", Key.LeftShift, 0.5f)]
    public void Keys_are_named_as_the_engine_names_them_or_by_a_short_name(string line, Key key, float seconds)
    {
        var command = Assert.Single(InputScript.Parse(line, new List<string>()));

        Assert.Equal((key, seconds), (command.Key, command.Seconds));
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("wait -1")]
    [InlineData("stick 0 1")]
    [InlineData("stick a b 1")]
    [InlineData("key Banana")]
    [InlineData("key W soon")]
    [InlineData("click")]
    [InlineData("quit now")]
    [InlineData("wait-for")]
    [InlineData("fly 3")]
    [InlineData("pad banana")]
    [InlineData("pad 4")]
    [InlineData("pad-stick 0 1")]
    [InlineData("pad-unplug now")]
    public void Bad_lines_are_reported_and_left_out(string line)
    {
        var errors = new List<string>();

        var commands = InputScript.Parse($"# start\n\nwait 1\n{line}\nquit", errors);

        Assert.Equal(2, commands.Count);
        Assert.Single(errors);
        Assert.StartsWith("input script line 4: ", errors[0]);
    }

    [Fact]
    public void Holds_last_their_time_and_each_command_waits_for_the_one_before()
    {
        var host = new RecordingHost();
        var player = new ScriptPlayer(InputScript.Parse("key Space\nstick 0.5 1 0.1\nwait 0.05\nclick Go\nkey W 0.05\nquit", new List<string>()), host);
        var devices = new DeviceState();
        var frames = new List<string>();

        // The limit of 20 keeps a player that never finishes from hanging the test.
        for (var frame = 0; frame < 20 && !player.Finished; frame++)
        {
            // Tick writes the current hold anew, so clearing first makes a hold that has ended
            // show as gone.
            devices.Clear();
            player.Tick(0.025f, devices);
            frames.Add($"{(devices.Keys[(int)Key.Space] ? "J" : "")}{(devices.Keys[(int)Key.W] ? "W" : "")}{(devices.HeldStick != Vector2.Zero ? "S" : "")}{string.Join("", host.Take())}");
        }

        // Space one frame; the stick four frames (0.1 s); a wait of two; the click; W for two; quit.
        Assert.Equal(["J", "S", "S", "S", "S", "", "", "Wclick Go", "W", "quit"], frames);
    }

    [Fact]
    public void The_script_pad_is_plugged_in_from_its_first_press_until_it_is_unplugged()
    {
        // At 0.025 s a frame this is one frame of waiting, one of the south button, two of the
        // stick and two of waiting with the pad gone. The unplugging takes no frame of its own.
        var player = new ScriptPlayer(InputScript.Parse("wait 0.025\npad south\npad-stick 0 1 0.05\npad-unplug\nwait 0.05", new List<string>()), new RecordingHost());
        var devices = new DeviceState();
        var frames = new List<string>();

        for (var frame = 0; frame < 6; frame++)
        {
            devices.Clear();
            player.Tick(0.025f, devices);
            frames.Add($"{(devices.PadConnected ? "P" : "-")}{(devices.Pad == PadButton.South ? "A" : "")}{(devices.LeftStick.Y == 1 ? "S" : "")}");
        }

        Assert.Equal(["-", "PA", "PS", "PS", "-", "-"], frames);
    }

    [Fact]
    public void A_pointer_pressed_with_down_stays_down_until_up()
    {
        var host = new RecordingHost();
        var player = new ScriptPlayer(InputScript.Parse("down Jump\nwait 0.1\nup Jump", new List<string>()), host);
        var devices = new DeviceState();

        // The wait begins in the same Tick as the press and takes two frames of 0.05 s, so the
        // release falls in the third.
        player.Tick(0.05f, devices);
        Assert.Equal(["down Jump"], host.Take());
        devices.Clear();
        player.Tick(0.05f, devices);
        devices.Clear();
        player.Tick(0.05f, devices);

        Assert.Equal(["up Jump"], host.Take());
        Assert.False(devices.MouseButtons[0]);
        // A script needs no quit: running out of commands finishes it too.
        Assert.True(player.Finished);
    }

    [Fact]
    public void Wait_for_holds_the_script_until_its_object_is_shown_then_goes_on_in_the_same_frame()
    {
        var host = new RecordingHost();
        var player = new ScriptPlayer(InputScript.Parse("wait-for Box 1\nclick Next\nquit", new List<string>()), host);
        var devices = new DeviceState();

        // Five frames make 0.5 s, half of the 1 s limit, so the player must still be waiting and
        // must not have failed.
        for (var frame = 0; frame < 5; frame++)
            player.Tick(0.1f, devices);
        Assert.Empty(host.Take());
        Assert.False(player.Finished);

        host.Shown.Add("Box");
        player.Tick(0.1f, devices);

        Assert.Equal(["click Next", "quit"], host.Take());
    }

    [Fact]
    public void A_screenshot_is_of_the_frame_the_next_command_waits_for()
    {
        var host = new RecordingHost { Shown = { "Box" } };
        var player = new ScriptPlayer(InputScript.Parse("wait-for Box\nscreenshot shot.png\nclick Box\nquit", new List<string>()), host);
        var devices = new DeviceState();

        player.Tick(0.1f, devices);
        // A screenshot ends its Tick although it takes no script time. Were the click sent in the
        // same Tick, the picture could show what the click led to.
        Assert.Equal(["screenshot shot.png"], host.Take());
        player.Tick(0.1f, devices);
        Assert.Equal(["click Box", "quit"], host.Take());
    }

    [Fact]
    public void Wait_for_past_its_time_fails_with_its_line_and_runs_nothing_after()
    {
        var host = new RecordingHost();
        var player = new ScriptPlayer(InputScript.Parse("# a play\nwait-for Box 0.25\nclick Next", new List<string>()), host);
        var devices = new DeviceState();
        var frames = 0;

        while (!player.Finished && frames < 20)
        {
            player.Tick(0.1f, devices);
            frames++;
        }

        // The number is that of the line in the text, comment included, so it is 2 although
        // wait-for is the first command. The click after it must not appear.
        Assert.Equal(["fail input script line 2: wait-for Box: not shown within 0.25 s"], host.Take());
        Assert.Equal(4, frames); // checked before each of three frames, then given up before the fourth
    }

    /// <summary>
    /// Turns the calls that act into lines of text, in the order they came. IsShown only answers
    /// from Shown and notes nothing, so a script that is merely waiting leaves the list empty.
    /// </summary>
    private sealed class RecordingHost : IScriptHost
    {
        private readonly List<string> _calls = new();

        public HashSet<string> Shown { get; } = new();

        /// <summary>
        /// Hands over the calls made since the last Take. The copy is needed, as clearing would
        /// otherwise empty the list being returned.
        /// </summary>
        public List<string> Take()
        {
            var calls = _calls.ToList();
            _calls.Clear();
            return calls;
        }

        public void Click(string name) => _calls.Add("click " + name);

        public void PointerDown(string name) => _calls.Add("down " + name);

        public void PointerUp(string name) => _calls.Add("up " + name);

        public void Screenshot(string path) => _calls.Add("screenshot " + path);

        public void DumpUi(string path) => _calls.Add("dump " + path);

        public bool IsShown(string name) => Shown.Contains(name);

        public void Quit() => _calls.Add("quit");

        public void Fail(string reason) => _calls.Add("fail " + reason);
    }
}
