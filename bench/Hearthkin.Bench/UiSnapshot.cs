/*
 * Captures the UI into an off-screen texture and replays it as textured quads. Capture reads the
 * picture back to the CPU and keeps rectangles only around tiles with something drawn on them,
 * plus the images fed by render targets. Show draws those two lists without running the UI again,
 * so Capture has to come first.
 */
using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.UI;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using Raylib_cs;

namespace Hearthkin.Bench;

/// <summary>
/// The UI of one frame as one picture, laid over the screen in rows of the 64-pixel tiles it draws on, and the
/// pictures cameras draw into (the minimap) over it from their textures: what a bare loop would draw for the same
/// 2D pass, beside the game's own kept layers and live graphics.
/// </summary>
internal sealed class UiSnapshot : IDisposable
{
    private const int Tile = 64;

    private readonly List<Rectangle> _rows = new();
    private readonly List<(Texture2D Texture, Rectangle Rect, Color Color)> _cameraPictures = new();
    private readonly List<UiDrawItem> _items = new();
    private RenderTexture2D _picture;

    public void Capture(UiDrawer ui, TextureLibrary textures, int width, int height)
    {
        if (_picture.Id == 0)
            _picture = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(Color.Blank);
        ui.Draw();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(_picture.Texture);
        // A render texture reads back bottom row first; flipping it makes y count down from the
        // top, as the tile scan assumes.
        Raylib.ImageFlipVertical(ref image);
        _rows.Clear();
        for (var y = 0; y < height; y += Tile)
        {
            // Left edge of the open run of covered tiles, or -1 when none is open. If only the
            // tiles at 64 and 128 are covered, the row gives one rectangle at x 64, 128 wide.
            var first = -1;
            for (var x = 0; x <= width; x += Tile)
            {
                var covered = x < width && Covered(image, x, y, width, height);
                if (covered && first < 0)
                    first = x;
                if (!covered && first >= 0)
                {
                    _rows.Add(new Rectangle(first, y, Math.Min(x, width) - first, Math.Min(Tile, height - y)));
                    first = -1;
                }
            }
        }

        Raylib.UnloadImage(image);
        _cameraPictures.Clear();
        UiSystem.Collect(_items);
        foreach (var item in _items)
        {
            // Only the texture handle is kept, so Show draws what the target holds by then, and
            // the target must still be loaded.
            if (item.Graphic is RawImage { Texture: { } name } && textures.TryGetTarget(name, out var target))
            {
                var r = item.ScreenRect;
                var c = item.Color;
                _cameraPictures.Add((target.Texture, new Rectangle(r.X, r.Y, r.Width, r.Height),
                    new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255))));
            }
        }
    }

    public int Rows => _rows.Count;

    public void Show()
    {
        var texture = _picture.Texture;
        // The picture's colours already carry their alpha; ordinary blending would multiply by it
        // again and darken translucent parts.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var row in _rows)
        {
            // The texture is stored bottom up, so y is measured from the other end and the
            // negative height turns the strip upright: at 720 high, a 64-pixel row at 128 reads
            // from 528.
            var source = new Rectangle(row.X, texture.Height - row.Y - row.Height, row.Width, -row.Height);
            Raylib.DrawTexturePro(texture, source, row, Vector2.Zero, 0, Color.White);
        }

        Raylib.EndBlendMode();
        foreach (var (picture, rect, color) in _cameraPictures)
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), rect, Vector2.Zero, 0, color);
    }

    public void Dispose()
    {
        if (_picture.Id != 0)
            Raylib.UnloadRenderTexture(_picture);
    }

    private static bool Covered(Image image, int x0, int y0, int width, int height)
    {
        for (var y = y0; y < Math.Min(y0 + Tile, height); y++)
        {
            for (var x = x0; x < Math.Min(x0 + Tile, width); x++)
            {
                if (Raylib.GetImageColor(image, x, y).A > 0)
                    return true;
            }
        }

        return false;
    }
}
