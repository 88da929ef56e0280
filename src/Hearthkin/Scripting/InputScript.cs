/*
 * Turns the text of an input script into the list of commands a ScriptPlayer runs later. Parse
 * cuts the text into lines and hands each verb and its operands to ParseLine, whose case guards
 * check the operands with Number, Seconds, PadNamed and KeyNamed. Those readers return null for a
 * word they refuse, which fails the guard and leads to the error text, so a bad line becomes a
 * message and not an exception. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Scripting;

/// <summary>
/// Reads an input script, one command a line: <c>wait S</c>, <c>click NAME</c>, <c>down NAME</c>, <c>up NAME</c>,
/// <c>stick X Y S</c>, <c>key KEY [S]</c>, <c>pad BUTTON [S]</c>, <c>pad-stick X Y S</c>, <c>pad-unplug</c>,
/// <c>wait-for NAME [S]</c>, <c>screenshot PATH</c>, <c>dump-ui PATH</c>, <c>quit</c>. Blank lines and lines starting with # are skipped; a bad line is reported and left out.
/// </summary>
public static class InputScript
{
    /// <summary>How long <c>wait-for</c> waits when its line gives no time.</summary>
    public const float WaitForSeconds = 30;

    /// <summary>
    /// KeyNamed looks here before it tries the names of Key, so an entry wins over an enum member
    /// of the same name.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["esc"] = Key.Escape,
        ["shift"] = Key.LeftShift,
        ["ctrl"] = Key.LeftControl,
        ["alt"] = Key.LeftAlt,
        ["return"] = Key.Enter,
    };

    /// <summary>
    /// Commands keep the order of their lines. Messages are appended to the caller's list, which is
    /// not cleared first.
    /// </summary>
    public static List<ScriptCommand> Parse(string text, List<string> errors)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // The split is at '\n' alone, so Trim is also what removes the '\r' of Windows line
            // ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // Only the verb is cut off here: "click Press Me" gives "click" and "Press Me", so
            // names and paths may hold spaces.
            var verb = line.Split(' ', 2)[0];
            var rest = line.Length > verb.Length ? line[verb.Length..].Trim() : "";
            var command = ParseLine(verb.ToLowerInvariant(), rest, out var error);
            // ParseLine leaves Line at 0. It is set here, from 1 and counting skipped lines too,
            // to match what an editor shows.
            if (command != null)
                commands.Add(command with { Line = i + 1 });
            else
                errors.Add($"input script line {i + 1}: {error}");
        }

        return commands;
    }

    /// <summary>
    /// Expects the verb in lower case. A guard that fails lets the switch try later cases; when
    /// none returns, the result is null and error says why.
    /// </summary>
    private static ScriptCommand? ParseLine(string verb, string rest, out string error)
    {
        error = "";
        var words = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait" when words.Length == 1 && Seconds(words[0]) is { } s:
                return new ScriptCommand(ScriptVerb.Wait, Seconds: s);
            case "click" or "down" or "up" when rest.Length > 0:
                return new ScriptCommand(verb switch { "click" => ScriptVerb.Click, "down" => ScriptVerb.Down, _ => ScriptVerb.Up }, rest);
            // Each axis is clamped by itself and too large a value is no error: "stick 2 0.5 1"
            // holds (1, 0.5) for one second.
            case "stick" when words.Length == 3 && Number(words[0]) is { } x && Number(words[1]) is { } y && Seconds(words[2]) is { } s:
                return new ScriptCommand(ScriptVerb.Stick, Stick: Vector2.Clamp(new Vector2(x, y), -Vector2.One, Vector2.One), Seconds: s);
            case "key" when words.Length is 1 or 2 && KeyNamed(words[0]) is { } key:
                // With no time given Seconds stays 0, and ScriptPlayer lets go of the key at its
                // next tick, one frame later.
                if (words.Length == 1)
                    return new ScriptCommand(ScriptVerb.Key, Key: key);
                if (Seconds(words[1]) is { } held)
                    return new ScriptCommand(ScriptVerb.Key, Key: key, Seconds: held);
                break;
            case "pad" when words.Length is 1 or 2 && PadNamed(words[0]) is { } button:
                if (words.Length == 1)
                    return new ScriptCommand(ScriptVerb.Pad, Pad: button);
                if (Seconds(words[1]) is { } pressed)
                    return new ScriptCommand(ScriptVerb.Pad, Pad: button, Seconds: pressed);
                break;
            case "pad-stick" when words.Length == 3 && Number(words[0]) is { } x && Number(words[1]) is { } y && Seconds(words[2]) is { } s:
                return new ScriptCommand(ScriptVerb.PadStick, Stick: Vector2.Clamp(new Vector2(x, y), -Vector2.One, Vector2.One), Seconds: s);
            case "pad-unplug" when rest.Length == 0:
                return new ScriptCommand(ScriptVerb.PadUnplug);
            // Must stand before the plain case below, which would take the time as part of the
            // name. "wait-for Play Button 5" waits 5 seconds for "Play Button", and "wait-for Slot
            // 2" waits 2 seconds for "Slot". A lone word is always a name, so "wait-for 5" looks
            // for an object called "5".
            case "wait-for" when words.Length > 1 && Seconds(words[^1]) is { } limit:
                return new ScriptCommand(ScriptVerb.WaitFor, rest[..rest.LastIndexOf(' ')].TrimEnd(), Seconds: limit);
            case "wait-for" when rest.Length > 0:
                return new ScriptCommand(ScriptVerb.WaitFor, rest, Seconds: WaitForSeconds);
            case "screenshot" when rest.Length > 0:
                return new ScriptCommand(ScriptVerb.Screenshot, rest);
            case "dump-ui" when rest.Length > 0:
                return new ScriptCommand(ScriptVerb.DumpUi, rest);
            case "quit" when rest.Length == 0:
                return new ScriptCommand(ScriptVerb.Quit);
        }

        // Reached by an unknown verb and by a known one whose operands were refused, including a
        // bad hold time that broke out of "key" or "pad".
        error = verb switch
        {
            "wait" => "wait takes a number of seconds",
            "click" or "down" or "up" or "screenshot" or "dump-ui" => $"{verb} takes a name or path",
            "stick" => "stick takes X Y (-1..1) and seconds",
            "key" => "key takes a key name and, optionally, seconds to hold it",
            "pad" => "pad takes a pad button (south, east, west, north, start, select, leftshoulder, righttrigger, dpadup...) and, optionally, seconds to hold it",
            "pad-stick" => "pad-stick takes X Y (-1..1) and seconds",
            "pad-unplug" => "pad-unplug takes nothing",
            "wait-for" => "wait-for takes a name and, optionally, seconds to wait",
            "quit" => "quit takes nothing",
            _ => $"unknown command '{verb}'",
        };
        return null;
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine. TryParse also accepts
    /// "NaN" and "Infinity"; a NaN time would never count down to its end in ScriptPlayer, so only
    /// finite values pass.
    /// </summary>
    private static float? Number(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    /// <summary>
    /// Zero is allowed. A null from Number fails the comparison as well, so unreadable and negative
    /// words both give null.
    /// </summary>
    private static float? Seconds(string word) => Number(word) is >= 0 and var s ? s : null;

    /// <summary>
    /// Enum.TryParse also takes numbers and comma-separated names. The int check refuses "1", and
    /// IsDefined refuses a combination that is no member itself.
    /// </summary>
    private static PadButton? PadNamed(string word) =>
        Enum.TryParse<PadButton>(word, ignoreCase: true, out var button) && button != PadButton.None && Enum.IsDefined(button) && !int.TryParse(word, out _)
            ? button
            : null;

    private static Key? KeyNamed(string word)
    {
        if (KeyAliases.TryGetValue(word, out var alias))
            return alias;
        // Adding the digit to Alpha0 needs the digit keys to follow each other in Key: "7" gives
        // Alpha0 + 7. It comes before the enum lookup, which refuses numbers.
        if (word.Length == 1 && char.IsDigit(word[0]))
            return Key.Alpha0 + (word[0] - '0');
        return Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(word, out _) ? key : null;
    }
}
