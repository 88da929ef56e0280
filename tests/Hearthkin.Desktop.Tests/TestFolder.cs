using System.Text.RegularExpressions;

namespace Hearthkin.Desktop.Tests;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
public sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hearthkin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var path = File(name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The lines of this run's log without their times (a stack's lines have none).</summary>
    public string[] LogLines() =>
        System.IO.File.ReadAllLines(File("hearthkin.log")).Select(l => Regex.Replace(l, @"^\d{4}-\d\d-\d\dT[\d:.]+Z ", "")).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
