using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The town on its own under the day sky, seen from above the house: for looking at it and testing it.</summary>
public static class TownPreview
{
    public const string Name = "TownPreview";

    public static SceneRegistry Register(SceneRegistry registry) => registry.Add(Name, [.. TownScene.Parts, TownScene.Daylight, Overlook]);

    private static void Overlook()
    {
        var camera = Obj("PreviewCamera").Tagged("MainCamera").At(22, 26, -58);
        camera.Transform.LookAt(V(5, 0, -5));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.FarClip = 600;
    }
}
