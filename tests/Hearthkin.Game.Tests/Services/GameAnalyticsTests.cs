/*
 * Checks what the game's analytics calls leave on disk, by driving a real runner and reading the
 * files back from a temporary folder. StartFirstScene builds a one-scene runner, points the shared
 * ServiceHub.Analytics at that folder and loads the scene; the static GameAnalytics calls then
 * write through that hub. ParseLine checks the shape of one JSON line and shrinks it to a short
 * string, so the tests compare plain text. The folder belongs to one test instance and is deleted
 * on Dispose.
 */
using System.Globalization;
using System.Text.Json;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Tests.Services;

public sealed class GameAnalyticsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hearthkin-analytics-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Events_recorded_before_and_after_start_up_land_as_well_formed_lines_and_level_events_carry_one_parameter()
    {
        var runner = StartFirstScene(new AnalyticsSettings());
        GameAnalytics.SendActionButtonPressedEvent("MainMenu_Play");
        GameAnalytics.SendModeLevelEvent(LevelMoment.Start, 3);
        // The first two events are sent before any time has passed in the scene, so the five lines
        // expected below show that early events are kept and stay in order.
        runner.RunSeconds(2);
        GameAnalytics.SendModeLevelEvent(LevelMoment.Success, 4);
        GameAnalytics.SendModeLevelEvent(LevelMoment.Failed, 12);
        GameAnalytics.SendActionButtonPressedEvent("Home");

        var lines = File.ReadAllLines(Path.Combine(_folder.FullName, FileAnalytics.FileName));

        Assert.Equal(5, lines.Length);
        var events = lines.Select(ParseLine).ToArray();
        Assert.Equal(
            ["Button_Pressed:buttonName=MainMenu_Play", "Hearthkin_Mode_Level:Start=3", "Hearthkin_Mode_Level:Success=4",
             "Hearthkin_Mode_Level:Failed=12", "Button_Pressed:buttonName=Home"],
            events);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_failed_consent_check_is_logged_once_and_recording_goes_on(bool consentFails, int consentLines)
    {
        using var log = new LogCapture();
        var runner = StartFirstScene(new AnalyticsSettings { ConsentCheckFails = consentFails });
        runner.RunSeconds(2);
        GameAnalytics.SendActionButtonPressedEvent("Game_Exit");
        // Loading the scene again gives the consent check a second chance to run, so the expected
        // count of one also proves that the failure isn't logged per load.
        runner.LoadScene("First");
        runner.RunSeconds(2);

        Assert.Equal(consentLines, log.Lines.Count(l => l.Contains(nameof(ConsentCheckException))));
        Assert.DoesNotContain(log.Lines, l => l.Contains("routine stopped"));
        Assert.Single(File.ReadAllLines(Path.Combine(_folder.FullName, FileAnalytics.FileName)));
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_costs_one_log_line_and_nothing_else()
    {
        using var log = new LogCapture();
        // An ordinary file stands where the analytics folder should be, so nothing can be created
        // beneath it. Two events are sent, yet a single log line is allowed.
        var blocker = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        new GameRunner(new SceneRegistry());
        ServiceHub.Analytics = new FileAnalytics(blocker, new AnalyticsSettings());

        GameAnalytics.SendActionButtonPressedEvent("MainMenu_Play");
        GameAnalytics.SendModeLevelEvent(LevelMoment.Home, 2);

        Assert.Single(log.Lines, l => l.Contains("analytics: cannot write"));
    }

    [Fact]
    public void A_full_file_is_set_aside_once_so_analytics_never_grow_past_twice_the_limit()
    {
        new GameRunner(new SceneRegistry());
        // The limit is small enough that 60 events overflow it, which forces the current file to
        // be set aside during the loop.
        ServiceHub.Analytics = new FileAnalytics(_folder.FullName, new AnalyticsSettings(), limit: 1000);

        for (var level = 0; level < 60; level++)
            GameAnalytics.SendModeLevelEvent(LevelMoment.Start, level);

        var current = File.ReadAllLines(Path.Combine(_folder.FullName, FileAnalytics.FileName));
        var older = File.ReadAllLines(Path.Combine(_folder.FullName, FileAnalytics.OlderFileName));
        Assert.All(new[] { FileAnalytics.FileName, FileAnalytics.OlderFileName },
            name => Assert.InRange(new FileInfo(Path.Combine(_folder.FullName, name)).Length, 1, 1000));
        Assert.Equal("Hearthkin_Mode_Level:Start=59", ParseLine(current[^1]));
        var levels = older.Concat(current).Select(ParseLine).Select(l => int.Parse(l[(l.IndexOf('=') + 1)..])).ToArray();
        // Levels were written as 0 to 59, so n surviving lines must be the last n. With 25 lines
        // left the expected run is 35 to 59; a gap, a swap or a lost line at the changeover breaks
        // the match.
        Assert.Equal(Enumerable.Range(60 - levels.Length, levels.Length), levels); // the newest, in order, none cut
        Assert.Equal(2, Directory.GetFiles(_folder.FullName, "analytics*").Length);
    }

    private GameRunner StartFirstScene(AnalyticsSettings settings)
    {
        var runner = new GameRunner(new SceneRegistry().Add("First", () => new SceneObject("Services").AddComponent<InitWithDefault>()));
        ServiceHub.Analytics = new FileAnalytics(_folder.FullName, settings);
        runner.LoadScene("First");
        return runner;
    }

    // "name:param=value" for a line that has exactly a UTC time, a name and a flat parameter map.
    private static string ParseLine(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        // This compares names in order, so an extra, missing or moved property fails.
        Assert.Equal(["time", "name", "params"], root.EnumerateObject().Select(p => p.Name));
        // The quoted 'Z' is matched as a plain letter and sets no time zone. AssumeUniversal
        // supplies the zone, and AdjustToUniversal stops the result from being converted to local
        // time.
        var time = DateTime.ParseExact(root.GetProperty("time").GetString()!, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'",
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.Equal(new TestPlatform().UtcNow, time);
        var parameter = Assert.Single(root.GetProperty("params").EnumerateObject());
        var name = root.GetProperty("name").GetString();
        // Level events must store their value as a JSON number and button events as a string. The
        // returned text looks the same for both, so the kind has to be checked here.
        Assert.Equal(name == GameAnalytics.ModeLevelEvent ? JsonValueKind.Number : JsonValueKind.String, parameter.Value.ValueKind);
        return $"{name}:{parameter.Name}={parameter.Value}";
    }
}
