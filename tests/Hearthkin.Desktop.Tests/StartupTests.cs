/*
 * Starts the desktop game over data folders in different states and judges each start by its exit
 * code, its log lines and the files left behind. Most tests arrange a TestFolder, play SmokeScene
 * headless through the Run helpers, and compare the disk with what was put there; one calls
 * HostSession directly and one launches the built program. The script line "click PressMe" gives a
 * run something to save. SmokeScene's counters are static and reset when the scene is built, so
 * they are read after a run, and xUnit does not run the tests of one collection in parallel.
 */
using System.Diagnostics;
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Desktop.Tests;

/// <summary>Starting the game over whatever its folders hold: it plays, says what it could not use, and loses no saved file.</summary>
[Collection(SmokeSceneCollection.Name)]
public sealed class StartupTests
{
    /// <summary>
    /// Cases are cut from this exact text: its first 40 characters end just after 4500," so
    /// TotalScore is whole there and Quest is gone. Changing the text moves that cut.
    /// </summary>
    private const string Saved = """{"version":1,"ints":{"TotalScore":4500,"Quest":6},"strings":{}}""";

    internal static int Run(string dataDir, SceneRegistry? scenes = null, params string[] more) => Run(dataDir, scenes, more, out _);

    /// <summary>A headless run on a thread of its own; <paramref name="played"/> is the store it played on.</summary>
    private static int Run(string dataDir, SceneRegistry? scenes, string[] more, out IKeyValueStore? played)
    {
        // The store stays null unless the host callback gets as far as reading it, so a start
        // refused earlier hands back null.
        var game = SmokeScene.Game(scenes);
        IKeyValueStore? store = null;
        var run = Task.Run(() => HostCommandLine.Run(["--headless", "--data-dir", dataDir, .. more], game,
            options =>
            {
                var code = HeadlessHost.Run(options, game);
                store = Prefs.Store; // the run's own: its runner is current on this thread
                return code;
            }, TextWriter.Null, TextWriter.Null));
        // The limit turns a start that blocks, say on opening a pipe, into a failure. It must come
        // before run.Result, which would wait without end.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the start hung");
        played = store;
        return run.Result;
    }

    /// <summary>
    /// Makes a named pipe. Opening one to read normally blocks until something opens it to write,
    /// and nothing here does, so code that opens it carelessly hangs.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    // What is in the data folder before the start, and what the run must show: the values it read and
    // whether it saves, keeping the original aside. Each case clicks the button once, which saves "clicks".
    public static TheoryData<string, Action<TestFolder>, string, Outcome> Folders => new()
    {
        { "nothing", _ => { }, "", Outcome.Saves },
        { "saves", f => f.Write("prefs.json", Saved), "TotalScore=4500 Quest=6", Outcome.Saves },
        { "saves with a byte-order mark", f => f.Write("prefs.json", "\uFEFF" + Saved), "TotalScore=4500 Quest=6", Outcome.Saves },
        { "saves with one wrong-typed value", f => f.Write("prefs.json", Saved.Replace("\"Quest\":6", "\"Quest\":\"x\"")), "TotalScore=4500", Outcome.SavesKeepingTheOriginal },
        { "saves cut short", f => f.Write("prefs.json", Saved[..40]), "TotalScore=4500", Outcome.SavesKeepingTheOriginal },
        { "a folder in the saves' place", f => Directory.CreateDirectory(f.File("prefs.json")), "", Outcome.DoesNotSave },
        { "a pipe in the saves' place", f => MakeFifo(f.File("prefs.json")), "", Outcome.DoesNotSave },
        { "settings with a key given twice", f => f.Write("settings.json", """{"adFillRate":0.2,"adFillRate":0.3,"volume":0.5,"volume":0.4}"""), "", Outcome.Saves },
        { "settings that are not JSON", f => f.Write("settings.json", "{ volume: "), "", Outcome.Saves },
        { "a folder in the settings' place", f => Directory.CreateDirectory(f.File("settings.json")), "", Outcome.Saves },
        { "a pipe in the settings' place", f => MakeFifo(f.File("settings.json")), "", Outcome.Saves },
        { "a folder in the lock's place", f => Directory.CreateDirectory(f.File(DataFolderLock.FileName)), "", Outcome.DoesNotSave },
    };

