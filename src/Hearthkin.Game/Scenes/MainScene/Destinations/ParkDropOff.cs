using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Race day by car: the family car that drives into the park's car park stops while the girl gets out and runs
/// off to the race; then the arrow over the car points to a free bay, where the driver gets out.
/// </summary>
internal static class ParkDropOff
{
    private const int RaceDay = 3;

    public static void Build(MainSceneParts built)
    {
        var (stage, away) = CarErrand.Stage("ParkDropOff", RaceDay);
        var errand = stage.Steps;
        var lot = TownPlaces.ParkCarPark.Position;
        var car = built.Car;
        var bay = errand.Child("lvl4ParkingPos").At(lot.X + 3.75f, 0, lot.Z);

        var exit = errand.Child("CarExitTrigger").At(lot.X, 0, -28).StandingTrigger(V(10, 3, 3)).AddComponent<CarExitTrigger>();
        exit.mainCam = built.Hero.MainCamera;
        exit.girlsDropCamAngle = errand.Child("girlsDropCamAngle").At(lot.X - 4, 1, -28.5f).Yaw(-70);
        var girl = CarErrand.Girl("RaceGirl", errand, V(lot.X - 3, 0, -29), -90, errand.Child("RaceStart").At(TownPlaces.ParkGate).Transform);
        exit.littleGirl = girl;
        exit.car = car;
        exit.rccCanvas = built.Hero.RCCCanvas.Owner;
        exit.lvl4ParkingPos = bay;
        exit.lvl4ParkingMove = away;
        exit.arrowTargetlvl4 = bay;
        // Over the car: to the drop-off first, then to the bay.
        exit.PlayerArrow = Pointers.Arrow("CarArrow", car, V(0, 2.3f, 0), exit.Transform, 0.9f).Hidden();

        var parking = errand.Child("parkingArea").At(away.Transform.Position).StandingTrigger(V(2.8f, 3, 4.5f))
            .Glow(Shape.Cube, V(2.8f, 0.02f, 4.5f), Palette.MarkerGlow.WithAlpha(0.3f), V(0, 0.05f, 0));
        var success = parking.AddComponent<ParkingSuccess>();
        success.ExitFromTheCarBtn = built.Hero.ExitFromTheCarBtn;
        success.questId = RaceDay;
        exit.parkingArea = parking;

        stage.Chain([exit.Owner, parking, girl], exit.PlayerArrow);
    }
}
