using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// The plays kept in playthroughs/: each runs once, in a child process of the built program, headless, from a
/// fresh data folder that holds its <c># saved:</c> keys, from the scene its <c># scene:</c> line names (the gameplay
/// scene when it names none). A <c># see: NAME=VALUE ...</c> line in the play looks at the screen at that point:
/// each named object must be shown, with that text or sprite. All of them start together on first use, a few at
/// a time, so the suite waits for the slowest play rather than for their sum.
/// </summary>
internal static partial class Playthroughs
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);
    private static readonly Lazy<Dictionary<string, Task<PlayRun>>> s_runs = new(StartAll);

    // The plays use the player's commands only; the pad scripts drive the simulated gamepad, its unplugging
    // included, and run the same way beside them.
    private static readonly string[] Folders = FindFolders();

    public static IEnumerable<string> Names() =>
        Folders.SelectMany(f => Directory.EnumerateFiles(f, "*.txt")).Select(Path.GetFileNameWithoutExtension).Order()!;

    public static Task<PlayRun> Run(string name) => s_runs.Value[name];

    /// <summary>The integer keys of a header line, <c># saved: Quest=1 Tutorial=1</c>.</summary>
    public static Dictionary<string, int> Header(string script, string header)
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in script.Split('\n'))
        {
            var text = line.Trim();
            var prefix = $"# {header}:";
            if (!text.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            foreach (var pair in text[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = pair.Split('=');
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                    throw new FormatException($"'{pair}' in '{text}' is not KEY=INTEGER");
                keys[parts[0]] = value;
            }
        }

        return keys;
    }

    /// <summary>The objects a <c># see:</c> line names, with the text or sprite each must show (null: only shown).</summary>
    public static Dictionary<string, string?> Sight(string line)
    {
        var sight = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var pair in line.Trim()["# see:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length > 2 || parts[0].Length == 0 || (parts.Length == 2 && parts[1].Length == 0))
                throw new FormatException($"'{pair}' in '{line.Trim()}' is not NAME or NAME=VALUE");
            sight[parts[0]] = parts.Length == 2 ? parts[1] : null;
        }

        return sight;
    }

    /// <summary>What a dumped screen shows against a <c># see:</c> line: one line for each object that differs.</summary>
    public static IEnumerable<string> Unseen(string dump, Dictionary<string, string?> sight)
    {
        using var ui = JsonDocument.Parse(dump);
        foreach (var (name, value) in sight)
        {
            var found = Find(ui.RootElement, name);
            if (found is not { } at || !at.GetProperty("visible").GetBoolean())
            {
                yield return $"{name} is not shown";
                continue;
            }

            var text = at.TryGetProperty("text", out var t) ? t.GetString() : null;
            var sprite = at.TryGetProperty("sprite", out var p) ? p.GetString() : null;
            if (value != null && text != value && sprite != value)
                yield return $"{name} shows {text ?? sprite ?? "nothing"}, not {value}";
        }
    }

    private static Dictionary<string, Task<PlayRun>> StartAll()
    {
        // Each play is one busy process; leave room for the rest of the suite.
        var gate = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount / 2));
        return Names().ToDictionary(name => name, name => Task.Run(async () =>
        {
            await gate.WaitAsync();
            try
            {
                return await Start(name);
            }
            finally
            {
                gate.Release();
            }
        }));
    }

    private static async Task<PlayRun> Start(string name)
    {
        var script = File.ReadAllText(Folders.Select(f => Path.Combine(f, name + ".txt")).First(File.Exists));
        var folder = new TestFolder();
        var store = new FileStore(folder.Path);
        foreach (var (key, value) in Header(script, "saved"))
            store.SetInt(key, value);
        // The play as written, with a look at the screen before it quits: the countdown it left.
        var ending = folder.File("end.json");
        var sights = new List<(string Line, string Dump)>();
        var looked = SeeLine().Replace(script, m =>
        {
            sights.Add((m.Value.Trim(), folder.File($"see-{sights.Count}.json")));
            return "dump-ui " + sights[^1].Dump;
        });
        var played = folder.Write("play.txt", QuitLine().Replace(looked, $"dump-ui {ending}\nquit", 1));
        var scene = SceneLine().Match(script) is { Success: true } named ? named.Groups[1].Value : "MainScene";

        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Hearthkin.exe" : "Hearthkin"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in (string[])["--headless", "--data-dir", folder.Path, "--scene", scene, "--input-script", played])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }

        await Task.WhenAll(output, errors);
        var log = File.Exists(folder.File("hearthkin.log")) ? File.ReadAllLines(folder.File("hearthkin.log")) : [];
        var unseen = sights.SelectMany(s => File.Exists(s.Dump)
            ? Unseen(File.ReadAllText(s.Dump), Sight(s.Line)).Select(u => $"{s.Line}: {u}")
            : [$"{s.Line}: the play never got there"]).ToList();
        return new PlayRun(name, script, folder, timeout.IsCancellationRequested ? -1 : process.ExitCode, clock.Elapsed,
            log, CountdownShown(ending), unseen);
    }

    private static string? CountdownShown(string dump)
    {
        if (!File.Exists(dump))
            return null;
        using var ui = JsonDocument.Parse(File.ReadAllText(dump));
        return Find(ui.RootElement, "timerText")?.GetProperty("text").GetString();
    }

    private static JsonElement? Find(JsonElement at, string name)
    {
        if (at.ValueKind == JsonValueKind.Object)
        {
            if (at.TryGetProperty("name", out var n) && n.GetString() == name)
                return at;
            foreach (var property in at.EnumerateObject())
            {
                if (Find(property.Value, name) is { } found)
                    return found;
            }
        }
        else if (at.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in at.EnumerateArray())
            {
                if (Find(item, name) is { } found)
                    return found;
            }
        }

        return null;
    }

    private static string[] FindFolders()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hearthkin.sln")))
                return [Path.Combine(dir.FullName, "playthroughs"), Path.Combine(dir.FullName, "tests", "Hearthkin.Desktop.Tests", "PadScripts")];
        }

        throw new DirectoryNotFoundException("no Hearthkin.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^\s*quit\s*$", RegexOptions.Multiline | RegexOptions.IgnoreCase)]
    private static partial Regex QuitLine();

    [GeneratedRegex(@"^[ \t]*# see:.*$", RegexOptions.Multiline)]
    private static partial Regex SeeLine();

    [GeneratedRegex(@"^[ \t]*# scene:[ \t]*(\S+)[ \t]*$", RegexOptions.Multiline)]
    private static partial Regex SceneLine();
}

