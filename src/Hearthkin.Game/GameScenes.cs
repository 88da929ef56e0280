using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game;

/// <summary>The game's scenes and the one it starts with: what the desktop program asks the game for.</summary>
public static class GameScenes
{
    public const string FirstScene = "Demo";

    public static SceneRegistry Registry() => Scenes.Town.TownPreview.Register(new SceneRegistry().Add("Demo", BuildDemo));

    /// <summary>A small lit scene: grass, a few toy shapes, a sun, a camera and a title.</summary>
    private static void BuildDemo()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, 40, 0));
        sun.AddComponent<Light>().Intensity = 1.1f;

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 4.5f, -11);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        camera.AddComponent<Camera>();

        Shape("Ground", Engine.Rendering.Shape.Plane, new Vector3(0, 0, 0), new Vector3(1000, 1, 1000), "#7BC86C", texture: "grass");
        Shape("Path", Engine.Rendering.Shape.Cube, new Vector3(0, 0.02f, -4), new Vector3(2.2f, 0.04f, 10), "#CFC8BB");
        Shape("House", Engine.Rendering.Shape.Cube, new Vector3(-3.5f, 1.2f, 3), new Vector3(4, 2.4f, 3.2f), "#F4E3C1");
        var gable = new SceneObject("Gable");
        gable.Transform.Position = new Vector3(-3.5f, 2.4f, 3);
        gable.Transform.LocalScale = new Vector3(1, 0.45f, 1);
        var roof = Shape("Roof", Engine.Rendering.Shape.Cube, Vector3.Zero, new Vector3(3.1f, 3.1f, 3.5f), "#D9644A");
        roof.Transform.SetParent(gable.Transform, false);
        roof.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, 45));
        Shape("Trunk", Engine.Rendering.Shape.Cylinder, new Vector3(3.5f, 0.7f, 2.5f), new Vector3(0.35f, 1.4f, 0.35f), "#8A5A3B");
        Shape("Crown", Engine.Rendering.Shape.Sphere, new Vector3(3.5f, 2.1f, 2.5f), new Vector3(2, 2, 2), "#3E9E4F");
        Shape("Bush", Engine.Rendering.Shape.Sphere, new Vector3(5.2f, 0.45f, 0.5f), new Vector3(1.2f, 0.9f, 1.2f), "#57B35E");
        Shape("Robot", Engine.Rendering.Shape.Capsule, new Vector3(0.6f, 1, -1), new Vector3(0.8f, 2, 0.8f), "#E8EEF4", shadow: true);
        Shape("Visor", Engine.Rendering.Shape.Cube, new Vector3(0.6f, 1.55f, -1.38f), new Vector3(0.5f, 0.14f, 0.1f), "#38E1FF", emissive: true);
        Shape("Marker", Engine.Rendering.Shape.Cone, new Vector3(-1.8f, 0.6f, -2.5f), new Vector3(0.7f, 1.2f, 0.7f), "#FFD23F");
        Shape("Ball", Engine.Rendering.Shape.Sphere, new Vector3(2.2f, 0.35f, -3), new Vector3(0.7f, 0.7f, 0.7f), "#2F6FD1", shadow: true);

        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = Sounds.TownMusic;
        music.Loop = true;
        music.Volume = 0.4f;

        var hud = Ui.Canvas("HUD");
        var panel = Ui.Panel("TitlePanel", hud, Place.At(Alignment.Top, 0, 24, 420, 84));
        Ui.Text("Title", panel, Place.Fill, "Hearthkin", UiStyle.TitleSize, bold: true);
    }

    private static SceneObject Shape(string name, Shape shape, Vector3 position, Vector3 size, string color,
        string? texture = null, bool emissive = false, bool shadow = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = Color.Hex(color);
        renderer.Texture = texture;
        renderer.Emissive = emissive;
        renderer.CastsBlobShadow = shadow;
        return obj;
    }
}
