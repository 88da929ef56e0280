/*
 * Runs FileStore against real files, to pin the saved format and what happens to files it can't
 * fully read. The tests place a prefs.json in a temporary folder, open a store on it, and compare
 * the values, the log lines and the folder's contents. There are three outcomes for a bad file:
 * set aside with defaults, set aside with the readable values kept, or left in place with saving
 * turned off. Opening a second store stands for the next run, and shows what really reached the
 * disk.
 */
using System.Text;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Storage;

public sealed class FileStoreDiskTests : IDisposable
{
    /// <summary>
    /// Fixed so that the name of a file set aside is known in advance: this time gives the suffix
    /// 20260304T050607Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// A new folder for each test case, since xUnit builds the class anew each time and calls
    /// Dispose afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hearthkin-store-").FullName;

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private FileStore Open() => new(_folder, new DiskFiles(), () => Now);

    [Fact]
    public void Values_come_back_in_the_next_run_from_a_file_in_the_documented_format()
    {
        var store = Open();
        store.SetInt("Quest", 4);
        store.SetString("Scene", "CutScene");
        // Quest was an int until now. Setting it as a string has to take it out of ints, or the
        // key would be saved under both types.
        store.SetString("Quest", "not a number any more");
        store.SetInt("TotalScore", -500);
        store.SetString("FreeModeLock", "unlocked");
        store.DeleteKey("FreeModeLock");

        // Compares the exact text, so a change in property order, spacing or version fails here
        // even if the store could still read its own output.
        Assert.Equal(
            """{"version":1,"ints":{"TotalScore":-500},"strings":{"Scene":"CutScene","Quest":"not a number any more"}}""",
            File.ReadAllText(PrefsPath));
        var reopened = Open();
        Assert.Equal(0, reopened.GetInt("Quest"));
        Assert.Equal("not a number any more", reopened.GetString("Quest"));
        Assert.Equal(-500, reopened.GetInt("TotalScore"));
        Assert.Equal("CutScene", reopened.GetString("Scene"));
        Assert.False(reopened.HasKey("FreeModeLock"));
        // The temporary file used for writing must be gone once the save is done.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_folder_is_made_on_the_first_write()
    {
        var nested = Path.Combine(_folder, "new", "data");
        var store = new FileStore(nested);
        // Opening on a missing folder must not throw; it acts as an empty store. Two levels are
        // missing, so the first write has to create both.
        Assert.False(store.HasKey("Quest"));

        store.SetInt("Quest", 1);

        Assert.Equal(1, new FileStore(nested).GetInt("Quest"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        File.WriteAllText(PrefsPath, """{"version":1,"ints":{"Quest":6},"strings":{}}""");
        // Cut off in the middle of a key. The complete prefs.json decides the values, and the
        // leftover is no reason for a warning.
        File.WriteAllText(PrefsPath + ".tmp", """{"version":1,"ints":{"Qu""");

        using var log = new LogCapture();
        Assert.Equal(6, Open().GetInt("Quest"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// Rows from which no value is kept. With a wrong or missing version even a well-formed Quest
    /// of 3 is dropped, and 3000000000 is above int.MaxValue (2147483647), so it doesn't count as
    /// an int.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty file", [] },
        { "binary junk", [0x00, 0xFF, 0x13, 0x7B, 0x22, 0x80, 0xC3] },
        { "not an object", Encoding.UTF8.GetBytes("""[1,2,3]""") },
        { "wrong version", Encoding.UTF8.GetBytes("""{"version":2,"ints":{"Quest":3},"strings":{}}""") },
        { "no version", Encoding.UTF8.GetBytes("""{"ints":{"Quest":3},"strings":{}}""") },
        { "string in ints", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":"3"},"strings":{}}""") },
        { "fraction in ints", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3.5},"strings":{}}""") },
        { "int out of range", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3000000000},"strings":{}}""") },
        { "number in strings", Encoding.UTF8.GetBytes("""{"version":1,"ints":{},"strings":{"Scene":5}}""") },
        { "ints is a list", Encoding.UTF8.GetBytes("""{"version":1,"ints":[3],"strings":{}}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_once_and_the_store_starts_from_defaults(string damage, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using var log = new LogCapture();

        var store = Open();

        // The row's name is passed as the failure message, so a failing case says which damage it
        // was.
        Assert.False(store.HasKey("Quest"), damage);
        Assert.Equal(0, store.GetInt("Quest"));
        Assert.Equal("", store.GetString("Scene"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Warning: Saved progress {PrefsPath} was damaged (", line);
        Assert.EndsWith("kept it as prefs.json.corrupt-20260304T050607Z and started from defaults", line);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt-20260304T050607Z"));
        // The damaged file is moved, not copied, and with nothing to keep no new prefs.json
        // appears until the first write.
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("Quest", 1);
        Assert.Equal(1, Open().GetInt("Quest"));
        // Still one line after the second open, so the file written in between was read without
        // complaint.
        Assert.Single(log.Lines);
    }

    // Each file holds some values the store can read; the line says what it keeps.
    public static TheoryData<string, string, string> HalfReadableFiles => new()
    {
        { "one wrong-typed value", """{"version":1,"ints":{"Quest":"x","TotalScore":4500,"Tutorial":1},"strings":{"Scene":"MainScene"}}""", "TotalScore=4500 Tutorial=1 Scene=MainScene" },
        { "a string where a number goes", """{"version":1,"ints":{"TotalScore":4500},"strings":{"Scene":5,"FreeModeLock":"unlocked"}}""", "TotalScore=4500 FreeModeLock=unlocked" },
        { "cut short", """{"version":1,"ints":{"Quest":3,"TotalScore":4500},"strings":{"Sce""", "Quest=3 TotalScore=4500" },
        { "key of both types", """{"version":1,"ints":{"Quest":3,"TotalScore":4500},"strings":{"Quest":"3"}}""", "Quest=3 TotalScore=4500" },
        { "no strings object", """{"version":1,"ints":{"TotalScore":4500}}""", "TotalScore=4500" },
    };

    /// <summary>
    /// Where a key has both types, as in the row with Quest as 3 and "3", the int is kept. In the
    /// cut-short row the ints before the break are kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(HalfReadableFiles))]
    public void A_half_readable_file_keeps_every_value_it_can_read_and_the_original_aside(string damage, string content, string kept)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();

        var store = Open();

        Assert.Equal(kept, Values(store));
        var line = Assert.Single(log.Lines);
        // Counts the expected values by splitting at spaces, so "Quest=3 TotalScore=4500" gives 2.
        // An expected value in the table must therefore contain no space itself.
        Assert.EndsWith($"kept it as prefs.json.corrupt-20260304T050607Z and kept the {kept.Split(' ').Length} values it could read", line);
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".corrupt-20260304T050607Z"));
        // No setter ran in between, so the kept values come back only because the first open
        // already saved them to a new prefs.json.
        Assert.Equal(kept, Values(Open()));
        Assert.Single(log.Lines);
        Assert.True(store.Saves, damage);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past_and_nothing_is_set_aside()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"version":1,"ints":{"TotalScore":4500},"strings":{}}""")]);
        using var log = new LogCapture();

        Assert.Equal(4500, Open().GetInt("TotalScore"));
        Assert.Empty(log.Lines);
        // A file set aside would show up here as a second name.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_damaged_file_never_goes_over_an_earlier_one_already_kept_aside()
    {
        var earlier = PrefsPath + ".corrupt-20260304T050607Z";
        File.WriteAllText(earlier, "the first damaged file");
        File.WriteAllText(PrefsPath + ".corrupt-20260304T050607Z-2", "the second");
        File.WriteAllText(PrefsPath, "{ damaged again");

        using var log = new LogCapture();
        // The clock gives the same suffix as the earlier files, and the plain name and -2 are
        // taken, so the store has to go on to -3.
        Open();

        Assert.Equal("the first damaged file", File.ReadAllText(earlier));
        Assert.Equal("the second", File.ReadAllText(earlier + "-2"));
        Assert.Equal("{ damaged again", File.ReadAllText(earlier + "-3"));
        Assert.EndsWith("kept it as prefs.json.corrupt-20260304T050607Z-3 and started from defaults", Assert.Single(log.Lines));
    }

    public static TheoryData<string> UnreadableInPlace => new() { "folder", "pipe", "huge" };

    [Theory]
    [MemberData(nameof(UnreadableInPlace))]
    public void What_cannot_be_read_is_left_in_place_and_the_run_plays_on_without_saving(string kind)
    {
        // Taken before the store opens, so the later comparison covers both opening and the
        // refused save.
        var before = MakeUnreadable(kind);
        using var log = new LogCapture();

        var store = Open();
        store.SetInt("Quest", 5);

        Assert.False(store.Saves);
        // Setters go on working in memory when saving is off, so the game can still use the value
        // during this run.
        Assert.Equal(5, store.GetInt("Quest"));
        Assert.StartsWith($"Warning: Saved progress {PrefsPath} cannot be read (", Assert.Single(log.Lines));
        Assert.EndsWith("it is left as it is and this run does not save", log.Lines[0]);
        // Equal snapshots mean nothing was moved, resized or added, not even a temporary file.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_store_told_the_folder_cannot_be_written_reads_it_and_writes_nothing()
    {
        File.WriteAllText(PrefsPath, """{"version":1,"ints":{"Quest":6},"strings":{}}""");
        File.WriteAllText(PrefsPath + ".tmp", "left by another run");

        var store = new FileStore(_folder, saving: false);
        store.SetInt("Quest", 7);

        Assert.Equal(7, store.GetInt("Quest"));
        Assert.False(store.Saves);
        // A separate store reads the disk and still finds 6, so the 7 lived only in the memory of
        // the first store.
        Assert.Equal(6, Open().GetInt("Quest"));
    }

    /// <summary>
    /// Puts something at the path of prefs.json that can't be read as a save, and returns the
    /// folder's state for a later comparison.
    /// </summary>
    private string MakeUnreadable(string kind)
    {
        switch (kind)
        {
            case "folder":
                // A folder with a file inside, at the very path where the store expects a file.
                Directory.CreateDirectory(PrefsPath);
                File.WriteAllText(Path.Combine(PrefsPath, "inside"), "x");
                break;
            case "pipe":
                // Needs the mkfifo command, so this case runs only where that exists. Opening a
                // pipe for reading normally blocks until a writer comes, so a store that simply
                // opened it would hang the test.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsPath))
                    mkfifo.WaitForExit();
                break;
            case "huge":
                // Sets the length to 64 << 20 = 67108864 bytes without writing any content; the
                // size alone has to make the store refuse it.
                using (var file = File.Create(PrefsPath))
                    file.SetLength(64 << 20);
                break;
        }

        return Snapshot();
    }

    // Names, kinds and sizes in the folder: what a save or a set-aside would change.
    private string Snapshot() => string.Join(" ", new DirectoryInfo(_folder).GetFileSystemInfos().OrderBy(i => i.Name)
        .Select(i => $"{i.Name}:{(i is FileInfo f ? f.Length : -1)}"));

    /// <summary>
    /// Lists the known keys in a fixed order, ints before strings, leaving out missing ones, so two
    /// stores can be compared as text.
    /// </summary>
    private static string Values(FileStore store) => string.Join(" ",
        new[] { "Quest", "TotalScore", "Tutorial" }.Where(store.HasKey).Select(k => $"{k}={store.GetInt(k)}")
            .Concat(new[] { "Scene", "FreeModeLock" }.Where(k => store.GetString(k) != "").Select(k => $"{k}={store.GetString(k)}")));
}
