/*
 * Draws the UI's icons from raylib lines, rings, rectangles and triangles, so they need no image
 * files and scale to any size. PaintOrPlain fits a square into the given rectangle and hands it to
 * Paint, which picks the shapes by name and reports an unknown name by returning false, so that a
 * plain rectangle is drawn instead. Shapes are painted back to front, so the order of calls within
 * a case decides what covers what. Triangle puts corners into the winding raylib needs, and the
 * class keeps no state between calls.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Raylib_cs;

namespace Hearthkin.Desktop.Gui;

/// <summary>
/// Paints the UI's named sprites from shapes, in the colour the UI gives (details in a darker shade of it):
/// "check", "close", "plus", "lock", "coin", "gift", "star", "heart", "play", "pause", "home", "restart", "sound",
/// "mute", "arrow" (and "arrow-left", "arrow-up", "arrow-down"), "circle", "ring", "joystick-base",
/// "joystick-knob". Unknown names draw as a plain rectangle, logged once.
/// </summary>
public static class SpritePainter
{
    /// <summary>Paints the sprite in the square of side <paramref name="size"/> centred on <paramref name="centre"/>; false for an unknown name.</summary>
    public static bool Paint(string name, Vector2 centre, float size, Color color)
    {
        // Offsets below are fractions of this half side, with y growing downward: -1 is the top
        // edge of the square and 1 the bottom.
        var r = size / 2;
        // Strokes are 12% of the size but at least 2 pixels, so small icons stay visible: size 50
        // gives 6, size 10 gives 2 rather than 1.2.
        var line = MathF.Max(2, size * 0.12f);
        var dark = Shade(color, 0.72f);
        switch (name)
        {
            case "check":
                Raylib.DrawLineEx(centre + new Vector2(-0.62f, 0.02f) * r, centre + new Vector2(-0.18f, 0.5f) * r, line * 1.3f, color);
                // Starts at x -0.24, a little left of where the short stroke ends at -0.18, so the
                // two overlap and leave no notch at the corner.
                Raylib.DrawLineEx(centre + new Vector2(-0.24f, 0.5f) * r, centre + new Vector2(0.66f, -0.5f) * r, line * 1.3f, color);
                break;
            case "close":
                Raylib.DrawLineEx(centre + new Vector2(-0.55f, -0.55f) * r, centre + new Vector2(0.55f, 0.55f) * r, line * 1.3f, color);
                Raylib.DrawLineEx(centre + new Vector2(-0.55f, 0.55f) * r, centre + new Vector2(0.55f, -0.55f) * r, line * 1.3f, color);
                break;
            case "plus":
                Raylib.DrawRectangleRec(new Rectangle(centre.X - line * 0.65f, centre.Y - r * 0.7f, line * 1.3f, r * 1.4f), color);
                Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.7f, centre.Y - line * 0.65f, r * 1.4f, line * 1.3f), color);
                break;
            case "lock":
                // Angles run clockwise from the right because y points down, so 180 to 360 is the
                // upper half: the shackle. The body drawn next starts at the same height as its
                // ends.
                Raylib.DrawRing(centre + new Vector2(0, -0.2f * r), r * 0.34f, r * 0.34f + line, 180, 360, 24, color);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.6f, centre.Y - r * 0.2f, r * 1.2f, r * 0.95f), 0.25f, 6, color);
                Raylib.DrawCircleV(centre + new Vector2(0, 0.22f * r), r * 0.13f, dark);
                break;
            case "coin":
                Raylib.DrawCircleV(centre, r * 0.9f, dark);
                // The face is smaller than the dark disc and raised by 0.06r, so the rim shows
                // 0.12r thick at the bottom and vanishes at the top, like an edge seen from above.
                Raylib.DrawCircleV(centre - new Vector2(0, r * 0.06f), r * 0.84f, color);
                Raylib.DrawRing(centre - new Vector2(0, r * 0.06f), r * 0.56f, r * 0.66f, 0, 360, 32, dark);
                break;
            case "gift":
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.7f, centre.Y - r * 0.2f, r * 1.4f, r * 0.95f), 0.12f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.82f, centre.Y - r * 0.48f, r * 1.64f, r * 0.34f), 0.2f, 4, color);
                // The ribbon runs from the lid's top at -0.48r down 1.23r to 0.75r, exactly the
                // bottom of the box.
                Raylib.DrawRectangleRec(new Rectangle(centre.X - line * 0.6f, centre.Y - r * 0.48f, line * 1.2f, r * 1.23f), dark);
                Raylib.DrawRing(centre + new Vector2(-0.24f, -0.66f) * r, r * 0.1f, r * 0.1f + line * 0.8f, 0, 360, 16, dark);
                Raylib.DrawRing(centre + new Vector2(0.24f, -0.66f) * r, r * 0.1f, r * 0.1f + line * 0.8f, 0, 360, 16, dark);
                break;
            case "star":
                Star(centre, r * 0.95f, r * 0.42f, color);
                break;
            case "heart":
                Raylib.DrawCircleV(centre + new Vector2(-0.36f, -0.2f) * r, r * 0.42f, color);
                Raylib.DrawCircleV(centre + new Vector2(0.36f, -0.2f) * r, r * 0.42f, color);
                // The upper corners at 0.76r sit just inside the circles' outer edges at 0.78r, so
                // the sides run on from the curves to the point.
                Triangle(centre + new Vector2(-0.76f, -0.06f) * r, centre + new Vector2(0, 0.8f) * r, centre + new Vector2(0.76f, -0.06f) * r, color);
                break;
            case "play":
                Triangle(centre + new Vector2(-0.45f, -0.65f) * r, centre + new Vector2(-0.45f, 0.65f) * r, centre + new Vector2(0.65f, 0) * r, color);
                break;
            case "pause":
                Raylib.DrawRectangleRounded(new Rectangle(centre.X - r * 0.55f, centre.Y - r * 0.6f, r * 0.38f, r * 1.2f), 0.3f, 4, color);
                Raylib.DrawRectangleRounded(new Rectangle(centre.X + r * 0.17f, centre.Y - r * 0.6f, r * 0.38f, r * 1.2f), 0.3f, 4, color);
                break;
            case "home":
                // The roof's base lies 0.02r below the top of the walls; the small overlap hides
                // any seam.
                Triangle(centre + new Vector2(0, -0.75f) * r, centre + new Vector2(-0.8f, 0.02f) * r, centre + new Vector2(0.8f, 0.02f) * r, color);
                Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.55f, centre.Y, r * 1.1f, r * 0.65f), color);
                Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.15f, centre.Y + r * 0.25f, r * 0.3f, r * 0.4f), dark);
                break;
            case "restart":
                // The arc covers 290 degrees, from -60 to 230, and leaves a 70 degree gap for the
                // arrowhead to point into.
                Raylib.DrawRing(centre, r * 0.5f, r * 0.5f + line, -60, 230, 32, color);
                // The middle of the ring's band at its -60 degree end: half a stroke outside the
                // inner radius. The arrowhead is built around this point, so it must follow any
                // change to the arc.
                var tip = centre + new Vector2(MathF.Cos(-60 * MathF.PI / 180), MathF.Sin(-60 * MathF.PI / 180)) * (r * 0.5f + line / 2);
                Triangle(tip + new Vector2(-0.05f, -0.42f) * r, tip + new Vector2(-0.12f, 0.3f) * r, tip + new Vector2(0.38f, -0.02f) * r, color);
                break;
            case "sound":
            case "mute":
                Raylib.DrawRectangleRec(new Rectangle(centre.X - r * 0.7f, centre.Y - r * 0.22f, r * 0.3f, r * 0.44f), color);
                // Two triangles sharing a diagonal make the speaker's cone, 0.44r high at the back
                // and 1.2r at the front.
                Triangle(centre + new Vector2(-0.45f, -0.22f) * r, centre + new Vector2(-0.45f, 0.22f) * r, centre + new Vector2(0.05f, 0.6f) * r, color);
                Triangle(centre + new Vector2(-0.45f, -0.22f) * r, centre + new Vector2(0.05f, 0.6f) * r, centre + new Vector2(0.05f, -0.6f) * r, color);
                // Both names share the speaker; only the mark beside it differs, a sound wave or a
                // cross.
                if (name == "sound")
                    Raylib.DrawRing(centre + new Vector2(0.05f, 0) * r, r * 0.35f, r * 0.35f + line * 0.8f, -50, 50, 12, color);
                else
                {
                    Raylib.DrawLineEx(centre + new Vector2(0.25f, -0.3f) * r, centre + new Vector2(0.8f, 0.3f) * r, line, color);
                    Raylib.DrawLineEx(centre + new Vector2(0.25f, 0.3f) * r, centre + new Vector2(0.8f, -0.3f) * r, line, color);
                }

                break;
            case "arrow":
            case "arrow-left":
            case "arrow-up":
            case "arrow-down":
                Arrow(centre, r, line, name, color);
                break;
            case "gear":
                // Eight teeth, 45 degrees apart. Each reaches from 0.45r to 0.85r, and the disc
                // painted afterwards covers the inner part, so 0.23r of each sticks out.
                for (var tooth = 0; tooth < 8; tooth++)
                {
                    var angle = tooth * MathF.PI / 4;
                    var toward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    Raylib.DrawLineEx(centre + toward * r * 0.45f, centre + toward * r * 0.85f, r * 0.3f, color);
                }

                Raylib.DrawCircleV(centre, r * 0.62f, color);
                // The hub is painted in the darker shade, not cut out, so the background does not
                // show through it.
                Raylib.DrawCircleV(centre, r * 0.26f, dark);
                break;
            case "circle":
                Raylib.DrawCircleV(centre, r, color);
                break;
            case "ring":
                // The stroke grows inward from r, which keeps the ring inside its square.
                Raylib.DrawRing(centre, r - line, r, 0, 360, 48, color);
                break;
            case "joystick-base":
                Raylib.DrawCircleV(centre, r, Fade(color, 0.35f));
                // The rim is 2.5% of the size instead of the usual 12%, since a joystick base is
                // drawn large, and is less transparent than the disc so the edge stays readable.
                Raylib.DrawRing(centre, r - MathF.Max(2, size * 0.025f), r, 0, 360, 64, Fade(color, 0.8f));
                break;
            case "joystick-knob":
                Raylib.DrawCircleV(centre, r, Fade(dark, 0.9f));
                // Raised by 0.05r and slightly smaller, so the dark disc shows 0.13r below and
                // only 0.03r above, as a shadow would.
                Raylib.DrawCircleV(centre - new Vector2(0, r * 0.05f), r * 0.92f, color);
                break;
            default:
                // Nothing has been drawn at this point, so the caller is free to paint something
                // else in its place.
                return false;
        }

        return true;
    }

    /// <summary>Paints a sprite or, for an unknown name, the plain rectangle it stands for.</summary>
    public static void PaintOrPlain(string name, Rectangle rect, Color color)
    {
        // The largest square that fits, centred: a 200 by 80 rectangle gets an 80 pixel icon. Only
        // the plain fallback fills the whole rectangle.
        var size = MathF.Min(rect.Width, rect.Height);
        if (Paint(name, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), size, color))
            return;
        // The name is part of the key, so one unknown sprite does not silence the warning for
        // another.
        Log.Once("sprite:" + name, LogLevel.Warning, $"sprite '{name}' is not known; drawing a plain rectangle");
        Raylib.DrawRectangleRec(rect, color);
    }

    private static void Arrow(Vector2 centre, float r, float line, string name, Color color)
    {
        // Plain "arrow" falls to the last case and points right.
        var direction = name switch
        {
            "arrow-left" => new Vector2(-1, 0),
            "arrow-up" => new Vector2(0, -1),
            "arrow-down" => new Vector2(0, 1),
            _ => new Vector2(1, 0),
        };
        // The direction turned by a quarter: (1, 0) gives (0, 1). It spreads the two back corners
        // of the head to either side of the shaft.
        var side = new Vector2(-direction.Y, direction.X);
        var tip = centre + direction * r * 0.7f;
        // The shaft stops one stroke short of the tip, where the head is already wider than it, so
        // its square end stays hidden.
        Raylib.DrawLineEx(centre - direction * r * 0.7f, tip - direction * line, line * 1.2f, color);
        var a = tip;
        var b = tip - direction * r * 0.6f + side * r * 0.55f;
        var c = tip - direction * r * 0.6f - side * r * 0.55f;
        Triangle(a, b, c, color);
    }

    private static void Star(Vector2 centre, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            // Points are 72 degrees apart, starting at -90, which is straight up. The inner
            // corners lie 36 degrees to either side: for i = 0 the angles are -90, -54 and -126.
            var a0 = (-90 + i * 72) * MathF.PI / 180;
            var a1 = a0 + 36 * MathF.PI / 180;
            var a2 = a0 - 36 * MathF.PI / 180;
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var left = centre + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * inner;
            var right = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            Triangle(tip, left, right, color);
            // Fills the part between the two inner corners and the centre; without it the star
            // would have a hole in the middle.
            Triangle(centre, right, left, color);
        }
    }

    /// <summary>A triangle in either winding: raylib draws only counter-clockwise ones.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a negative cross product means counter-clockwise on screen: (0,0), (0,1),
        // (1,0) gives -1 and is drawn as it stands. Otherwise the last two corners swap, since
        // raylib would not show the triangle. Zero means the corners lie on one line and there is
        // no area to fill.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// Darkens the colour and keeps its alpha: 200 at 0.72 becomes 144. The factor must stay within
    /// 0..1, or a channel could leave the byte range.
    /// </summary>
    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    /// <summary>
    /// Scales the alpha the colour already has instead of replacing it, so an icon in a
    /// half-transparent UI fades along with it: 255 at 0.35 gives 89, 128 gives 44.
    /// </summary>
    private static Color Fade(Color c, float f) => new(c.R, c.G, c.B, (byte)(c.A * f));
}
