/*
 * Judges finished plays; the running is left to Playthroughs, which hands out a task for each play
 * by name. The theory has one case for each script, awaits its PlayRun and checks in turn the exit
 * code, the objects looked for on screen, the saved keys and the level events. The two facts try
 * the parsers of header and see lines on fixed text, without starting a play.
 */
using Hearthkin.Engine.Storage;
using Xunit.Abstractions;

namespace Hearthkin.Desktop.Tests;

/// <summary>Every play in playthroughs/, and every pad script beside the tests, wins what it says it wins.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    public static TheoryData<string> Plays => new(Playthroughs.Names());

    [Theory]
    [MemberData(nameof(Plays))]
    public async Task A_play_ends_as_its_header_expects_from_a_fresh_data_folder(string play)
    {
        var run = await Playthroughs.Run(play);
        // The test owns the run's folder and disposes of it on leaving, so the saved keys and the
        // events must be read before then.
        using var folder = run.Folder;
        output.WriteLine(run.Report);

        var tail = string.Join('\n', run.Log.TakeLast(15));
        // This comes first because a play that broke off, or was killed at the time limit and so
        // has exit code -1, would fail the later checks for no reason of their own.
        Assert.True(run.ExitCode == 0, $"{play} exited with {run.ExitCode}; the log ends:\n{tail}");
        Assert.True(run.Unseen.Count == 0, $"{play} did not show what it looked for:\n{string.Join('\n', run.Unseen)}");
        var expected = Playthroughs.Header(run.Script, "expect");
        var events = Playthroughs.Header(run.Script, "analytics");
        // Without this, a play whose header lines are missing or misspelt would pass with no
        // result checked.
        Assert.True(expected.Count + events.Count > 0, $"{play} expects nothing");
        var saved = new FileStore(folder.Path);
        foreach (var (key, value) in expected)
            Assert.True(saved.GetInt(key) == value, $"{play}: saved {key} is {saved.GetInt(key)}, not {value}; the log ends:\n{tail}");
        var sent = run.LevelEvents();
        foreach (var (moment, questId) in events)
            Assert.True(sent.Contains((moment, questId)), $"{play}: no level event {moment} with {questId} among {string.Join(", ", sent)}");
    }

    [Fact]
    public void Header_lines_give_integer_keys_and_a_bad_pair_is_refused()
    {
        // The double space between the last two pairs must not count as an empty pair.
        const string script = "# a play\n# saved: Quest=9 Tutorial=1\n# expect: Quest=10  TotalScore=100\nwait 1\n";

        Assert.Equal(new Dictionary<string, int> { ["Quest"] = 9, ["Tutorial"] = 1 }, Playthroughs.Header(script, "saved"));
        Assert.Equal(new Dictionary<string, int> { ["Quest"] = 10, ["TotalScore"] = 100 }, Playthroughs.Header(script, "expect"));
        Assert.Throws<FormatException>(() => Playthroughs.Header("# saved: Quest=nine", "saved"));
    }

    [Fact]
    public void A_see_line_needs_each_object_shown_with_its_text_or_sprite()
    {
        const string dump = """
            { "canvases": [ { "name": "Map", "visible": true, "children": [
                { "name": "LevelButton1", "visible": true, "sprite": "heart" },
                { "name": "LevelButton2", "visible": true, "sprite": "lock" },
                { "name": "ScoreTxt", "visible": true, "text": "200" },
                { "name": "Ad", "visible": false } ] } ] }
            """;

        Assert.Empty(Playthroughs.Unseen(dump, Playthroughs.Sight("# see: LevelButton1=heart ScoreTxt=200 Map")));
        // Ad is in the dump but not visible and Nowhere is not in it at all, yet both read the
        // same. The messages follow the order of the names in the see line.
        Assert.Equal(
            ["LevelButton2 shows lock, not heart", "ScoreTxt shows 200, not 300", "Ad is not shown", "Nowhere is not shown"],
            Playthroughs.Unseen(dump, Playthroughs.Sight("# see: LevelButton2=heart ScoreTxt=300 Ad Nowhere")));
        Assert.Throws<FormatException>(() => Playthroughs.Sight("# see: ScoreTxt="));
    }
}
