using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// The end of quest 2's walk home: on the porch the hero and the children who followed him from the playground
/// give way to a short shot of the three of them going in at the front door, which wins the quest.
/// </summary>
internal static class WalkHome
{
    private const int Quest = 2;
    private const float ShotLength = 3;

    public static void Build(MainSceneParts built)
    {
        var door = TownPlaces.HouseDoor.Position;
        var shot = Shot.Begin("cutsce7end", ShotLength);
        shot.Camera(
            new View(0, door + V(3.4f, 2.1f, -6.2f), door + V(0, 1.1f, 0)),
            new View(ShotLength, door + V(2.2f, 1.8f, -4.6f), door + V(0, 1.2f, 0.6f)));
        var father = shot.Actor("Robot", FigureLook.Robot, door + V(0, 0, -2.6f), 0, (0, "Walk"));
        shot.Walk(father, new Step(2.4f, door + V(0, 0, 1.4f)));
        var boy = shot.Actor("Boy", FigureLook.Boy, door + V(-0.7f, 0, -3.8f), 0, (0, "Walk"));
        shot.Walk(boy, new Step(2.8f, door + V(-0.2f, 0, 0.6f)));
        var girl = shot.Actor("Girl", FigureLook.Girl, door + V(0.7f, 0, -4.2f), 0, (0, "Walk"));
        shot.Walk(girl, new Step(3.0f, door + V(0.2f, 0, 0.2f)));
        var cutscene = shot.Finish();
        cutscene.AddComponent<EndCutscene>().length = ShotLength;

        var stage = new QuestStage("WalkHome", "WalkHomeSteps", Quest);
        var steps = stage.Steps;
        // On the doorstep, across the door: the drive in front of the porch stays free to walk.
        var porch = steps.Child("cookingtriggerforlevel7").At(door + V(0, 0, -0.7f)).StandingTrigger(V(2.4f, 2.2f, 1.0f));
        var home = porch.AddComponent<cookingtriggerforlevel7>();
        home.cutsce7end = cutscene;
        home.Player = built.Players[0];
        var quest = built.Quest;
        home.thisparticle = quest.level7particle;
        home.foorprint7start = quest.level7footprintsart;
        home.playerchils7 = quest.playerchils7;
        stage.Chain([porch, cutscene]);
        built.WakeLinks.Add(() => home.maindoor = SceneObject.Find("FamilyHouse/maindoor")!);
    }
}
