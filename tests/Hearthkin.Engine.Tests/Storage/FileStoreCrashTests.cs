/*
 * Checks what a FileStore can read back after its process dies or its disk refuses a write. The
 * tests change values through one store on an in-memory VolatileDisk, crash that disk or make it
 * read-only, then open a second store on the same disk to see what survived. The disk field is the
 * state both stores share, and xUnit makes a new instance of the class for each case, so no files
 * carry over.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Storage;

public class FileStoreCrashTests
{
    private const string Folder = "/data";
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly VolatileDisk _disk = new();

    private FileStore Open() => new(Folder, _disk, () => Now);

    // Old progress: Quest 3, Scene "MainScene", Tutorial 1. The write that the crash interrupts
    // turns "Scene" from a string into an int, so a half-new file would show up as a mix.
    [Theory]
    [InlineData(WriteStep.Write, false, "old")]
    [InlineData(WriteStep.Write, true, "old")]
    [InlineData(WriteStep.Flush, false, "old")]
    [InlineData(WriteStep.Flush, true, "old")]
    [InlineData(WriteStep.Rename, false, "old")]
    [InlineData(WriteStep.Rename, true, "new")]
    [InlineData(WriteStep.FolderFlush, false, "new")]
    public void A_crash_at_any_step_of_a_write_leaves_the_whole_old_or_the_whole_new_values(
        WriteStep crashAfter, bool folderReachedDisk, string expected)
    {
        var store = Open();
        store.SetInt("Quest", 3);
        store.SetString("Scene", "MainScene");
        store.SetInt("Tutorial", 1);

        // Armed only after the three setup writes, so those complete and the next setter dies
        // right after the chosen step.
        _disk.CrashAfter = crashAfter;
        Assert.Throws<SimulatedCrash>(() => store.SetInt("Scene", 7));
        // Drops unflushed bytes and names and also disarms CrashAfter, so the reopened store can
        // work on the disk without throwing.
        _disk.Crash(folderReachedDisk);

        using var log = new LogCapture();
        var reopened = Open();
        Assert.Empty(log.Lines);
        Assert.Equal(3, reopened.GetInt("Quest"));
        Assert.Equal(1, reopened.GetInt("Tutorial"));
        if (expected == "old")
        {
            Assert.Equal("MainScene", reopened.GetString("Scene"));
            Assert.Equal(0, reopened.GetInt("Scene"));
        }
        else
        {
            Assert.Equal(7, reopened.GetInt("Scene"));
            Assert.Equal("", reopened.GetString("Scene"));
        }

        // After Write or Flush with the folder names on disk, the temporary name survives the
        // crash, so opening the store has to remove it.
        Assert.False(_disk.Exists(Folder + "/prefs.json.tmp"));
    }

    [Fact]
    public void Every_value_written_before_a_crash_survives_it()
    {
        var store = Open();
        store.SetInt("TotalScore", 100);
        store.SetString("FreeModeLock", "unlocked");
        store.SetInt("car1", 1);
        store.DeleteKey("car1");
        // Nothing extra reaches the disk here, so a change survives only if its own call had
        // already flushed both file and folder.
        _disk.Crash(folderReachedDisk: false);

        var reopened = Open();
        Assert.Equal(100, reopened.GetInt("TotalScore"));
        Assert.Equal("unlocked", reopened.GetString("FreeModeLock"));
        Assert.False(reopened.HasKey("car1"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_game_keeps_the_value_until_a_write_succeeds()
    {
        var store = Open();
        store.SetInt("Quest", 2);
        _disk.ReadOnly = true;
        using var log = new LogCapture();

        store.SetInt("Quest", 5);
        store.SetInt("TotalScore", 200);

        // Two writes failed but only the first may log, or a read-only disk would fill the log.
        Assert.Single(log.Lines);
        Assert.StartsWith("Warning: Could not save progress to /data/prefs.json", log.Lines[0]);
        Assert.Equal(5, store.GetInt("Quest"));
        Assert.Equal(200, store.GetInt("TotalScore"));
        Assert.Equal(2, Open().GetInt("Quest"));

        _disk.ReadOnly = false;
        // Quest is already 5 in memory, yet this call has to write because the last save failed.
        // It carries TotalScore 200 to disk as well.
        store.SetInt("Quest", 5);
        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("Quest"));
        Assert.Equal(200, reopened.GetInt("TotalScore"));
        Assert.Single(log.Lines);
    }
}
