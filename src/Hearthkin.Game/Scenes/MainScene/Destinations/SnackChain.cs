using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Quest 8's snacks: five drumsticks, one after the other, along the drive to the van. The first lies by the
/// front door; each one eaten brings out the next. The HUD counts down the ones left.
/// </summary>
internal static class SnackChain
{
    private const int SchoolMorning = 8;
    private static readonly Color Crust = Color.Hex("#C8693F");
    private static readonly Color Bone = Color.Hex("#FFF6E5");

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("SnackChain");
        var snack = new Template("Meat", () => Snack(null));
        // Clear of the front door, where the hero stands when a quest sends the other rig to the table.
        var first = Snack(holder.Child("FirstSnack").Hidden()).At(V(2.2f, 0, -9.6f));
        Vector3[] next = [V(-1.8f, 0, -10.6f), V(3.0f, 0, -12.0f), V(-2.6f, 0, -13.0f), V(2.8f, 0, -15.2f)];
        var chain = holder.AddComponent<CollectionQuest>();
        chain.Meat = snack;
        chain.positions = [.. next.Select((at, i) => holder.Child("positions" + i).At(at).Transform)];

        var counter = built.Quest.animals[0];
        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [SchoolMorning, SchoolMorning];
        onlyThen.content = [first.Transform.Parent!.Owner, counter];
    }

    /// <summary>A drumstick bobbing over a glow; the hero eats it by walking into it.</summary>
    private static SceneObject Snack(SceneObject? parent)
    {
        var piece = Obj("Meat", parent).StandingTrigger(V(1.2f, 2, 1.2f));
        piece.Glow(Shape.Cylinder, V(1.1f, 0.02f, 1.1f), Palette.MarkerGlow.WithAlpha(0.5f), V(0, 0.04f, 0));
        var food = piece.Child("Drumstick").At(0, 0.7f, 0).Euler(0, 0, 35);
        food.Mesh(Shape.Capsule, V(0.28f, 0.42f, 0.28f), Crust).Shadowed();
        food.Part("Bone", Shape.Cylinder, V(0, -0.3f, 0), V(0.07f, 0.2f, 0.07f), Bone);
        food.Part("Knob", Shape.Sphere, V(0, -0.42f, 0), V(0.13f, 0.11f, 0.13f), Bone);
        var bob = food.AddComponent<Pointer>();
        bob.initPosition = V(0, 0.6f, 0);
        bob.finalPosition = V(0, 0.85f, 0);
        return piece;
    }
}
