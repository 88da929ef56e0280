using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 6, the party dress: in the children's room the mother holds up a dress, the girl turns from the
/// cupboard, dances and waves. Afterwards the girl stands by her father, ready to follow, and a trail leads to the cupboard.
/// </summary>
internal static class Quest6Opening
{
    private const float Floor = TownPlaces.Indoors;

    public static void Build(MainSceneParts built)
    {
        var cupboard = TownPlaces.Cupboard;
        var shot = Shot.Begin("levels11startcutscens", QuestManager.OpeningLength[6]);
        shot.Camera(
            new View(0, V(-3.0f, 2.4f, -4.3f), cupboard + V(-0.4f, 1.1f, 0)),
            new View(10, V(-3.1f, 1.7f, -0.6f), cupboard + V(-0.6f, 1.0f, -0.6f)));
        shot.Actor("Girl", FigureLook.Girl, cupboard + V(0.1f, 0, -0.5f), 0, (0, "Idle"), (3.5f, "Dance"), (7.5f, "Wave"));
        var mother = shot.Actor("Mother", FigureLook.Mother, cupboard + V(-1.6f, 0, -1.2f), 40, (0, "Idle"), (1.5f, "HandOver"));
        var dress = mother.Child("Dress").At(0, 0.95f, 0.5f).Hidden();
        dress.Mesh(Shape.Cone, V(0.55f, 0.75f, 0.3f), Color.Hex("#B388EB"));
        dress.Part("Bodice", Shape.Capsule, V(0, 0.42f, 0), V(0.26f, 0.3f, 0.18f), Color.Hex("#B388EB"));
        dress.SetActive(true);
        var cutscene = shot.Finish();

        var trail = Props.Trail("foorprint11start", null,
            V(1, Floor, -3.2f), V(-1.9f, Floor, -2.5f), V(-3.2f, Floor, -2.2f), V(-3.8f, Floor, 2.9f));
        // She waits by her father from the start of the quest; the end of the opening sets her following him.
        var stage = Obj("Quest6Daughter");
        var daughter = FamilyProps.Follower("child11", FigureLook.Girl, stage, V(0.2f, Floor, -4.1f), -70, built.Players[0].Transform);
        var onlyHere = stage.AddComponent<QuestContent>();
        onlyHere.quests = [6];
        onlyHere.content = [daughter];

        var quest = built.Quest;
        quest.levels11startcutscens = cutscene;
        quest.foorprint11start = trail;
        quest.child11 = daughter;
    }
}
