using Hearthkin.Engine.Logging;
using Raylib_cs;
using EngineTexture = Hearthkin.Engine.Rendering.RenderTexture;
using Picture = Hearthkin.Engine.Rendering.Picture;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The named surface textures that mesh renderers may ask for, made in code (light greys, multiplied with
/// the renderer's colour): "grass", "noise", "checker", "bricks", "planks", "tiles", "stripes". Also the
/// GPU side of the engine's render textures, and decoded pictures uploaded the first time they are drawn.
/// </summary>
public sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<EngineTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, Texture2D> _pictures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture of that name, or null (logged once) when there is none.</summary>
    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
            return texture;
        var image = Make(name);
        if (image == null)
        {
            Log.Once("texture:" + name, LogLevel.Warning, $"texture '{name}' does not exist; drawing the colour alone");
            return null;
        }

        texture = Raylib.LoadTextureFromImage(image.Value);
        Raylib.UnloadImage(image.Value);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _textures[name] = texture;
        return texture;
    }

    /// <summary>The drawable target of an engine render texture, made the first time a camera or image uses it.</summary>
    public RenderTexture2D Target(EngineTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target))
            return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    public bool TryGetTarget(EngineTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture, out target);

    /// <summary>The texture of a decoded picture (a download), uploaded on first use; pictures never change.</summary>
    public unsafe Texture2D Picture(Picture picture)
    {
        if (_pictures.TryGetValue(picture, out var texture))
            return texture;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pictures[picture] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target);
        foreach (var picture in _pictures.Values)
            Raylib.UnloadTexture(picture);
        _textures.Clear();
        _targets.Clear();
        _pictures.Clear();
    }

    private static Image? Make(string name) => name switch
    {
        "grass" => Speckle(128, 0.86f, 1f, 7),
        "noise" => Speckle(128, 0.75f, 1f, 3),
        "checker" => Raylib.GenImageChecked(64, 64, 32, 32, Grey(1f), Grey(0.82f)),
        "bricks" => Pattern(128, (x, y) =>
        {
            var row = y / 16;
            var offset = row % 2 == 0 ? 0 : 16;
            var mortar = y % 16 < 2 || (x + offset) % 32 < 2;
            return mortar ? 0.78f : 0.96f + 0.04f * ((x + offset) / 32 % 2);
        }),
        "planks" => Pattern(128, (_, y) => y % 32 < 2 ? 0.72f : 0.93f + 0.07f * MathF.Sin(y * 0.7f)),
        "tiles" => Pattern(128, (x, y) => x % 64 < 3 || y % 64 < 3 ? 0.8f : 1f),
        "stripes" => Pattern(128, (x, _) => x % 64 < 32 ? 1f : 0.85f),
        _ => null,
    };

    private static Color Grey(float v)
    {
        var b = (byte)(v * 255);
        return new Color(b, b, b, (byte)255);
    }

    private static Image Pattern(int size, Func<int, int, float> value)
    {
        var image = Raylib.GenImageColor(size, size, Grey(1));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                Raylib.ImageDrawPixel(ref image, x, y, Grey(value(x, y)));
        }

        return image;
    }

    private static Image Speckle(int size, float low, float high, int seed)
    {
        var random = new Random(seed);
        return Pattern(size, (_, _) => low + (high - low) * (float)random.NextDouble());
    }
}
