using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd.Shop;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.VehicleShop;

/// <summary>
/// The garage hall: three rigs (the robot hero beside his vehicle on a turntable) in a row, each under its own
/// spotlight, and the camera's three viewing points in front of them.
/// </summary>
public static class Showroom
{
    public const float Spacing = 9f;

    private static readonly Color Floor = Color.Hex("#8A93A8");
    private static readonly Color Wall = Color.Hex("#D9DEE8");
    private static readonly Color Bay = Color.Hex("#B8C2D6");
    private static readonly Color SpotLight = Color.Hex("#FFF1C9");

    private static readonly (string Name, Func<string, Color, SceneObject?, SceneObject> Vehicle, Color Paint)[] Rigs =
    [
        ("Scout", Vehicle.Car, Color.Hex("#2F6FD1")),
        ("Racer", Vehicle.Car, Palette.Danger),
        ("Hauler", Vehicle.Van, Palette.RoofPlum),
    ];

    public static (SceneObject[] Rigs, SceneObject[] Lights) Build()
    {
        Hall();
        var rigs = new SceneObject[Rigs.Length];
        var lights = new SceneObject[Rigs.Length];
        for (var i = 0; i < Rigs.Length; i++)
        {
            rigs[i] = Rig(i);
            lights[i] = Spot(i);
            if (i > 0)
            {
                rigs[i].SetActive(false);
                lights[i].SetActive(false);
            }
        }

        return (rigs, lights);
    }

    /// <summary>Where the camera stands to look at rig <paramref name="index"/>: the objects "pos1", "pos2", "pos3".</summary>
    public static Transform ViewingPoint(int index) => Obj($"pos{index + 1}").At(index * Spacing, 3.2f, -10.5f).Euler(12, 0, 0).Transform;

    private static void Hall()
    {
        // A bright showroom: pale walls and a lit floor, so the rigs read in their own colours.
        Engine.Rendering.Environment.SkyTop = Color.Hex("#C9D3E6");
        Engine.Rendering.Environment.SkyHorizon = Color.Hex("#E6EBF3");
        Engine.Rendering.Environment.AmbientSky = Color.Hex("#E8EEFA");
        Engine.Rendering.Environment.AmbientGround = Color.Hex("#9AA3B5");
        Engine.Rendering.Environment.FogColor = Color.Hex("#E6EBF3");
        Engine.Rendering.Environment.FogStart = 40;
        Engine.Rendering.Environment.FogEnd = 120;
        var sun = Obj("Sun").Euler(50, 20, 0).AddComponent<Light>();
        sun.Color = Color.Hex("#FFF6E8");
        sun.Intensity = 1.05f;

        var hall = Obj("Hall");
        hall.Box("Floor", V(Spacing, -0.1f, 2), V(70, 0.2f, 36), Floor);
        hall.Box("BackWall", V(Spacing, 6, 9), V(70, 12, 0.4f), Wall);
        hall.Child("WallStripe").At(Spacing, 0.6f, 8.75f).Glow(Shape.Cube, V(70, 0.08f, 0.05f), Palette.Primary);
        for (var i = 0; i < Rigs.Length; i++)
        {
            hall.Box($"Bay{i}", V(i * Spacing, 4.5f, 8.75f), V(7.6f, 7, 0.1f), Bay);
            hall.Child($"BayLight{i}").At(i * Spacing, 8.1f, 8.68f).Glow(Shape.Cube, V(7.6f, 0.1f, 0.05f), SpotLight);
        }
    }

    private static SceneObject Rig(int index)
    {
        var (name, vehicle, paint) = Rigs[index];
        var rig = Obj($"bikes{index}").At(index * Spacing, 0, 0);
        rig.AddComponent<Turntable>();
        rig.Child("Stand").At(0, 0.15f, 0).Mesh(Shape.Cylinder, V(6.4f, 0.3f, 6.4f), Palette.MetalLight);
        rig.Child("StandRim").At(0, 0.05f, 0).Glow(Shape.Cylinder, V(6.7f, 0.1f, 6.7f), Palette.Primary);
        var model = rig.Child("Model").At(0, 0, 0);
        var body = model.Child("Body").At(0, 0.3f, 0);
        vehicle(name + "Vehicle", paint, body).Transform.LocalPosition = V(-0.9f, 0, 0);
        var label = rig.Child("Label").At(0, 3.1f, 0).AddComponent<Text3D>();
        label.Text = name;
        label.Color = Palette.Dark;
        label.Size = 0.6f;
        var showcase = rig.AddComponent<RigShowcase>();
        showcase.model = model.Transform;
        return rig;
    }

    // The bay's spotlight, and the robot waiting on the floor beside the turntable, facing the visitor; both show
    // with their rig and stay put while it turns.
    private static SceneObject Spot(int index)
    {
        var spot = Obj($"lights{index}").At(index * Spacing, 0, 0);
        var hero = Figure.Build("Hero", FigureLook.Robot with { Top = Color.Lerp(Rigs[index].Paint, Palette.RobotBody, 0.6f) }, spot);
        hero.Transform.LocalPosition = V(3.9f, 0, -1.9f);
        hero.Transform.LocalRotation = MathUtil.FromEuler(0, 200, 0);
        var lamp = spot.Child("Lamp").At(0, 7.5f, -1.5f).Euler(20, 0, 0);
        lamp.Mesh(Shape.Cylinder, V(0.9f, 0.6f, 0.9f), Palette.Dark);
        lamp.Child("Bulb").At(0, -0.32f, 0).Glow(Shape.Sphere, new Vector3(0.6f), SpotLight);
        spot.Child("Beam").At(0, 3.9f, 0).Glow(Shape.Cone, V(6.2f, 7.2f, 6.2f), SpotLight.WithAlpha(0.1f));
        spot.Child("Pool").At(0, 0.32f, 0).Glow(Shape.Cylinder, V(5.6f, 0.02f, 5.6f), SpotLight.WithAlpha(0.35f));
        return spot;
    }
}
