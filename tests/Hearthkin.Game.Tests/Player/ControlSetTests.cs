using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Tests.Player;

public class ControlSetTests
{
    /// <summary>The controls each way of moving puts on the screen: walking, flying, at the family car's wheel, at the van's.</summary>
    private static readonly Dictionary<string, string[]> Sets = new()
    {
        ["walk"] = ["joyStick", "Jump", "Fly"],
        ["fly"] = ["flyingCtrlCanvas", "Walk"],
        ["car"] = ["rccCanvas", "ExitFromTheCarBtn"],
        ["van"] = ["DrivingControls", "WalkFromDrive"],
    };

    private static readonly string[] ModeButtons = ["Fly", "Walk", "Drive", "EnterInTheCarBtn", "WalkFromDrive", "ExitFromTheCarBtn"];

    /// <summary>
    /// Quest 5 has the family car on the drive and the van on the street. From walking the hero takes off, gets into
    /// the car and into the van; from each of those the one button offered brings him back on foot.
    /// </summary>
    [Fact]
    public void Each_way_of_moving_shows_one_set_of_controls_offers_only_its_own_way_out_and_the_stick_moves_one_thing()
    {
        var scene = HeroScene.Start(5);
        var car = SceneObject.Find("car")!.Transform;
        var van = SceneObject.Find("FamilyVan")!.Transform;
        var movers = new Dictionary<string, Transform>
        {
            ["walk"] = scene.Hero, ["fly"] = scene.Modes.flyingRobo.Transform, ["car"] = car, ["van"] = van,
        };
        (string Where, Vector3 Feet, string Press, string Mode)[] route =
        [
            ("on the lawn", new Vector3(-6, 0, -9), "Fly", "fly"),
            ("in the air", default, "Walk", "walk"),
            ("beside the car", car.Position + new Vector3(-2.2f, 0, 0), "EnterInTheCarBtn", "car"),
            ("at the car's wheel", default, "ExitFromTheCarBtn", "walk"),
            ("beside the van", van.Position + new Vector3(0, 0, 2.4f), "Drive", "van"),
            ("at the van's wheel", default, "WalkFromDrive", "walk"),
            ("out of the van", default, "Fly", "fly"),
        ];

        var mode = "walk";
        ExpectStickMovesOnly(scene, movers, mode, "at the start");
        foreach (var (where, feet, press, next) in route)
        {
            if (feet != default)
                scene.Place(feet, 90);
            ExpectOnly(mode, where);
            Assert.Equal(ExpectedButtons(mode, press), ModeButtons.Where(HeroScene.OnScreen).Order());

            scene.Press(press);
            scene.Runner.RunSeconds(3); // the switch and a landing's fall
            mode = next;
            ExpectOnly(mode, $"after {press} {where}");
            ExpectStickMovesOnly(scene, movers, mode, $"after {press} {where}");
        }
    }

    /// <summary>Walking, the buttons offered are take-off and the one of the vehicle he stands at; elsewhere only the way back on foot.</summary>
    private static IOrderedEnumerable<string> ExpectedButtons(string mode, string pressed) =>
        (mode == "walk" ? new[] { "Fly", pressed }.Distinct() : [pressed]).Order();

    private static void ExpectOnly(string mode, string where)
    {
        foreach (var (set, controls) in Sets)
        {
            foreach (var control in controls)
            {
                Assert.True(HeroScene.OnScreen(control) == (set == mode),
                    $"{where}: {control} of {set} is {(set == mode ? "missing" : "shown")} while the hero is in {mode} mode");
            }
        }
    }

    /// <summary>The player's stick (the keys or a pad) pushed forward for a second: only what the mode moves goes anywhere.</summary>
    private static void ExpectStickMovesOnly(HeroScene scene, Dictionary<string, Transform> movers, string mode, string where)
    {
        var before = movers.ToDictionary(m => m.Key, m => m.Value.Position with { Y = 0 });
        VirtualJoystick.External = new Vector2(0, 1);
        scene.Runner.RunSeconds(1);
        VirtualJoystick.External = Vector2.Zero;
        scene.Runner.RunSeconds(1.5f); // a vehicle left behind rolls to a stop before the next look
        foreach (var (name, mover) in movers)
        {
            var moved = Vector3.Distance(before[name], mover.Position with { Y = 0 });
            if (name == mode)
                Assert.True(moved > 1, $"{where}: the stick moved the {name} only {moved:F2} m");
            else
                Assert.True(moved < 0.3f, $"{where}: the stick moved the {name} {moved:F2} m in {mode} mode");
        }
    }
}
