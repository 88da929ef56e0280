/*
 * Checks how UserSettings is read from and written to a settings.json, and what it says in the log
 * when it cannot use something. The tests that need a particular file put it in a TestFolder of
 * their own, call Load, and often Save, then look at the values, the text on disk and the captured
 * lines. The place where a LogCapture is opened matters, because the tests count lines exactly: it
 * comes before the step whose warnings are wanted and after any step whose warnings are not.
 */
using System.Text.Json.Nodes;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Game;

namespace Hearthkin.Desktop.Tests;

[Collection(SmokeSceneCollection.Name)]
public sealed class UserSettingsTests
{
    [Fact]
    public void The_first_start_writes_the_defaults_and_the_next_start_reads_them()
    {
        using var folder = new TestFolder();
        var script = folder.Write("s.txt", "click PressMe\n");

        // Nothing in this test calls Save: the start itself has to leave the file behind.
        Assert.Equal(0, StartupTests.Run(folder.Path, null, "--input-script", script));

        var file = JsonNode.Parse(File.ReadAllText(folder.File("settings.json")))!.AsObject();
        Assert.Equal(UserSettings.FileVersion, (int)file["version"]!);
        Assert.Equal((1.0, true, 60, "high"), ((double)file["masterVolume"]!, (bool)file["pauseOnFocusLoss"]!, (int)file["frameCap"]!, (string)file["quality"]!));
        // Keys are stored by name in a list for each action, so one action can have several.
        Assert.Equal("""["Space"]""", file["bindings"]!["jump"]!.ToJsonString());
        Assert.Equal("""["C"]""", file["bindings"]!["camera"]!.ToJsonString());
        var again = UserSettings.Load(folder.File("settings.json"));
        // Existed tells a file that was read from defaults made up for want of one; the values
        // alone would look the same.
        Assert.True(again.Existed);
        Assert.True(again.Bindings.IsDefault);
    }

    [Fact]
    public void Every_setting_survives_a_save_and_a_load_and_keys_it_does_not_know_stay()
    {
        using var folder = new TestFolder();
        // The key fromLater stands for one this program has no setting for, and must come through
        // the save.
        var path = folder.Write("settings.json", """{ "version": 1, "fromLater": { "x": [1, 2] } }""");
        using var log = new LogCapture();
        var settings = UserSettings.Load(path);
        // The values below are meant to differ from the defaults, so one that was not written or
        // not read shows up as its default.
        settings.MasterVolume = 0.25f;
        settings.MusicVolume = 0.5f;
        settings.EffectsVolume = 0f;
        settings.Muted = true;
        settings.Fullscreen = true;
        settings.Vsync = false;
        settings.FrameCap = 144;
        settings.Quality = QualityLevel.Low;
        settings.PauseOnFocusLoss = false;
        settings.Bindings.Bind(InputAction.Jump, Key.J);
        settings.Save();

        var again = UserSettings.Load(path);

        Assert.Equal((0.25f, 0.5f, 0f, true), (again.MasterVolume, again.MusicVolume, again.EffectsVolume, again.Muted));
        Assert.Equal((true, false, 144, QualityLevel.Low, false), (again.Fullscreen, again.Vsync, again.FrameCap, again.Quality, again.PauseOnFocusLoss));
        Assert.Equal([Key.J], again.Bindings.KeysOf(InputAction.Jump));
        Assert.Equal([Key.C], again.Bindings.KeysOf(InputAction.Camera));
        Assert.Contains("\"fromLater\": {", File.ReadAllText(path));
        // No .tmp file may stay beside the settings after a save.
        Assert.False(File.Exists(path + ".tmp"));
        // Both loads meet the unknown key and may log the same line, so Distinct folds the
        // repeats; Single then fails if any other warning was logged.
        Assert.Equal("Warning: settings: unknown key \"fromLater\"; left as it is", log.Lines.Distinct().Single());
    }

