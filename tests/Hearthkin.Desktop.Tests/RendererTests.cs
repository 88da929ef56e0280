using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Tests;

/// <summary>The renderer's passes in a real window: the 3D pass at a render scale under a full-size UI.</summary>
public sealed class RendererTests
{
    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void The_3d_pass_at_a_render_scale_fills_its_viewport_where_it_would_at_full_size_and_the_ui_stays_sharp(float scale)
    {
        using var window = new RendererWindow(() =>
        {
            var camera = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Viewport = new ViewRect(0.5f, 0, 0.5f, 1);
            camera.ClearMode = ClearMode.SolidColor;
            camera.ClearColor = Color.Hex("#0000FF");
            Cube(new Vector3(0, 0, 10), "#FF0000", 2);
            var canvas = Ui.Canvas("HUD");
            Ui.Image("Card", canvas, Place.At(Alignment.TopLeft, 100, 100, 200, 200), Color.White);
        });
        window.Renderer.RenderScale = scale;

        var shot = window.Frame();

        var red = shot.Centroid(c => c.R > 150 && c.G < 80 && c.B < 80);
        Assert.NotNull(red);
        Assert.InRange(red.Value.X, 950, 970);
        Assert.InRange(red.Value.Y, 350, 370);
        Assert.True(shot.Mean(980, 40, 200, 40).Z > 200, "the camera's clear colour does not fill its viewport");
        Assert.True(shot.Mean(400, 400, 200, 200).Length() < 5, "the left half, outside every viewport, is not black");
        var edge = Enumerable.Range(96, 8).Count(x => shot[x, 200].R is > 10 and < 245);
        Assert.True(edge <= 1, $"the card's edge is blurred over {edge} pixels");
    }

    private static void Cube(Vector3 position, string color, float size)
    {
        var renderer = new SceneObject("Cube").AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        renderer.Size = new Vector3(size);
        renderer.Color = Color.Hex(color);
        renderer.Emissive = true;
    }
}
