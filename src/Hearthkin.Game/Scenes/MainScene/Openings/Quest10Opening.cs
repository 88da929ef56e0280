using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 10, the flowers: in the garden the girl kneels by the flower beds, then goes to her spray bottle by
/// the water pot. Afterwards a trail leads into the garden to the bottle.
/// </summary>
internal static class Quest10Opening
{
    public static void Build(MainSceneParts built)
    {
        var beds = TownPlaces.FlowerBeds;
        var bottle = TownPlaces.SprayBottle;
        var shot = Shot.Begin("levels6startcutscens", QuestManager.OpeningLength[10]);
        shot.Camera(
            new View(0, beds[0] + V(-2.5f, 1.9f, -3.0f), beds[0] + V(0.2f, 0.6f, 1.4f)),
            new View(4, beds[2] + V(-1.6f, 1.6f, -0.4f), bottle + V(-0.3f, 0.5f, -0.6f)));
        var girl = shot.Actor("Girl", FigureLook.Girl, beds[0] + V(0.2f, 0, 1.4f), 200, (0, "Crouch"), (1.4f, "Walk"), (3.4f, "Idle"));
        shot.Walk(girl, new Step(1.4f, beds[0] + V(0.2f, 0, 1.4f)), new Step(3.4f, bottle + V(-0.5f, 0, -0.9f)));
        shot.Root.Child("SprayBottle").At(bottle).Mesh(Shape.Cylinder, V(0.14f, 0.26f, 0.14f), Palette.Primary, V(0, 0.13f, 0))
            .Part("Nozzle", Shape.Cube, V(0, 0.3f, 0.03f), V(0.06f, 0.08f, 0.1f), Palette.Trim);
        var cutscene = shot.Finish();

        var spawn = TownPlaces.QuestSpawns[10].Position;
        var trail = Props.Trail("level6footprintsart", null,
            spawn + V(0, 0.05f, 0), V(9.5f, 0.05f, -10.3f), V(16, 0.05f, -10.3f), V(16, 0.05f, -7), bottle + V(0.2f, 0.05f, -0.7f));
        var quest = built.Quest;
        quest.levels6startcutscens = cutscene;
        quest.level6footprintsart = trail;
    }
}