/// <summary>How one play went: its exit code, its log, and what it left in its data folder.</summary>
internal sealed record PlayRun(string Name, string Script, TestFolder Folder, int ExitCode, TimeSpan RealTime, string[] Log, string? Countdown,
    IReadOnlyList<string> Unseen)
{
    /// <summary>Seconds into the play when its last <c>wait-for</c> saw its object, from the log.</summary>
    public float? EndSeconds =>
        Log.LastOrDefault(l => l.Contains("wait-for ", StringComparison.Ordinal) && l.EndsWith(" s into the script", StringComparison.Ordinal)) is { } line
            ? float.Parse(line.Split(' ')[^5], CultureInfo.InvariantCulture)
            : null;

    /// <summary>The level events the play sent (started, failed, won), each as its one parameter and value.</summary>
    public List<(string Moment, int QuestId)> LevelEvents()
    {
        var file = Folder.File(FileAnalytics.FileName);
        var sent = new List<(string, int)>();
        if (!File.Exists(file))
            return sent;
        foreach (var line in File.ReadLines(file))
        {
            using var e = JsonDocument.Parse(line);
            if (e.RootElement.GetProperty("name").GetString() != "Hearthkin_Mode_Level")
                continue;
            foreach (var parameter in e.RootElement.GetProperty("params").EnumerateObject())
                sent.Add((parameter.Name, parameter.Value.GetInt32()));
        }

        return sent;
    }

    public string Report =>
        $"{Name}: {(EndSeconds is { } s ? $"done {s:F1} s of game time into the play" : "no wait-for was met")}, "
        + $"countdown {Countdown ?? "not shown"} left at the end ({RealTime.TotalSeconds:F1} s of real time, exit {ExitCode})";
}
