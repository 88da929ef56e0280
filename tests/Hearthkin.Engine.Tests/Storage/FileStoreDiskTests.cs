using System.Text;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Storage;

namespace Hearthkin.Engine.Tests.Storage;

public sealed class FileStoreDiskTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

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
        store.SetString("Quest", "not a number any more");
        store.SetInt("TotalScore", -500);
        store.SetString("FreeModeLock", "unlocked");
        store.DeleteKey("FreeModeLock");

        Assert.Equal(
            """{"version":1,"ints":{"TotalScore":-500},"strings":{"Scene":"CutScene","Quest":"not a number any more"}}""",
            File.ReadAllText(PrefsPath));
        var reopened = Open();
        Assert.Equal(0, reopened.GetInt("Quest"));
        Assert.Equal("not a number any more", reopened.GetString("Quest"));
        Assert.Equal(-500, reopened.GetInt("TotalScore"));
        Assert.Equal("CutScene", reopened.GetString("Scene"));
        Assert.False(reopened.HasKey("FreeModeLock"));
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_folder_is_made_on_the_first_write()
    {
        var nested = Path.Combine(_folder, "new", "data");
        var store = new FileStore(nested);
        Assert.False(store.HasKey("Quest"));

        store.SetInt("Quest", 1);

        Assert.Equal(1, new FileStore(nested).GetInt("Quest"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        File.WriteAllText(PrefsPath, """{"version":1,"ints":{"Quest":6},"strings":{}}""");
        File.WriteAllText(PrefsPath + ".tmp", """{"version":1,"ints":{"Qu""");

        using var log = new LogCapture();
        Assert.Equal(6, Open().GetInt("Quest"));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty file", [] },
        { "truncated JSON", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3""") },
        { "binary junk", [0x00, 0xFF, 0x13, 0x7B, 0x22, 0x80, 0xC3] },
        { "not an object", Encoding.UTF8.GetBytes("""[1,2,3]""") },
        { "wrong version", Encoding.UTF8.GetBytes("""{"version":2,"ints":{"Quest":3},"strings":{}}""") },
        { "no version", Encoding.UTF8.GetBytes("""{"ints":{"Quest":3},"strings":{}}""") },
        { "string in ints", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":"3"},"strings":{}}""") },
        { "fraction in ints", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3.5},"strings":{}}""") },
        { "int out of range", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3000000000},"strings":{}}""") },
        { "number in strings", Encoding.UTF8.GetBytes("""{"version":1,"ints":{},"strings":{"Scene":5}}""") },
        { "ints is a list", Encoding.UTF8.GetBytes("""{"version":1,"ints":[3],"strings":{}}""") },
        { "key of both types", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"Quest":3},"strings":{"Quest":"3"}}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_once_and_the_store_starts_from_defaults(string damage, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using var log = new LogCapture();

        var store = Open();

        Assert.False(store.HasKey("Quest"), damage);
        Assert.Equal(0, store.GetInt("Quest"));
        Assert.Equal("", store.GetString("Scene"));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Warning: Saved progress {PrefsPath} was damaged (", line);
        Assert.EndsWith("kept it as prefs.json.corrupt-20260304T050607Z and started from defaults", line);
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt-20260304T050607Z"));
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("Quest", 1);
        Assert.Equal(1, Open().GetInt("Quest"));
        Assert.Single(log.Lines);
    }
}
