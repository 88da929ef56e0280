using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>World text drawn as screen-aligned labels at their projected place, sized by distance from fonts loaded near that size.</summary>
public sealed class WorldTextRenderer
{
    private readonly FontLibrary _fonts;
    private readonly TextRun _run = new();

    public WorldTextRenderer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws the labels a screen camera sees; call in 2D after the camera's 3D pass.</summary>
    public void Draw(Hearthkin.Engine.Rendering.Camera camera, float viewportHeight)
    {
        var texts = RenderLists.Texts;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0)
                continue;
            var screen = camera.WorldToScreenPoint(text.Transform.Position);
            if (screen.Z <= camera.NearClip || screen.Z > camera.FarClip)
                continue;
            var pixels = camera.Orthographic
                ? text.Size / (2 * camera.OrthographicSize) * viewportHeight
                : text.Size / (2 * screen.Z * tan) * viewportHeight;
            if (pixels < 6)
                continue;
            var face = _fonts.GetNear(pixels, text.Bold);
            _run.Set(text.Text);
            var width = _run.Width(face, pixels);
            var at = new Vector2(screen.X - width / 2, screen.Y - pixels / 2);
            var c = text.Color;
            var alpha = (byte)(c.A * 255);
            _run.Draw(face, at + new Vector2(0, MathF.Max(1, pixels / 16)), pixels, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(alpha * 0.45f)));
            _run.Draw(face, at, pixels, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), alpha));
        }
    }
}
