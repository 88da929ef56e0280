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
    /// The font for text whose size changes from frame to frame (labels in the world): loaded at a nearby step
    /// of a ladder, 2 px apart when small and 8 px apart when large, so a label moving away loads a few fonts, not one per pixel.
    /// </summary>
    public FontFace GetNear(float pixels, bool bold)
    {
        var step = pixels < 24 ? 2 : pixels < 64 ? 4 : 8;
        return Get(MathF.Round(pixels / step) * step, bold);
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
