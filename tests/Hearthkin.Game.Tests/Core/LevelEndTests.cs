/*
 * Builds a level end on the drive, walks the hero into it and follows what happens over the next
 * three seconds. VolumeAhead makes the trigger and faces the hero to it, and Figure makes bare
 * animated figures for the walker and the mother. The HUD canvas going dark marks the arrival, and
 * the times that follow are counted from there.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Tests.Player;

namespace Hearthkin.Game.Tests.Core;

/// <summary>The walk-in end a level builds where it needs one, met by the hero on the drive in front of the house.</summary>
public class LevelEndTests
{
    private static readonly Vector3 Drive = new(-1.5f, 0, -8.5f);

    /// <summary>A volume three metres down the drive in front of the hero, who faces it and walks into it.</summary>
    private static SceneObject VolumeAhead(HeroScene scene, string name)
    {
        // Facing 180 looks down negative z, where the volume lies. Its centre is at z = -11.5 and
        // it is 1 deep, so he meets it at -11.
        scene.Place(Drive, 180);
        var volume = new SceneObject(name);
        volume.Transform.Position = Drive + new Vector3(0, 1, -3);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 2, 1);
        box.IsTrigger = true;
        return volume;
    }

    private static Canvas Hud => SceneObject.Find("Canvas")!.GetComponent<Canvas>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_finish_stops_the_hero_reports_Pass_a_second_later_and_leaves_after_the_mother_cheers(bool withMother)
    {
        var scene = HeroScene.Start(2);
        var volume = VolumeAhead(scene, "FamilyLevelEnd");
        var finish = volume.AddComponent<levelFinish>();
        var errand = new SceneObject("ParkErrand").AddComponent<ParkMission>();
        errand.mainCanvas = Hud.Owner;
        errand.joystick = scene.Quest.joyStick;
        finish.pm = errand.Owner;
        finish.player = Figure("Walker", "idle");
        finish.mother = withMother ? Figure("Mother", "Idle", "CheerKnees") : null;
        scene.Runner.RunFrames(1);
        // Her heading before the hero arrives, to measure her turn against.
        var facing = finish.mother?.Transform.EulerAngles.Y ?? 0;

        scene.WalkUntil(() => !Hud.Enabled, 3);
        Assert.False(scene.Quest.joyStick.ActiveSelf);
        Assert.Equal("idle", finish.player.GetComponent<Animator>()!.CurrentStateName);
        // She turns half round; the absolute value accepts the turn as either 180 or -180.
        if (finish.mother != null)
            Assert.Equal(180, MathF.Abs(Engine.Scenes.MathUtil.DeltaAngle(facing, finish.mother.Transform.EulerAngles.Y)), 0.5f);
        // The report is due one second after arrival: 0.9 is still before it and 1.1 after it, and
        // the quest's amount drops from 1 to 0.
        scene.Runner.RunSeconds(0.9f);
        Assert.Equal([1], scene.Quest.Amount);
        scene.Runner.RunSeconds(0.2f);
        Assert.Equal([0], scene.Quest.Amount);
        // Without a mother the volume goes away with the report; with one it stays for her cheer.
        Assert.Equal(withMother, volume.ActiveSelf);
        if (finish.mother == null)
            return;

        // Now at 2.85 seconds, and 0.2 later at 3.05, so the volume leaves about two seconds after
        // the report.
        scene.Runner.RunSeconds(1.75f);
        Assert.True(volume.ActiveSelf);
        scene.Runner.RunSeconds(0.2f);
        Assert.False(volume.ActiveSelf);
        Assert.Equal("CheerKnees", finish.mother.GetComponent<Animator>()!.CurrentStateName);
    }

    /// <summary>
    /// The controller has only the states named here, so a figure must be given every state that
    /// the test expects to see it in.
    /// </summary>
    private static SceneObject Figure(string name, params string[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var state in states)
            controller.AddState(state, 1);
        var figure = new SceneObject(name);
        figure.AddComponent<Animator>().Controller = controller;
        return figure;
    }
}