    // The file, what must be true of what was read, and the one line that says what was not used.
    public static TheoryData<string, Func<UserSettings, bool>, string> BadFiles => new()
    {
        { """{ "masterVolume": 3 }""", s => s.MasterVolume == 1f, "bad value for \"masterVolume\"; using its default" },
        { """{ "fullscreen": "yes", "muted": true }""", s => !s.Fullscreen && s.Muted, "bad value for \"fullscreen\"; using its default" },
        { """{ "frameCap": 75 }""", s => s.FrameCap == 60, "bad value for \"frameCap\"; using its default" },
        { """{ "quality": "ultra" }""", s => s.Quality == QualityLevel.High, "bad value for \"quality\"; using its default" },
        { """{ "bindings": { "dance": ["K"], "jump": ["J"] } }""", s => s.Bindings.KeysOf(InputAction.Jump).SequenceEqual([Key.J]),
            "bindings: unknown action \"dance\"; left out" },
        { """{ "bindings": { "jump": ["Spcae"] } }""", s => s.Bindings.IsDefault,
            "bindings: \"jump\" names \"Spcae\", which is not a key it can have; keeping its default keys" },
        { """{ "bindings": { "jump": ["F11"] } }""", s => s.Bindings.IsDefault,
            "bindings: \"jump\" names \"F11\", which is not a key it can have; keeping its default keys" },
        { """{ "bindings": { "jump": "Space" } }""", s => s.Bindings.IsDefault,
            "bindings: \"jump\" is not a list of key names; keeping its default keys" },
        { """{ "bindings": { "jump": ["E"], "interact": ["E"] } }""",
            s => s.Bindings.KeysOf(InputAction.Jump).SequenceEqual([Key.E]) && s.Bindings.KeysOf(InputAction.Interact).Length == 0,
            "bindings: \"interact\" is given E, which \"jump\" already means; keeping its default keys" },
        { """{ "bindings": { "camera": ["Space"] } }""", s => s.Bindings.KeysOf(InputAction.Camera).SequenceEqual([Key.C]),
            "bindings: \"camera\" is given Space, which \"jump\" already means; keeping its default keys" },
        { """{ "bindings": [] }""", s => s.Bindings.IsDefault, "bad value for \"bindings\"; using its default" },
    };

    /// <summary>
    /// Each row must give its one warning and no more, while the rest of the file is still used: a
    /// bad fullscreen does not stop muted from being read. When two actions ask for the same key
    /// the first keeps it. With jump and interact both given E, jump has E and interact ends with
    /// no key, since its own default is E too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void What_it_cannot_use_keeps_its_default_and_is_named_in_one_line(string json, Func<UserSettings, bool> read, string line)
    {
        using var folder = new TestFolder();
        var path = folder.Write("settings.json", json);
        // Opened before Load, which is where the warning is written.
        using var log = new LogCapture();

        var settings = UserSettings.Load(path);

        Assert.True(read(settings));
        Assert.Equal("Warning: settings: " + line, Assert.Single(log.Lines));
    }

    [Fact]
    public void The_file_of_the_last_session_keeps_its_volume_and_its_build_keys()
    {
        using var folder = new TestFolder();
        var path = folder.Write("settings.json", """{"adFillRate":0.2,"volume":0.4,"fullscreen":true}""");

        var settings = UserSettings.Load(path);
        settings.Save();

        // The older key volume is read as the master volume, and the save writes it under
        // masterVolume. The unrelated adFillRate must still be there with its value.
        Assert.Equal((0.4f, true), (settings.MasterVolume, settings.Fullscreen));
        var file = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.Equal(0.2, (double)file["adFillRate"]!);
        Assert.Equal(0.4, (double)file["masterVolume"]!);
    }

    /// <summary>
    /// Three kinds of damage: JSON that is cut short, valid JSON that is not an object, and text
    /// that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ volume: ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff binary")]
    public void A_damaged_file_gives_the_defaults_and_a_save_keeps_a_copy_of_it_first(string damaged)
    {
        using var folder = new TestFolder();
        var path = folder.Write("settings.json", damaged);
        using var log = new LogCapture();

        var settings = UserSettings.Load(path);
        Assert.Equal((1f, true), (settings.MasterVolume, settings.Bindings.IsDefault));
        // Loading must not touch the damaged file; only a save may replace it, and only after
        // copying it.
        Assert.Equal(damaged, File.ReadAllText(path));
        settings.Fullscreen = true;
        settings.Save();
        // The second save meets a good file, so it must not make a second copy; Assert.Single
        // below would fail on one.
        settings.Save();

        var copy = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.True(UserSettings.Load(path).Fullscreen);
        // The first line comes from the first load and the second from the first save. The second
        // save and the load just above add nothing, as the file is sound by then.
        Assert.Equal(
            [$"Warning: settings: {path} is not a JSON object; using the defaults", $"Warning: settings: {path} is not a JSON object; kept it as {Path.GetFileName(copy)} before saving"],
            log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_it_cannot_read_or_one_from_a_newer_game_is_never_replaced(bool newer)
    {
        using var folder = new TestFolder();
        var path = folder.File("settings.json");
        // A version above the known one makes the newer file; a directory standing at the file's
        // path makes one that cannot be read as text.
        if (newer)
            File.WriteAllText(path, """{ "version": 2, "fullscreen": true }""");
        else
            Directory.CreateDirectory(path);
        var before = newer ? File.ReadAllText(path) : null;
        var settings = UserSettings.Load(path);
        // Opened after Load, so that only the warning from Save is counted.
        using var log = new LogCapture();

        // The newer file says true, so a save that went through would change its text.
        settings.Fullscreen = false;
        settings.Save();

        // For the directory both sides are null and this proves nothing; the next line checks that
        // the directory is still there.
        Assert.Equal(before, newer ? File.ReadAllText(path) : null);
        Assert.True(newer ? File.Exists(path) : Directory.Exists(path));
        Assert.StartsWith($"Warning: settings: not saved, so as not to replace {path}", Assert.Single(log.Lines));
    }
}
