/*
 * Each call to Draw collects the frame's UI items and walks them in order, handing stretches of
 * them to DrawRun and the ones that split the stretches straight to DrawItem. DrawRun asks a
 * UiLayer whether its stretch still looks the same, and then either calls DrawItem for each
 * graphic or shows the layer's picture. DrawItem sets the clip and passes on to the method for
 * images, texts or raw images, which draws to whatever target is current. These methods share
 * fields: the scissor in force, the layer being filled, and the text, face, size and lines of the
 * latest layout, so the order of calls matters.
 */
using System.Numerics;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.UI;
using Raylib_cs;
using EngineColor = Hearthkin.Engine.Rendering.Color;
using Image = Hearthkin.Engine.UI.Image;
using Text = Hearthkin.Engine.UI.Text;
using UiRectangle = Hearthkin.Engine.UI.Rect;

namespace Hearthkin.Desktop.Gui;

/// <summary>
/// Draws the UI over the 3D view: the graphics of the enabled canvases back to front as the UI model lists
/// them, with their final colours, fills and clip rectangles; texts wrapped and aligned in DejaVu Sans at
/// the exact pixel size they are drawn at. Runs of graphics that look as they did last frame come from a kept
/// picture of them. Pictures a camera draws into change under the same look, and graphics that changed lately
/// (a stick under the thumb, a clock) are likely to change again, so they split the runs and are drawn every
/// frame, as is the focus ring.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private const float FocusRingGap = 5;
    private const float FocusRingWidth = 4;
    /// <summary>
    /// A change noted in frame 100 keeps its graphic out of the runs through frame 190; in frame
    /// 191 it joins one again, even if it is still changing, and must be caught anew.
    /// </summary>
    private const int RestlessFrames = 90;

    private readonly List<UiDrawItem> _items = new();
    private readonly List<TextLine> _lines = new();
    private readonly Func<int, float> _advance;
    private readonly FontLibrary _fonts;
    private readonly TextureLibrary _textures;
    private readonly TextRun _run = new();
    private readonly List<UiLayer> _layers = new();
    /// <summary>
    /// Maps a graphic, by reference, to the frame in which a layer last saw its look change.
    /// Changes made while it is in here are not noticed, as only runs are compared.
    /// </summary>
    private readonly Dictionary<Graphic, int> _restless = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled by UiLayer.Holds, which only appends, so DrawRun empties it after use.
    /// </summary>
    private readonly List<Graphic> _changed = new();
    /// <summary>
    /// The layer whose picture is being drawn into, or null while drawing to the screen. The draw
    /// methods report the areas they touch to it, since tiles not reported are not copied by Show.
    /// </summary>
    private UiLayer? _drawing;
    private int _frame;
    /// <summary>
    /// The clip raylib has in force, null for none. It stays true only while every change goes
    /// through SetScissor.
    /// </summary>
    private UiRectangle? _scissor;
    private FontFace? _face;
    private float _size;

    public UiDrawer(FontLibrary fonts, TextureLibrary textures)
    {
        _fonts = fonts;
        _textures = textures;
        // One delegate for all layouts: it reads the face and size from the fields, so Layout must
        // set both before the line breaker calls it. Each advance includes the spacing after the
        // glyph.
        _advance = c => _face!.Advance(c, _size) + _face.Spacing(_size);
    }

    public void Draw()
    {
        UiSystem.Collect(_items);
        var scale = Canvas.ScaleFactor;
        var screen = new UiRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _frame++;
        // Removing entries while enumerating a Dictionary is allowed in current .NET; adding them
        // here would throw.
        foreach (var (graphic, changed) in _restless)
        {
            if (_frame - changed > RestlessFrames)
                _restless.Remove(graphic);
        }

        var layer = 0;
        var from = 0;
        // The extra step at i == Count closes the last run. With items A, B, R, C and R a camera
        // picture, i = 2 draws A and B as layer 0 and then R, and i = 4 draws C as layer 1.
        for (var i = 0; i <= _items.Count; i++)
        {
            if (i < _items.Count && _items[i].Graphic is not RawImage { Texture: not null } && !_restless.ContainsKey(_items[i].Graphic))
                continue;
            // Two splitting items side by side leave an empty run, which takes no layer. Layers go
            // by position, so a new split shifts the later runs to other layers, which then have
            // to be filled again.
            if (i > from)
                DrawRun(layer++, from, i, scale, screen);
            if (i < _items.Count)
                DrawItem(_items[i], scale, screen);
            from = i + 1;
        }

        // The last item may have left its clip in force, and it would cut the focus ring.
        SetScissor(null);
        UiNavigation.Settle(_items);
        if (UiNavigation.Focused is { } focused)
            DrawFocusRing(focused, scale);
    }

    /// <summary>
    /// Frees the layers' pictures, which needs raylib's window still open. The font and texture
    /// libraries came from the caller and are left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var layer in _layers)
            layer.Dispose();
        _layers.Clear();
    }

    /// <summary>
    /// A run of graphics: drawn straight while it changes; once it has held still a frame, drawn into its layer
    /// and from then on laid over from there.
    /// </summary>
    private void DrawRun(int index, int from, int to, float scale, UiRectangle screen)
    {
        // Draw counts the index up from 0 by one, so it is at most one past the end and a single
        // Add is enough.
        if (index == _layers.Count)
            _layers.Add(new UiLayer());
        var layer = _layers[index];
        if (!layer.Holds(_items, from, to, scale, _changed))
        {
            // Takes effect in the next Draw, where these graphics split the run. The shorter runs
            // then differ from what their layers remember, so they are drawn straight once more
            // before they can settle.
            foreach (var graphic in _changed)
                _restless[graphic] = _frame;
            _changed.Clear();
            for (var i = from; i < to; i++)
                DrawItem(_items[i], scale, screen);
            return;
        }

        if (!layer.Drawn)
        {
            // Clearing obeys the scissor, so a leftover clip would keep old pixels in the picture.
            SetScissor(null);
            layer.Begin((int)screen.Width, (int)screen.Height);
            // Set after Begin, which sizes the tile grid and wipes its marks; areas reported
            // earlier would be lost.
            _drawing = layer;
            for (var i = from; i < to; i++)
                DrawItem(_items[i], scale, screen);
            // This clip belongs to the picture and has to end before drawing returns to the
            // screen.
            SetScissor(null);
            _drawing = null;
            layer.End();
        }

        SetScissor(null);
        layer.Show();
    }

    private void DrawItem(UiDrawItem item, float scale, UiRectangle screen)
    {
        var clip = item.Clip.Intersect(screen);
        if (clip.Width <= 0 || clip.Height <= 0)
            return;
        // A clip of the whole screen counts as none, which saves a scissor change and the batch
        // flush raylib does with it.
        SetScissor(clip == screen ? null : clip);
        switch (item.Graphic)
        {
            case Image image:
                DrawImage(item, image, scale, clip);
                break;
            case Text text:
                DrawText(item, text, scale, clip);
                break;
            case RawImage raw:
                DrawRaw(item, raw, clip);
                break;
        }
    }

    /// <summary>A bright rounded ring just outside the focused button, over everything, so the keyboard's place is plain.</summary>
    private static void DrawFocusRing(Button focused, float scale)
    {
        var gap = FocusRingGap * scale;
        var width = FocusRingWidth * scale;
        var r = UiNavigation.FocusRect;
        var ring = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        // The gap is added to the button's own corner radius so the ring's curve runs parallel to
        // it: radius 10 at scale 2 gives (10 + 5) * 2 = 30.
        var radius = ((focused.GetComponent<Image>()?.Radius ?? 0) + FocusRingGap) * scale;
        var roundness = Roundness(ring, radius);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, Segments(radius), width, ToRaylib(UiStyle.Accent));
    }

    private void DrawImage(UiDrawItem item, Image image, float scale, UiRectangle clip)
    {
        var rect = ToRectangle(item.ScreenRect);
        var color = ToRaylib(item.Color);
        if (image.FillAmount <= 0 || (color.A == 0 && (image.BorderWidth <= 0 || image.BorderColor.A <= 0)))
            return;
        _drawing?.Cover(item.ScreenRect.Intersect(clip)); // not before: the unseen look-around area is half the screen
        if (image.FillAmount < 1 && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(item, image, rect, color, clip);
            return;
        }

        // A partial fill cuts the finished shape with the scissor, so corners, border and sprite
        // keep their full size instead of being squeezed.
        if (image.FillAmount < 1)
            SetScissor(clip.Intersect(FillPart(item.ScreenRect, image)));
        if (image.Sprite is { } sprite)
        {
            SpritePainter.PaintOrPlain(sprite.Name, image.PreserveAspect ? Square(rect) : rect, color);
        }
        else
        {
            var radius = image.Radius * scale;
            var roundness = Roundness(rect, radius);
            var segments = Segments(radius);
            if (roundness > 0)
                Raylib.DrawRectangleRounded(rect, roundness, segments, color);
            else
                Raylib.DrawRectangleRec(rect, color);
            var border = image.BorderWidth * scale;
            if (border > 0 && image.BorderColor.A > 0)
            {
                var borderColor = ToRaylib(image.BorderColor with { A = image.BorderColor.A * item.Color.A });
                // The outline runs along the middle of the border: for a 100 by 50 box with border
                // 4 it is 96 by 46, moved in by 2, and a corner radius of 10 becomes 8. The square
                // case needs no inset, as DrawRectangleLinesEx draws inwards from the edge.
                var inset = new Rectangle(rect.X + border / 2, rect.Y + border / 2, rect.Width - border, rect.Height - border);
                if (roundness > 0)
                    Raylib.DrawRectangleRoundedLinesEx(inset, Roundness(inset, radius - border / 2), segments, border, borderColor);
                else
                    Raylib.DrawRectangleLinesEx(rect, border, borderColor);
            }
        }

        if (image.FillAmount < 1)
            SetScissor(clip);
    }

    /// <summary>A pie growing clockwise from the origin edge: within the circle of a sprite, or cut to the rectangle.</summary>
    private void DrawRadial(UiDrawItem item, Image image, Rectangle rect, Color color, UiRectangle clip)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        // Half the diagonal lets the pie reach the corners, and the scissor below trims the rest:
        // a 30 by 40 box gets 25, but 15 with a sprite. The sprite only picks the radius; the
        // sector is plain colour.
        var radius = image.Sprite != null ? MathF.Min(rect.Width, rect.Height) / 2 : new Vector2(rect.Width, rect.Height).Length() / 2;
        SetScissor(clip.Intersect(item.ScreenRect));
        Raylib.DrawCircleSector(centre, radius, start, start + 360 * image.FillAmount, 48, color);
        SetScissor(clip);
    }

    private void DrawRaw(UiDrawItem item, RawImage raw, UiRectangle clip)
    {
        var rect = ToRectangle(item.ScreenRect);
        var color = ToRaylib(item.Color);
        _drawing?.Cover(item.ScreenRect.Intersect(clip));
        if (raw.Texture != null)
        {
            if (_textures.TryGetTarget(raw.Texture, out var target))
            {
                var texture = target.Texture;
                // Render textures are stored bottom row first, so the negative source height turns
                // the picture upright.
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), rect, Vector2.Zero, 0, color);
            }
        }
        else if (raw.Pixels != null)
        {
            var texture = _textures.Picture(raw.Pixels);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0, color);
        }
        else if (raw.Picture != null)
        {
            SpritePainter.PaintOrPlain(raw.Picture, rect, color);
        }
    }

    private void DrawText(UiDrawItem item, Text text, float scale, UiRectangle clip)
    {
        if (text.Chars.Length == 0 || item.Color.A <= 0)
            return;
        var rect = item.ScreenRect;
        _drawing?.Cover(rect.Intersect(clip));
        // Must come before BestFit and Layout, which both measure the codepoints held here.
        _run.Set(text.Chars);
        var size = text.BestFit ? BestFit(text, rect, scale) : text.FontSize * scale;
        var font = _fonts.Get(size, text.Bold);
        size = MathF.Round(size);
        // Needed after BestFit too: its search leaves the lines of the last size it tried, which
        // may not be the one it chose.
        Layout(font, size, rect.Width, text.Wrap);
        var lineHeight = size * 1.2f;
        // The last line carries no gap below it: three lines at size 20 take 3 * 24 - 4 = 68
        // pixels.
        var height = _lines.Count * lineHeight - (lineHeight - size);
        var anchor = Place.Fraction(text.Alignment);
        var y = rect.Y + (rect.Height - height) * anchor.Y;
        var color = ToRaylib(item.Color);
        foreach (var (start, count, width) in _lines)
        {
            var x = rect.X + (rect.Width - width) * anchor.X;
            _drawing?.Cover(new UiRectangle(x, y, width, lineHeight).Intersect(clip)); // a line may overflow its rectangle
            _run.Draw(font, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, start, count);
            y += lineHeight;
        }
    }

    /// <summary>The largest whole pixel size between the text's bounds whose wrapped lines fit the rectangle.</summary>
    private float BestFit(Text text, UiRectangle rect, float scale)
    {
        // The lower bound is returned without being tried, so a text too long even for it
        // overflows its rectangle.
        var low = (int)MathF.Ceiling(text.MinSize * scale);
        var high = (int)MathF.Floor(MathF.Max(text.MaxSize, text.MinSize) * scale);
        while (low < high)
        {
            // Rounds up so that low = mid always moves on; with 16 and 17 left, rounding down
            // would try 16 forever.
            var mid = (low + high + 1) / 2;
            if (Fits(mid, text, rect))
                low = mid;
            else
                high = mid - 1;
        }

        return low;
    }

    private bool Fits(int size, Text text, UiRectangle rect)
    {
        var font = _fonts.Get(size, text.Bold);
        Layout(font, size, rect.Width, text.Wrap);
        // The same height as in DrawText, without the gap after the last line; the two must stay
        // in step.
        if (_lines.Count * size * 1.2f - 0.2f * size > rect.Height)
            return false;
        foreach (var line in _lines)
        {
            if (line.Width > rect.Width)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Replaces the contents of _lines. Starts and counts are in codepoints, not chars, as
    /// _run.Draw expects.
    /// </summary>
    private void Layout(FontFace face, float size, float maxWidth, bool wrap)
    {
        _face = face;
        _size = size;
        LineBreaker.Break(_run.Codepoints, _advance, maxWidth, wrap, _lines);
    }

    private void SetScissor(UiRectangle? clip)
    {
        if (_scissor == clip)
            return;
        if (_scissor != null)
            Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    /// <summary>
    /// The part of the rectangle a straight fill shows. At X 100, width 200 and fill 0.25 from the
    /// right, it starts at 250 and is 50 wide. Pairs not listed fill from the bottom.
    /// </summary>
    private static UiRectangle FillPart(UiRectangle r, Image image)
    {
        var f = image.FillAmount;
        return (image.FillMethod, image.FillOrigin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) => new UiRectangle(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height),
            (FillMethod.Horizontal, _) => r with { Width = r.Width * f },
            (FillMethod.Vertical, FillOrigin.Top) => r with { Height = r.Height * f },
            _ => new UiRectangle(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f),
        };
    }

    private static Rectangle Square(Rectangle r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) / 2, r.Y + (r.Height - side) / 2, side, side);
    }

    /// <summary>
    /// Turns a pixel radius into raylib's 0 to 1 share of half the shorter side: radius 10 on a 100
    /// by 40 box gives 0.5. Zero tells DrawImage to use plain rectangles.
    /// </summary>
    private static float Roundness(Rectangle rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return radius < 0.5f || shorter <= 0 ? 0 : MathF.Min(1, radius / (shorter / 2));
    }

    /// <summary>
    /// Segments per corner grow with the radius: 12 pixels give 8, and the cap of 24 is reached at
    /// 36.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 1.5f), 4, 24);

    private static Rectangle ToRectangle(UiRectangle r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Clamped first, as a byte cannot hold more than 255. Fractions are dropped, so 0.5 becomes
    /// 127 and an alpha below 1/255 becomes 0.
    /// </summary>
    private static Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
