/*
 * Stages the playground opening and stores it on the quest controller. The shot is begun first,
 * then given its camera, the waving girl and the running boy, and Finish must come last, because
 * it hands over the movers and cues collected until then.
 */
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>Quest 2, the way home: at the playground the children wave to their father, it is time to go.</summary>
internal static class Quest2Opening
{
    public static void Build(MainSceneParts built)
    {
        var playground = TownPlaces.Playground;
        var shot = Shot.Begin("levels7startcutscens", QuestManager.OpeningLength[2]);
        shot.Camera(
            new View(0, playground + V(2.6f, 1.9f, 4.2f), playground + V(-1.5f, 0.8f, -0.4f)),
            new View(4, playground + V(1.4f, 1.4f, 3.4f), playground + V(-1.0f, 0.9f, 0.2f)));
        shot.Actor("Girl", FigureLook.Girl, playground + V(-1.6f, 0, -0.2f), 150, (0, "Idle"), (0.8f, "Wave"));
        var boy = shot.Actor("Boy", FigureLook.Boy, playground + V(-3.4f, 0, -0.6f), 120, (0, "Run"), (2.2f, "Wave"));
        // Walk starts from where Actor placed him, about 3.6 units away, and arrives at 2.2, the
        // moment his cue changes from running to waving.
        shot.Walk(boy, new Step(2.2f, playground + V(-0.4f, 0, 1.4f)));
        var cutscene = shot.Finish();

        built.Quest.levels7startcutscens = cutscene;
    }
}
