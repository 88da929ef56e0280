using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 1, lunch: the mother and the children wait at the dining table, the girl waves toward the kitchen and
/// the camera turns to the counter where the plates are. The family stays at the table through the quest;
/// afterwards a trail leads to the counter.
/// </summary>
internal static class Quest1Opening
{
    private const int Lunch = 1;
    private const float Floor = TownPlaces.Indoors;

    public static void Build(MainSceneParts built)
    {
        var table = TownPlaces.DiningTable + V(0, 0, 1.3f);
        var family = Obj("LunchTable");
        var girl = Diner(family, "Girl", FigureLook.Girl, table + V(-0.55f, 0, 1.0f), 180, ("Wave", "Wave"));
        var boy = Diner(family, "Boy", FigureLook.Boy, table + V(0.55f, 0, 1.0f), 180);
        var mother = Diner(family, "Mother", FigureLook.Mother, table + V(1.4f, 0, 0), -90);
        built.LunchTable = [girl, boy, mother];
        var onlyThen = family.AddComponent<QuestContent>();
        onlyThen.quests = [Lunch, Lunch, Lunch];
        onlyThen.content = [girl, boy, mother];

        var shot = Shot.Begin("cutscene2start", QuestManager.OpeningLength[Lunch]);
        shot.Camera(
            new View(0, V(-1.8f, 2.1f, -3.9f), V(0, 0.9f, 0.9f)),
            new View(4.4f, V(-0.6f, 2.0f, -3.4f), V(0, 1.0f, 1.0f)),
            new View(4.45f, V(5.9f, 2.1f, -1.2f), V(4.6f, 0.9f, 4.4f)),
            new View(8, V(5.4f, 1.8f, 0.9f), V(4.9f, 0.9f, 4.5f)));
        shot.Cues(girl, (0, "Sit"), (3, "Wave"), (6.5f, "Sit"));
        var cutscene = shot.Finish();

        var trail = Props.Trail("childtokitchen", null,
            V(-1.2f, Floor, -3.0f), V(1.8f, Floor, -2.6f), V(3.2f, Floor, -2.4f), V(3.8f, Floor, 0.5f), V(3.8f, Floor, 3.4f));

        var quest = built.Quest;
        quest.cutscene2start = cutscene;
        quest.childtokitchen = trail;
    }

    /// <summary>One of the family on a chair at the table: sitting, and eating once served.</summary>
    private static SceneObject Diner(SceneObject parent, string name, FigureLook look, Vector3 at, float yaw, params (string State, string Pose)[] more) =>
        StageActor.Build(name, look, parent, [("Sit", "Sit"), ("S_Eating", "Eat"), .. more]).At(at).Yaw(yaw).Hidden();
}
