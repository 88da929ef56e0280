using Hearthkin.Engine.Logging;
using Raylib_cs;

namespace Hearthkin.Desktop.Gui;

/// <summary>
/// DejaVu Sans (regular and bold) loaded at each pixel size it is drawn at, so text stays crisp; raylib's
/// built-in font when the system has no DejaVu.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int MaxSize = 160;

    private static readonly int[] LabelSizes = [10, 14, 20, 28, 40, 56, 80, 113, MaxSize];

    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/Library/Fonts",
        Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.Fonts)),
    ];

    // Latin-1 and the punctuation the game's texts use.
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<int, FontFace> _fonts = new();
    private readonly string? _regular = Find("DejaVuSans.ttf");
    private readonly string? _bold = Find("DejaVuSans-Bold.ttf");

    /// <summary>How many fonts are loaded.</summary>
    public int Count => _fonts.Count;

    /// <summary>The font for text drawn <paramref name="pixels"/> high.</summary>
    public FontFace Get(float pixels, bool bold)
    {
        var size = Math.Clamp((int)MathF.Round(pixels), 8, MaxSize);
        var key = bold ? -size : size;
        if (_fonts.TryGetValue(key, out var face))
            return face;
        Font font;
        var path = bold ? _bold ?? _regular : _regular;
        if (path == null)
        {
            Log.Once("font-missing", LogLevel.Warning, "DejaVu Sans was not found; using the built-in font");
            font = Raylib.GetFontDefault();
        }
        else
        {
            font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        face = new FontFace(font, path == null);
        _fonts[key] = face;
        return face;
    }

    /// <summary>
    /// The font for text whose size changes from frame to frame (labels in the world): the next of a few sizes up,
    /// each about 1.4 times the last, drawn a little smaller. Shrinking that little keeps the text sharp, and a
    /// label moving away asks for nothing new.
    /// </summary>
    public FontFace GetLabel(float pixels, bool bold)
    {
        foreach (var size in LabelSizes)
        {
            if (size >= pixels)
                return Get(size, bold);
        }

        return Get(MaxSize, bold);
    }

    /// <summary>Loads the label sizes of a weight now, so walking past labels loads nothing mid-play.</summary>
    public void LoadLabelSizes(bool bold)
    {
        foreach (var size in LabelSizes)
            Get(size, bold);
    }

    public void Dispose()
    {
        foreach (var face in _fonts.Values)
        {
            if (!face.BuiltIn)
                Raylib.UnloadFont(face.Font);
        }

        _fonts.Clear();
    }

    private static string? Find(string file)
    {
        foreach (var folder in Folders)
        {
            if (folder.Length == 0)
                continue;
            var path = Path.Combine(folder, file);
            if (File.Exists(path))
                return path;
        }

        return null;
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        foreach (var c in "–—‘’“”…•€★♥✓✔✕×←→↑↓")
            list.Add(c);
        return list.ToArray();
    }
}
