using System.Numerics;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Scripting;

public enum ScriptVerb { Wait, WaitFor, Click, Down, Up, Stick, Key, Pad, PadStick, PadUnplug, Screenshot, DumpUi, Quit }

/// <summary>One line of an input script: what to do, on what, and for how long; <see cref="Line"/> is its line in the file.</summary>
public sealed record ScriptCommand(ScriptVerb Verb, string Argument = "", Vector2 Stick = default, Key Key = Key.None, float Seconds = 0, int Line = 0,
    PadButton Pad = PadButton.None);
