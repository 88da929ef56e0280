using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// Free mode's robot car on the street west of the house, in the robot's colours: drive it, and its ROBOT button
/// turns it back into the robot in a burst of light.
/// </summary>
internal static class RobotCar
{
    private const int FreeMode = QuestPlaces.QuestCount - 1;
    private static readonly Color Visor = Color.Hex("#38E1FF");

    public static void Build(MainSceneParts built)
    {
        var holder = Obj("RobotCar");
        var car = HeroVehicles.Offered(Vehicle.Car("RoboCar", Palette.RobotPanel, holder).At(-11, 0, -17.6f).Yaw(90),
            mass: 1200, size: V(1.8f, 1.25f, 4.2f), topSpeed: 18);
        var button = HudKit.Round("RobotBtn", built.Quest.huipan[1], Place.At(Alignment.BottomRight, -320, -200, 110, 110), "ROBOT",
            color: UiStyle.Accent);
        button.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        button.Owner.SetActive(false);
        var parking = car.AddComponent<playerparking>();
        parking.car = car;
        parking.robo = built.Players[1];
        parking.target = car.Child("BurstPoint").At(0, 1, 0);
        parking.particlers = new Template("RobotBurst", static () => Burst());
        parking.robotButton = button.Owner;
        button.OnClick.AddListener(parking.switchrobo);

        var onlyThen = holder.AddComponent<QuestContent>();
        onlyThen.quests = [FreeMode];
        onlyThen.content = [car];
        var chain = holder.AddComponent<QuestChain>();
        chain.questId = FreeMode;
        chain.steps = [car];
    }

    /// <summary>A burst of the robot's visor light, gone in two seconds.</summary>
    private static SceneObject Burst()
    {
        var burst = Obj("RobotBurst");
        var sparks = burst.AddComponent<ParticleEmitter>();
        sparks.Rate = 0;
        sparks.Lifetime = 1.2f;
        sparks.Speed = 4;
        sparks.Spread = 180;
        sparks.Size = 0.16f;
        sparks.StartColor = Visor;
        sparks.EndColor = Visor.WithAlpha(0);
        sparks.Emit(80);
        return burst;
    }
}