    /// <summary>
    /// Both saving outcomes need "clicks":1 in prefs.json; they differ in whether a
    /// prefs.json.corrupt-* copy must hold the old content or must not exist. DoesNotSave needs the
    /// prefs.json* entries unchanged.
    /// </summary>
    public enum Outcome { Saves, SavesKeepingTheOriginal, DoesNotSave }

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_game_starts_over_any_folder_and_keeps_every_saved_file(string name, Action<TestFolder> arrange, string read, Outcome outcome)
    {
        using var folder = new TestFolder();
        arrange(folder);
        // Taken before the run, since a saving run rewrites prefs.json. The trailing star also
        // catches files set aside next to it, so an unexpected one breaks the DoesNotSave
        // comparison.
        var before = Snapshot(folder, "prefs.json*");
        var script = folder.Write("s.txt", "click PressMe\n");

        Assert.Equal(0, Run(folder.Path, null, ["--input-script", script], out var store));

        // Compares what the game held in memory, which shows what it managed to read even when
        // nothing reaches the disk.
        Assert.Equal(read, ReadBack(store!));
        var aside = Snapshot(folder, "prefs.json.corrupt-*");
        if (outcome == Outcome.DoesNotSave)
        {
            Assert.Equal(before, Snapshot(folder, "prefs.json*"));
            Assert.Contains(folder.LogLines(), l => l.Contains("does not save") || l.Contains("without saving"));
        }
        else
        {
            Assert.Contains("\"clicks\":1", File.ReadAllText(folder.File("prefs.json")));
            // Only contents are compared, as the name of the copy set aside differs from the
            // original's. With a plain Saves outcome the list must be empty.
            Assert.Equal(outcome == Outcome.SavesKeepingTheOriginal ? before.Select(b => b.Content) : [], aside.Select(a => a.Content));
        }

        Assert.False(folder.LogLines().Any(l => l.Contains("unhandled exception")), $"{name}: an exception escaped");
    }

