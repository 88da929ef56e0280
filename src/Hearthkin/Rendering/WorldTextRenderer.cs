using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// World text drawn as camera-facing labels inside the camera's 3D pass, so walls and roofs in front of a
/// label hide it; sized by distance from fonts loaded near that size.
/// </summary>
public sealed class WorldTextRenderer
{
    // How far a label is drawn toward the eye, so a sign above a roof or on a wall is not cut by it.
    private const float Lift = 1.0f;

    private readonly FontLibrary _fonts;
    private readonly TextRun _run = new();

    // Labels are bold unless made otherwise; a regular one loads its sizes when first drawn.
    public WorldTextRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        fonts.LoadLabelSizes(bold: true);
    }

    /// <summary>Draws the labels a camera sees; call inside its 3D pass, with <paramref name="view"/> as its modelview.</summary>
    public int Draw(Hearthkin.Engine.Rendering.Camera camera, float viewportHeight, Matrix4x4 view)
    {
        var texts = RenderLists.Texts;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var eye = camera.Transform.Position;
        var right = GlSpace.Point(camera.Transform.Right);
        var down = -GlSpace.Point(camera.Transform.Up);
        var back = -GlSpace.Point(camera.Transform.Forward);
        var drawn = 0;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Text.Length == 0)
                continue;
            var position = text.Transform.Position;
            var screen = camera.WorldToScreenPoint(position);
            if (screen.Z <= camera.NearClip || screen.Z > camera.FarClip)
                continue;
            var pixels = camera.Orthographic
                ? text.Size / (2 * camera.OrthographicSize) * viewportHeight
                : text.Size / (2 * screen.Z * tan) * viewportHeight;
            if (pixels < 6)
                continue;

            // Moving along the ray to the eye keeps the label's place on screen; shrinking by the same ratio keeps its size.
            var toEye = eye - position;
            var distance = toEye.Length();
            var lift = camera.Orthographic ? 0 : MathF.Min(Lift, distance * 0.5f);
            var at = position + toEye / distance * lift;
            var scale = text.Size / pixels * (camera.Orthographic ? 1 : (distance - lift) / distance);
            var model = new Matrix4x4(
                right.X * scale, right.Y * scale, right.Z * scale, 0,
                down.X * scale, down.Y * scale, down.Z * scale, 0,
                back.X * scale, back.Y * scale, back.Z * scale, 0,
                at.X, at.Y, -at.Z, 1);

            var face = _fonts.GetLabel(pixels, text.Bold);
            _run.Set(text.Text);
            var width = _run.Width(face, pixels);
            var corner = new Vector2(-width / 2, -pixels / 2);
            var c = text.Color;
            var alpha = (byte)(c.A * 255);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(view);
            Rlgl.MultMatrixf(Matrix4x4.Transpose(model));
            _run.Draw(face, corner + new Vector2(0, MathF.Max(1, pixels / 16)), pixels, new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(alpha * 0.45f)));
            _run.Draw(face, corner, pixels, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), alpha));
            Rlgl.DrawRenderBatchActive();
            drawn++;
        }

        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        return drawn;
    }
}
