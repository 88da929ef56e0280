/*
 * Drives the get-in and get-out sequence of a car through its on-screen buttons and checks what
 * changes hands: the walker, the two cameras, the controls on screen and the quest's counters. A
 * test starts a numbered quest, gets the get-in button on screen by walking up or by activating
 * it, presses it, and lets game time pass before reading the result. The Cars and MainCam lookups
 * work on whatever scene is running, so they need a started scene. Getting out depends on having
 * got in, so the exit tests go through the entry step too.
 */
using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class CarTests
{
    /// <summary>
    /// The search runs at each access, so it finds the system of the scene the current test has
    /// started; a result kept in a static field could outlive its scene.
    /// </summary>
    private static CarEnterExitSystem Cars => SceneObject.FindObjectOfType<CarEnterExitSystem>()!;

    private static VehicleCamera MainCam => Cars.MainCam.GetComponent<VehicleCamera>()!;

    /// <summary>Quest 11: the hero walks up to the family car on the drive until the get-in button shows.</summary>
    private static HeroScene AtTheCar()
    {
        var scene = HeroScene.Start(11);
        // A yaw of 270 faces -X, and the hero stands 4.5 to the +X side of the car, so walking
        // forward closes the gap until the button appears.
        scene.Place(scene.Quest.car.Transform.Position + new Vector3(4.5f, 0, 0), 270);
        scene.WalkUntil(() => HeroScene.OnScreen("EnterInTheCarBtn"), 2);
        return scene;
    }

    [Fact]
    public void Getting_in_hides_the_walker_and_the_on_foot_controls_and_points_the_camera_at_the_car()
    {
        var scene = AtTheCar();
        // Taken before the press, so the check below is made on the very object that was on foot.
        var walker = Cars.player;

        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        Assert.True(CarEnterExitSystem.rcccanavs);
        Assert.False(walker.ActiveSelf);
        Assert.Same(scene.Quest.car.Transform, MainCam.target);
        Assert.Equal((16.4f, 1.84f, 1f), (MainCam.distance, MainCam.height, MainCam.smooth1));
        Assert.False(Cars.MainCam.GetComponent<CFPPRotate>()!.Enabled);
        // The first three entries are on-foot controls that must be gone, the last two belong to
        // driving. Comparing one tuple shows the state of all five when the check fails.
        Assert.Equal((false, false, false, true, true), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("Fly"), HeroScene.OnScreen("standardtouch"),
            HeroScene.OnScreen("Gas"), HeroScene.OnScreen("ExitFromTheCarBtn")));
    }

    [Fact]
    public void The_car_drives_under_its_controls_and_getting_out_puts_the_walker_beside_it()
    {
        var scene = AtTheCar();
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);
        var car = scene.Quest.car.Transform;
        var start = car.Position;

        scene.Hold(1.5f, Key.W);
        Assert.True(Vector3.Distance(start, car.Position) > 3, "the car moves off");
        // The car has to be at rest before the hero gets out: his expected place is worked out
        // from the car's position 0.2 s later, with a tolerance of only 0.05.
        scene.Hold(2, Key.Space);
        scene.Press("ExitFromTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        Assert.False(CarEnterExitSystem.rcccanavs);
        // The offset is in world axes and does not turn with the car: a car at X 10, Z 5 puts him
        // at X 12, Z 11. Height is left out of the comparison.
        var beside = car.Position + new Vector3(2, 0, 6);
        Assert.Equal(beside with { Y = 0 }, Cars.player.Transform.Position with { Y = 0 }, new Near(0.05f));
        Assert.Same(Cars.player.Transform, MainCam.target);
        Assert.Equal((3.6f, 3f), (MainCam.distance, MainCam.height));
        Assert.Equal((true, true, false, false), (HeroScene.OnScreen("joyStick"), HeroScene.OnScreen("Fly"), HeroScene.OnScreen("Gas"),
            HeroScene.OnScreen("ExitFromTheCarBtn")));
        var parked = car.Position;
        // The same key that drove the car is pressed again; the parked car must no longer answer
        // to it.
        scene.Hold(1, Key.W);
        Assert.Equal(parked, car.Position, new Near(0.1f));
    }

    [Fact]
    public void The_car_can_be_taken_again_after_getting_out()
    {
        var scene = AtTheCar();
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);
        scene.Press("ExitFromTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        // Activating the button by hand spares the test a walk back to the car.
        Cars.EnterInTheCarBtn.SetActive(true);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        Assert.True(HeroScene.OnScreen("ExitFromTheCarBtn"), "the way out is on the screen again");
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void Getting_in_on_the_van_levels_shows_the_second_camera(int questId)
    {
        var scene = HeroScene.Start(questId);
        var second = Cars.MainCam1.GetComponent<VehicleCamera1>()!;
        // Both targets are recorded before the press, because quest 9 must leave them as they
        // were.
        var secondTarget = second.target;
        var heroTarget = MainCam.target;

        Cars.EnterInTheCarBtn.SetActive(true); // as the level shows it when the boy is in the van
        scene.Press("EnterInTheCarBtn");

        Assert.True(Cars.MainCam1.ActiveSelf);
        Assert.False(Cars.MainCam.ActiveSelf);
        // Quest 8 points both cameras at the car, even the main one that has just been switched
        // off; quest 9 only swaps which camera is active.
        if (questId == 8)
        {
            Assert.Equal((scene.Quest.car.Transform, 17f, 4f), (second.target, second.distance, second.height));
            Assert.Equal((scene.Quest.car.Transform, 16.4f, 1.84f), (MainCam.target, MainCam.distance, MainCam.height));
        }
        else
        {
            Assert.Same(secondTarget, second.target);
            Assert.Same(heroTarget, MainCam.target);
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(11, false)]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(14, false)]
    public void Getting_out_reports_Pass_only_in_the_car_quests(int questId, bool reports)
    {
        var scene = HeroScene.Start(questId);
        // Overwriting the first objective makes the outcome independent of the quest's own goals.
        // One report takes 3 down to 2, no report leaves 3, and a double report would show as 1.
        scene.Quest.target[0] = "Pass";
        scene.Quest.Amount[0] = 3;
        Cars.EnterInTheCarBtn.SetActive(true);
        scene.Press("EnterInTheCarBtn");
        scene.Runner.RunSeconds(0.2f);

        scene.Press("ExitFromTheCarBtn");

        Assert.Equal(reports ? 2 : 3, scene.Quest.Amount[0]);
    }

    [Fact]
    public void In_quest_3_the_drop_off_holds_the_car_while_the_daughter_gets_out_then_lets_it_go()
    {
        var scene = HeroScene.Start(3);
        var car = scene.Quest.car;
        var girl = new SceneObject("littleGirl");
        girl.SetActive(false);
        var dropOff = new SceneObject("CarExitTrigger");
        // The trigger lies 9 along -Z, the way the car will drive. Its centre is 1 up and its box
        // 2 high, so it spans heights 0 to 2 above the car's origin.
        dropOff.Transform.Position = car.Transform.Position + new Vector3(0, 1, -9);
        var box = dropOff.AddComponent<BoxCollider>();
        box.Size = new Vector3(6, 2, 2);
        box.IsTrigger = true;
        var exit = dropOff.AddComponent<CarExitTrigger>();
        exit.mainCam = Cars.MainCam;
        // One object fills both roles, so girl.ActiveSelf below turns true when either of them is
        // shown.
        exit.girlsDropCamAngle = girl;
        exit.littleGirl = girl;
        exit.car = car;
        exit.rccCanvas = Cars.RCCCanvas;
        exit.parkingArea = new SceneObject("parkingArea");
        exit.lvl4ParkingPos = new SceneObject("lvl4ParkingPos");
        exit.lvl4ParkingPos.Transform.Position = new Vector3(106, 0, -32);
        exit.PlayerArrow = new SceneObject("PlayerArrow");
        exit.PlayerArrow.AddComponent<Hearthkin.Game.Core.arrow>();
        exit.arrowTargetlvl4 = exit.lvl4ParkingPos;
        exit.lvl4ParkingMove = new SceneObject("lvl4ParkingMove");
        scene.Runner.RunSeconds(1.1f);
        Cars.EnterInTheCarBtn.SetActive(true);
        scene.Press("EnterInTheCarBtn");

        // Set directly because the key must stay down across a wait of unknown length. It also
        // stays down during the hold, which shows that the frozen body, not a released throttle,
        // keeps the car in place.
        Hearthkin.Engine.Input.Input.SetKey(Key.W, true);
        scene.Game.RunUntil(() => car.GetComponent<Rigidbody>()!.Constraints == RigidbodyConstraints.FreezeAll, 6);
        var held = car.Transform.Position;
        scene.Runner.RunSeconds(1.6f);
        // No tolerance is given: with all constraints frozen the position must not change at all.
        Assert.Equal(held, car.Transform.Position);
        Assert.True(girl.ActiveSelf);
        Assert.False(Cars.RCCCanvas.GetComponent<Canvas>()!.Enabled);
        // Long enough for the drop-off to run to its end, after which the car is free, its canvas
        // is back, the parking area sits at lvl4ParkingPos and the camera is on the car again.
        scene.Runner.RunSeconds(12);
        Hearthkin.Engine.Input.Input.SetKey(Key.W, false);

        Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>()!.Constraints);
        Assert.True(Cars.RCCCanvas.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(new Vector3(106, 0, -32), exit.parkingArea.Transform.Position);
        Assert.Same(car.Transform, MainCam.target);
    }
}
