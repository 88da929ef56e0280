using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// Quest 0, morning: the house at dawn, then the children's room, where the robot looks in on the sleeping
/// children and the baby in her cot, and the girl wakes and waves. Afterwards the children lie asleep in their
/// beds and a trail leads from the dining room to them.
/// </summary>
internal static class Quest0Opening
{
    private const float Floor = TownPlaces.Indoors;

    public static void Build(MainSceneParts built)
    {
        var shot = Shot.Begin("cutscenelevel1start", QuestManager.OpeningLength[0]);
        shot.Camera(
            new View(0, V(-6, 2.6f, -19), V(0, 2.4f, -5)),
            new View(5.5f, V(-1.5f, 2.0f, -10.5f), V(0, 1.8f, -5)),
            new View(5.55f, V(-2.9f, 2.4f, -4.4f), V(-5.6f, 0.9f, 1.2f)),
            new View(13.5f, V(-3.0f, 2.2f, -3.2f), V(-5.6f, 0.8f, 2.0f)),
            new View(13.55f, V(-3.0f, 1.6f, 4.4f), V(-5.8f, 0.8f, 1.8f)),
            new View(25, V(-3.4f, 1.5f, 3.6f), V(-5.8f, 0.8f, 2.0f)));

        var robot = shot.Actor("Robot", FigureLook.Robot, V(1.5f, Floor, -2.8f), -90,
            (0, "Idle"), (6, "Walk"), (12, "Idle"), (13, "Wave"), (17, "Idle"), (21.5f, "Cheer"));
        shot.Walk(robot, new Step(6, V(1.5f, Floor, -2.8f)), new Step(8.5f, V(-1.9f, Floor, -2.5f)),
            new Step(10, V(-3.3f, Floor, -2.2f)), new Step(12, V(-4.1f, Floor, -0.2f)));
        var girl = shot.Actor("Girl", FigureLook.Girl, Asleep(TownPlaces.ChildrenBeds.Z + 1.4f), 90,
            (0, "Sleep"), (18.5f, "Sit"), (20.5f, "Walk"), (21.8f, "Wave"));
        shot.Walk(girl, new Step(20.5f, Asleep(TownPlaces.ChildrenBeds.Z + 1.4f)), new Step(21.8f, V(-4.5f, Floor, 2.4f)));
        shot.Actor("Boy", FigureLook.Boy, Asleep(TownPlaces.ChildrenBeds.Z - 1.3f), 90, "Sleep");
        shot.Actor("Baby", FigureLook.Baby, V(-5.7f, Floor + 0.5f, -4.45f), 0, "Sit");
        var cutscene = shot.Finish();

        var trail = Props.Trail("footprintfathertochild", null,
            V(1.5f, Floor, -2.8f), V(-1.9f, Floor, -2.5f), V(-3.3f, Floor, -2.2f), V(-4.3f, Floor, 1.0f));
        var sleepers = Obj("child");
        var children = new[]
        {
            StageActor.Posed("child0", FigureLook.Girl, sleepers, "Sleep").At(Asleep(TownPlaces.ChildrenBeds.Z + 1.4f)).Yaw(90).Hidden(),
            StageActor.Posed("child1", FigureLook.Boy, sleepers, "Sleep").At(Asleep(TownPlaces.ChildrenBeds.Z - 1.3f)).Yaw(90).Hidden(),
        };

        var quest = built.Quest;
        quest.cutscenelevel1start = cutscene;
        quest.footprintfathertochild = trail;
        quest.child = children;
    }

    // Lying along a bed, head on the pillow at the west end.
    private static System.Numerics.Vector3 Asleep(float z) => V(-5.55f, Floor + 0.5f, z);
}
