using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// The views of the hero around the quest: each hero carries a "RotCam" that circles him while the quest
/// controller celebrates, looking at his chest; the first one carries the camera that shows him while nothing
/// else does (the openings without a staged shot) and wears the cap chosen in the cap shop.
/// </summary>
internal static class Celebration
{
    private const float CelebrationDepth = 6;
    private static readonly Color Blue = Color.Hex("#2F6FD1");
    private static readonly Color Red = Color.Hex("#E63946");
    private static readonly Color Black = Color.Hex("#2B2D33");

    public static void Build(MainSceneParts built)
    {
        foreach (var hero in built.Players)
        {
            var cam = hero.Child("RotCam").At(0, 2.2f, 4.8f).Hidden();
            cam.Transform.LookAt(hero.Transform.Position + V(0, 1.3f, 0));
            cam.AddComponent<Camera>().Depth = CelebrationDepth;
        }

        var first = built.Players[0];
        var chest = first.Child("LookPoint").At(0, 1.3f, 0);
        var stand = first.Child("OpeningCamera").At(2.5f, 2.3f, 4.6f);
        stand.Transform.LookAt(chest.Transform.Position);
        stand.AddComponent<Camera>().Enabled = false;
        stand.AddComponent<OpeningCamera>();
        var head = Head(first.Transform)!.Owner;
        SceneObject[] caps = [Cap(head, "capblue", Blue), Cap(head, "capred", Red), Cap(head, "capblack", Black)];

        var quest = built.Quest;
        var progress = quest.Owner.AddComponent<QuestProgress>();
        progress.questPrefab = quest.Owner;
        progress.playerList = built.Players;
        progress.player = first;
        progress.RotCam = first.Transform.Find("RotCam")!.Owner;
        progress.model = chest;
        progress.capblue = caps[0];
        progress.capred = caps[1];
        progress.capblack = caps[2];
    }

    /// <summary>A baseball cap on top of the head, peak to the front; each starts hidden.</summary>
    private static SceneObject Cap(SceneObject head, string name, Color color)
    {
        var cap = head.Child(name).At(0, 0.36f, 0.01f).Hidden();
        cap.Mesh(Shape.Sphere, V(0.42f, 0.2f, 0.42f), color);
        cap.Part("Peak", Shape.Cylinder, V(0, -0.02f, 0.2f), V(0.34f, 0.025f, 0.26f), color.Shade(-0.15f));
        cap.Part("Button", Shape.Sphere, V(0, 0.1f, 0), V(0.06f, 0.04f, 0.06f), color.Shade(0.3f));
        return cap;
    }

    private static Transform? Head(Transform bone)
    {
        if (bone.Owner.Name == "Head")
            return bone;
        for (var i = 0; i < bone.ChildCount; i++)
        {
            if (Head(bone.GetChild(i)) is { } found)
                return found;
        }

        return null;
    }
}
