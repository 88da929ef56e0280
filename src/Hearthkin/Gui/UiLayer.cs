using System.Numerics;
using Hearthkin.Engine.UI;
using Raylib_cs;
using EngineColor = Hearthkin.Engine.Rendering.Color;
using Image = Hearthkin.Engine.UI.Image;
using Text = Hearthkin.Engine.UI.Text;
using UiRectangle = Hearthkin.Engine.UI.Rect;

namespace Hearthkin.Desktop.Gui;

/// <summary>
/// A run of UI graphics kept drawn in a screen-sized picture while they look the same from frame to frame, so a
/// HUD or a menu that stands still costs one copy of the tiles it covers. The picture holds premultiplied colour,
/// laid over the screen as drawing the graphics there would have blended them.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    private const int Tile = 64;

    // GL's blend factors and equation, for drawing into the picture with premultiplied colour.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly List<Look> _looks = new();
    private RenderTexture2D _picture;
    private bool[] _covered = [];
    private int _columns;
    private int _rows;
    private bool _drawn;

    /// <summary>
    /// Whether these graphics look as they did last frame; if not, they are remembered as they look now and the
    /// picture is out of date until they hold still for a frame. When the same graphics are there, the ones whose
    /// look changed go into <paramref name="changed"/>.
    /// </summary>
    public bool Holds(List<UiDrawItem> items, int from, int to, float scale, List<Graphic> changed)
    {
        var same = _looks.Count == to - from;
        var held = same;
        for (var i = 0; same && i < _looks.Count; i++)
        {
            var look = Look.Of(items[from + i], scale);
            if (look == _looks[i])
                continue;
            held = false;
            if (look.Graphic == _looks[i].Graphic)
                changed.Add(look.Graphic);
            else
                same = false;
        }

        if (held)
            return true;
        _looks.Clear();
        for (var i = from; i < to; i++)
            _looks.Add(Look.Of(items[i], scale));
        _drawn = false;
        return false;
    }

    public bool Drawn => _drawn;

    /// <summary>Starts drawing the graphics into the picture, cleared, with premultiplied blending.</summary>
    public void Begin(int width, int height)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_picture.Id != 0)
                Raylib.UnloadRenderTexture(_picture);
            _picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Point);
            _columns = (width + Tile - 1) / Tile;
            _rows = (height + Tile - 1) / Tile;
            _covered = new bool[_columns * _rows];
        }

        Array.Clear(_covered);
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(Color.Blank);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Notes a part of the screen the picture draws on, so the copy covers it.</summary>
    public void Cover(UiRectangle area)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(area.X) / Tile);
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y) / Tile);
        var x1 = Math.Min(_columns - 1, (int)MathF.Ceiling(area.X + area.Width) / Tile);
        var y1 = Math.Min(_rows - 1, (int)MathF.Ceiling(area.Y + area.Height) / Tile);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
                _covered[y * _columns + x] = true;
        }
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _drawn = true;
    }

    /// <summary>Lays the picture over the screen, a row of covered tiles at a time.</summary>
    public void Show()
    {
        var texture = _picture.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var row = 0; row < _rows; row++)
        {
            for (var column = 0; column < _columns; column++)
            {
                if (!_covered[row * _columns + column])
                    continue;
                var first = column;
                while (column + 1 < _columns && _covered[row * _columns + column + 1])
                    column++;
                var x = first * Tile;
                var y = row * Tile;
                var w = Math.Min((column + 1) * Tile, texture.Width) - x;
                var h = Math.Min(y + Tile, texture.Height) - y;
                var source = new Rectangle(x, texture.Height - y - h, w, -h);
                Raylib.DrawTexturePro(texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);
            }
        }

        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_picture.Id != 0)
            Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }

    /// <summary>Everything about a graphic that changes what it draws; two equal looks draw the same pixels.</summary>
    private readonly record struct Look(
        Graphic Graphic, UiRectangle Rect, UiRectangle Clip, EngineColor Color, float Scale,
        Sprite? Sprite, float Fill, float Radius, float Border, EngineColor BorderColor, int Modes,
        string? Words, int Version, float Size, float MinSize, float MaxSize, object? Picture)
    {
        public static Look Of(UiDrawItem item, float scale) => item.Graphic switch
        {
            Image i => new Look(i, item.ScreenRect, item.Clip, item.Color, scale, i.Sprite, i.FillAmount, i.Radius, i.BorderWidth, i.BorderColor,
                (int)i.FillMethod | (int)i.FillOrigin << 4 | (i.PreserveAspect ? 1 << 8 : 0), null, 0, 0, 0, 0, null),
            Text t => new Look(t, item.ScreenRect, item.Clip, item.Color, scale, null, 0, 0, 0, default,
                (int)t.Alignment | (t.Bold ? 1 << 8 : 0) | (t.Wrap ? 1 << 9 : 0) | (t.BestFit ? 1 << 10 : 0), null, t.Version, t.FontSize, t.MinSize, t.MaxSize, null),
            RawImage r => new Look(r, item.ScreenRect, item.Clip, item.Color, scale, null, 0, 0, 0, default, 0, r.Picture, 0, 0, 0, 0, r.Pixels),
            _ => new Look(item.Graphic, item.ScreenRect, item.Clip, item.Color, scale, null, 0, 0, 0, default, 0, null, 0, 0, 0, 0, null),
        };
    }
}
