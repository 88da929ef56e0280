using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// A small scene for the window and headless runs: lit shapes on grass, a sun, a camera, and a canvas with a
/// button "PressMe" over plain sky and a text. It counts what reached the game.
/// </summary>
public static class SmokeScene
{
    public const string Name = "Smoke";

    /// <summary>Where the button sits in reference units (the screen is 1280x720): over the sky, top left.</summary>
    public static readonly Engine.UI.Rect ButtonRect = new(40, 40, 240, 100);

    public static int Clicks;
    public static int JumpFrames;
    public static int ForwardFrames;

    /// <summary>Frames the scene has run, so a test can wait until its window is up.</summary>
    public static int Frames;

    public static SceneRegistry Registry() => new SceneRegistry().Add(Name, Build);

    /// <summary>The game as the program starts it, but over these scenes (the smoke scene's by default), starting with the first.</summary>
    public static GameSetup Game(SceneRegistry? scenes = null)
    {
        scenes ??= Registry();
        return DesktopGame.Setup() with { Scenes = scenes, FirstScene = scenes.Names.First() };
    }

    private static void Build()
    {
        Clicks = JumpFrames = ForwardFrames = Frames = 0;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, 40, 0));
        sun.AddComponent<Light>();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 3, -9);
        camera.Transform.LookAt(new Vector3(0, 1.5f, 0));
        camera.AddComponent<Camera>();

        Add(Shape.Plane, new Vector3(0, 0, 0), new Vector3(400, 1, 400), "#7BC86C");
        Add(Shape.Cube, new Vector3(-2, 0.75f, 1), new Vector3(1.5f, 1.5f, 1.5f), "#D9644A");
        Add(Shape.Sphere, new Vector3(2, 0.8f, 0), new Vector3(1.6f, 1.6f, 1.6f), "#2F6FD1");
        Add(Shape.Capsule, new Vector3(0, 1, 2), new Vector3(0.8f, 2, 0.8f), "#E8EEF4").CastsBlobShadow = true;

        new SceneObject("Probe").AddComponent<InputProbe>();
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Sounds.MenuMusic;
        source.Loop = true;

        var canvas = Ui.Canvas("HUD");
        var r = ButtonRect;
        Ui.Button("PressMe", canvas, Place.At(Alignment.TopLeft, r.X, r.Y, r.Width, r.Height), "Press", () =>
        {
            Clicks++;
            Prefs.SetInt("clicks", Clicks);
        });
        Ui.Text("Caption", canvas, Place.At(Alignment.Bottom, 0, -40, 600, 60), "A small lit scene", UiStyle.TitleSize, bold: true);
    }

    private static MeshRenderer Add(Shape shape, Vector3 position, Vector3 size, string color)
    {
        var obj = new SceneObject(shape.ToString());
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = Color.Hex(color);
        return renderer;
    }

    private sealed class InputProbe : Behaviour
    {
        protected override void Update()
        {
            Frames++;
            if (Input.GetButton(Input.Jump))
                JumpFrames++;
            if (Input.GetAxis(Input.Vertical) > 0.5f)
                ForwardFrames++;
        }
    }
}