    [Fact]
    public void A_read_only_data_folder_plays_without_saving_and_keeps_its_saves()
    {
        using var folder = new TestFolder();
        // The data folder is nested so that only it becomes read-only; the script sits outside it,
        // in the writable parent.
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), Saved);
        var script = folder.Write("s.txt", "click PressMe\n");
        int code;
        using (new ReadOnlyFolder(data))
            code = Run(data, null, "--input-script", script);

        Assert.Equal(0, code);
        Assert.Equal(Saved, File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The saves must be the only entry: no log, lock or temporary file may appear beside them.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal(1, SmokeScene.Clicks);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_still_starts_the_game()
    {
        using var folder = new TestFolder();
        // A path below a regular file cannot be created as a folder, whatever the user's rights.
        var blocked = folder.Write("blocked", "a file where a folder should be");
        var script = folder.Write("s.txt", "click PressMe\n");

        Assert.Equal(0, Run(Path.Combine(blocked, "data"), null, "--input-script", script));

        Assert.Equal(1, SmokeScene.Clicks);
        Assert.Equal("a file where a folder should be", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_without_touching_it()
    {
        using var folder = new TestFolder();
        folder.Write("prefs.json", Saved);
        var runningLog = folder.Write("hearthkin.log", "the running copy's log\n");
        using var log = new LogCapture();

        // Holding the lock here plays the part of the first copy; leaving the block releases it,
        // which the last run of the test relies on.
        using (DataFolderLock.Take(folder.Path, out var inUse, out _))
        {
            Assert.False(inUse);
            Assert.Equal(HostSession.CannotRun, Run(folder.Path, null, "--frames", "5"));
        }

        Assert.Equal([$"Error: Hearthkin is already running with the data folder {folder.Path}; close it, or start this copy with another --data-dir"], log.Lines);
        Assert.Equal("the running copy's log\n", File.ReadAllText(runningLog));
        Assert.Equal(Saved, File.ReadAllText(folder.File("prefs.json")));
        // An earlier log would mean the refused copy had rotated the running copy's log away.
        Assert.False(File.Exists(FileLog.Earlier(runningLog, 1)));

        Assert.Equal(0, Run(folder.Path, null, "--frames", "5")); // once the first copy is gone
    }

    [Fact]
    public void An_exception_nothing_caught_is_logged_with_its_stack_and_the_exit_code_says_so()
    {
        using var folder = new TestFolder();
        var options = new HostOptions { Scene = SmokeScene.Name, DataDir = folder.Path, Headless = true };

        var code = HostSession.Run(options, SmokeScene.Game(), headless: true, _ => throw new InvalidOperationException("the host broke"));

        Assert.Equal(HostSession.Crashed, code);
        var log = folder.LogLines();
        // LogLines strips the times, so the whole line can be matched. IndexOf gives -1 when it is
        // missing, which is checked before the next line is indexed.
        var line = Array.IndexOf(log, "Error: unhandled exception: System.InvalidOperationException: the host broke");
        Assert.True(line >= 0, string.Join("\n", log));
        Assert.StartsWith("   at ", log[line + 1]);
        Assert.Equal(0, Run(folder.Path, null, "--frames", "1")); // the lock went with the crashed run
    }

    [Fact]
    public void The_logs_of_the_last_five_runs_are_kept_and_every_line_has_its_time()
    {
        using var folder = new TestFolder();
        // Each run's script is an unknown command carrying the run's number, so the complaint in a
        // log tells which run wrote it.
        for (var run = 1; run <= 7; run++)
            Run(folder.Path, null, "--frames", "1", "--input-script", folder.Write("s.txt", $"run-{run}\n"));

        // Counts back from the newest log: back 0 is hearthkin.log from run 7, back 1 the one
        // before it, from run 6.
        for (var back = 0; back < FileLog.KeptRuns; back++)
        {
            var path = back == 0 ? folder.File("hearthkin.log") : FileLog.Earlier(folder.File("hearthkin.log"), back);
            var lines = File.ReadAllLines(path);
            Assert.Contains(lines, l => l.EndsWith($"unknown command 'run-{7 - back}'"));
            Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", l));
        }

        Assert.False(File.Exists(FileLog.Earlier(folder.File("hearthkin.log"), FileLog.KeptRuns)));
    }

    [Fact]
    public void An_input_script_that_cannot_be_read_ends_the_run_with_one_line()
    {
        using var folder = new TestFolder();
        var pipe = folder.File("script.pipe");
        MakeFifo(pipe);

        Assert.Equal(HostSession.CannotRun, Run(folder.Path, null, "--input-script", pipe));

        Assert.Contains($"Error: input script {pipe} cannot be read: {pipe} is not a regular file", folder.LogLines());
    }

    [Fact]
    public async Task Without_a_display_the_game_says_its_window_could_not_be_opened_and_exits_with_an_error()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TestFolder();
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Hearthkin")) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder.Path);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var game = Process.Start(start)!;
        // Both streams are drained together, because a child process blocks once a redirected pipe
        // nobody reads is full.
        await Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(1, game.ExitCode); // it crashed in the window library's GL set-up
        Assert.Contains("Error: the window could not be opened", folder.LogLines());
    }

    /// <summary>
    /// Lists only the keys present, in fixed order: a store holding just the score gives
    /// "TotalScore=4500", one with neither an empty string.
    /// </summary>
    private static string ReadBack(IKeyValueStore store) =>
        string.Join(" ", new[] { "TotalScore", "Quest" }.Where(store.HasKey).Select(k => $"{k}={store.GetInt(k)}"));

    /// <summary>
    /// Sorted by name, as directory order is not guaranteed. Entries without readable content are
    /// shown by type: a folder as DirectoryInfo, a pipe or empty file as FileInfo.
    /// </summary>
    private static List<(string File, string Content)> Snapshot(TestFolder folder, string pattern) =>
        new DirectoryInfo(folder.Path).GetFileSystemInfos(pattern).OrderBy(i => i.Name)
            .Select(i => (i.Name, i is FileInfo { Length: > 0 } ? File.ReadAllText(i.FullName) : i.GetType().Name)) // a pipe is never read
            .ToList();
}
