using System.Globalization;
using System.Numerics;
using Hearthkin.Desktop.Devices;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Scripting;

/// <summary>What an input script asks of the program it drives.</summary>
public interface IScriptHost
{
    void Click(string name);

    void PointerDown(string name);

    void PointerUp(string name);

    void Screenshot(string path);

    void DumpUi(string path);

    /// <summary>Whether the named UI object is active and drawn (under no switched-off canvas).</summary>
    bool IsShown(string name);

    void Quit();

    /// <summary>The script cannot go on: the run ends and the program reports a failure.</summary>
    void Fail(string reason);
}

/// <summary>
/// Plays an input script against the frames as they come. Commands run in order at the start of a frame;
/// <c>wait</c>, <c>stick</c> and a held <c>key</c> take their time before the next line runs, and a key with no time
/// is held for one frame; <c>pad</c> and <c>pad-stick</c> likewise, on a pad that is plugged in from then until <c>pad-unplug</c>.
/// A pointer pressed with <c>down</c> stays down on its object until <c>up</c>.
/// <c>wait-for</c> holds the script until its object is shown, checked before each frame; past its time the
/// script fails. A <c>screenshot</c> is of the frame as it is drawn, so what follows it waits for the next frame.
/// </summary>
public sealed class ScriptPlayer
{
    // Float time adds up unevenly; a hold within a tenth of a millisecond of its end has ended.
    private const float Slack = 1e-4f;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly IScriptHost _host;
    private int _next;
    private float _remaining;
    private bool _blocked;
    private Key _heldKey;
    private Vector2 _heldStick;
    private PadButton _heldPad;
    private Vector2 _heldPadStick;
    private bool _padIn;
    private Vector2? _heldPointer;
    private ScriptCommand? _waitingFor;
    private float _clock;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, IScriptHost host)
    {
        _commands = commands;
        _host = host;
    }

    public bool Finished => _next >= _commands.Count && !_blocked;

    /// <summary>Runs what is due before a frame of <paramref name="dt"/> seconds and puts the script's holds on the devices.</summary>
    public void Tick(float dt, DeviceState devices)
    {
        if (_waitingFor != null)
        {
            CheckWaitFor();
        }
        else if (_blocked && _remaining <= Slack)
        {
            _blocked = false;
            _heldKey = Key.None;
            _heldStick = Vector2.Zero;
            _heldPad = PadButton.None;
            _heldPadStick = Vector2.Zero;
        }

        while (!_blocked && _next < _commands.Count)
            Run(_commands[_next++]);

        if (_heldKey != Key.None)
            devices.Keys[(int)_heldKey] = true;
        devices.HeldStick += _heldStick;
        if (_padIn)
        {
            // The script's pad stands in for a real one.
            devices.PadConnected = true;
            devices.Pad |= _heldPad;
            devices.LeftStick = _heldPadStick;
        }

        if (_heldPointer is { } pointer)
        {
            devices.Mouse = pointer;
            devices.MouseButtons[0] = true;
        }

        if (_blocked)
            _remaining -= dt;
        _clock += dt;
    }

    private void CheckWaitFor()
    {
        var command = _waitingFor!;
        if (_host.IsShown(command.Argument))
        {
            Log.Info($"wait-for {command.Argument}: shown {_clock.ToString("F1", CultureInfo.InvariantCulture)} s into the script");
            _waitingFor = null;
            _blocked = false;
            return;
        }

        if (_remaining > Slack)
            return;
        _waitingFor = null;
        _blocked = false;
        _next = _commands.Count;
        _host.Fail($"input script line {command.Line}: wait-for {command.Argument}: not shown within "
            + $"{command.Seconds.ToString(CultureInfo.InvariantCulture)} s");
    }

    private void Run(ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.Wait:
                Block(command.Seconds);
                break;
            case ScriptVerb.WaitFor:
                _waitingFor = command;
                Block(command.Seconds);
                CheckWaitFor();
                break;
            case ScriptVerb.Stick:
                _heldStick = command.Stick;
                Block(command.Seconds);
                break;
            case ScriptVerb.Key:
                _heldKey = command.Key;
                Block(command.Seconds);
                break;
            case ScriptVerb.Pad:
                _padIn = true;
                _heldPad = command.Pad;
                Block(command.Seconds);
                break;
            case ScriptVerb.PadStick:
                _padIn = true;
                _heldPadStick = command.Stick;
                Block(command.Seconds);
                break;
            case ScriptVerb.PadUnplug:
                _padIn = false;
                break;
            case ScriptVerb.Click:
                _host.Click(command.Argument);
                break;
            case ScriptVerb.Down:
                _host.PointerDown(command.Argument);
                _heldPointer = UiSystem.FindActive(command.Argument)?.ScreenRect.Center;
                break;
            case ScriptVerb.Up:
                _heldPointer = null;
                _host.PointerUp(command.Argument);
                break;
            case ScriptVerb.Screenshot:
                _host.Screenshot(command.Argument);
                // The picture is taken when this frame is drawn: a command run after it in the same frame would already show in it.
                Block(0);
                break;
            case ScriptVerb.DumpUi:
                _host.DumpUi(command.Argument);
                break;
            case ScriptVerb.Quit:
                _host.Quit();
                _next = _commands.Count;
                break;
        }
    }

    private void Block(float seconds)
    {
        _blocked = true;
        _remaining = seconds;
    }
}
