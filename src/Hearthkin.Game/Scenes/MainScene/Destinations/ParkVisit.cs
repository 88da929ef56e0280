using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.MainScene.Openings;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Free mode at the park: walking in through the gate, the hero watches the two girls at the playground, who
/// saw someone lost in the wood; then he is set down on the path with the arrow pointing to the rescue.
/// </summary>
internal static class ParkVisit
{
    private const int FreeMode = QuestPlaces.QuestCount - 1;

    public static void Build(MainSceneParts built)
    {
        var stage = new QuestStage("ParkVisit", "Errand", FreeMode);
        var errand = stage.Steps;
        var gate = TownPlaces.ParkGate;
        var play = TownPlaces.Playground;
        var walker = built.Players[1];

        var mission = errand.Child("ParkMission").At(gate + V(0, 0, -1)).StandingTrigger(V(4, 3, 2)).AddComponent<ParkMission>();
        mission.girls =
        [
            StageActor.Posed("ParkGirl0", FigureLook.Girl, errand, "Cheer").At(play + V(-3.5f, 0, -0.6f)).Yaw(10).Hidden(),
            StageActor.Posed("ParkGirl1", FigureLook.Townsfolk[0], errand, "Wave").At(play + V(-1.8f, 0, 0.2f)).Yaw(-20).Hidden(),
        ];
        mission.camAngles =
        [
            errand.Child("camAngles0").At(gate + V(0, 1.5f, -7)).Yaw(180),
            errand.Child("camAngles1").At(play + V(-2.6f, 1, 4.5f)).Yaw(180),
            errand.Child("camAngles2").At(play + V(1.5f, 1, 3.5f)).Yaw(215),
        ];
        mission.mainCam = built.Hero.MainCamera;
        mission.player = walker;
        mission.dummyPlayer = StageActor.Posed("dummyPlayer", FigureLook.Robot, errand, "Idle").At(gate + V(0.6f, 0, -2.2f)).Yaw(180).Hidden();
        mission.playerPos = errand.Child("playerPos").At(gate + V(0, 0, -5.5f)).Yaw(180);
        mission.DestinationTarget = built.RescuePoint;
        mission.Arrow = walker.Transform.Find("rescueArrow")!.Owner;
        mission.particles = Props.Sparkle("ParkSparkle", errand, gate + V(0, 0, -1), hidden: false);
        mission.joystick = built.Hero.JoyStick;
        mission.mainCanvas = built.Quest.canvas;

        stage.Chain([mission.Owner, mission.particles, mission.girls[0], mission.girls[1]]);
    }
}
