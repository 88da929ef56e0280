using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Quest 11, the school run: the family car pulls up on the school's plaza, the girl walks out of the gate and
/// gets in; back home on the drive she gets out and walks to the front door, which ends the errand.
/// </summary>
internal static class SchoolRun
{
    private const int Quest = 11;

    public static void Build(MainSceneParts built)
    {
        var (stage, away) = CarErrand.Stage("SchoolRun", Quest);
        var errand = stage.Steps;
        var car = built.Car;
        var home = TownPlaces.HomeParking.Position;

        var gate = TownPlaces.SchoolGate;
        var girl = CarErrand.Girl("SchoolGirl", errand, gate + V(0, 0, 4.5f), 180, car.Transform, 0.5f);
        var passenger = StageActor.Posed("Passenger", FigureLook.Girl, car, "Sit").At(0.42f, 0.1f, -0.2f).Scaled(V(0.8f, 0.8f, 0.8f)).Hidden();
        var getIn = car.Child("GirlEnterTrigger").StandingTrigger(V(6.4f, 3, 9)).AddComponent<GirlEnterTrigger>();
        getIn.Girl = girl;
        getIn.passenger = passenger;

        // The whole plaza: a car that drives up to the gate stops wherever it pulls in.
        var pick = errand.Child("PickGirlAtSchool").At(gate.X, 0, 43.5f).StandingTrigger(V(16, 3, 5));
        pick.AddComponent<AudioSource>().PlayOnAwake = false;
        var pickUp = pick.AddComponent<PickGirlAtSchool>();
        pickUp.GirlsPickCamAngle12 = errand.Child("GirlsPickCamAngle12").At(gate.X + 1, 1, 44).Yaw(-90);
        pickUp.hornSound = Sounds.Horn;
        pickUp.littleGirl = [girl];
        pickUp.car = car;
        pickUp.particles = built.TargetPoint;
        pickUp.transformPos = away;
        pickUp.nextStop = errand.Child("DropStop").At(home).Transform;

        var drop = errand.Child("DropGirlAthome").At(home).StandingTrigger(V(5, 3, 7)).AddComponent<DropGirlAthome>();
        drop.girlsDropCamAngle = errand.Child("girlsDropCamAngle").At(home + V(0.5f, 1, 3)).Yaw(-20);
        var door = errand.Child("FrontStep").At(TownPlaces.HouseDoor.Position + V(0, 0, -1.2f)).Transform;
        drop.littleGirl = CarErrand.Girl("HomeGirl", errand, home + V(2, 0, 1), 0, door, 0.5f);
        drop.lvl12ParkingMove = away;
        drop.pickUp = pickUp;
        drop.passenger = passenger;

        pickUp.MainCam = drop.mainCam = built.Hero.MainCamera;
        built.WakeLinks.Add(() => pickUp.CEE = drop.CEE = SceneObject.FindObjectOfType<CarEnterExitSystem>()!);
        stage.Chain([pick, drop.Owner, girl, drop.littleGirl, passenger]);
    }
}
