using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The town on its own under the day sky, seen from above the house: for looking at it and testing it.</summary>
public static class TownPreview
{
    public const string Name = "TownPreview";

    public static SceneRegistry Register(SceneRegistry registry) => registry.Add(Name, [.. TownScene.Parts, Daylight, Overlook]);

    /// <summary>The day look of the town: a warm sun from high in the south-west, sky ambient and a light haze.</summary>
    public static void Daylight()
    {
        var sun = Obj("Sun").Euler(50, 40, 0).AddComponent<Light>();
        sun.Color = Color.Hex("#FFF1D6");
        sun.Intensity = 1.05f;
        Engine.Rendering.Environment.Reset();
    }

    private static void Overlook()
    {
        var camera = Obj("PreviewCamera").Tagged("MainCamera").At(22, 26, -58);
        camera.Transform.LookAt(V(5, 0, -5));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.FarClip = 600;
    }
}
