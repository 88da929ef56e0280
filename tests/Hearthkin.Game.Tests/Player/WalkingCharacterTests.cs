/*
 * Checks the walking hero's own switches: which body and speed he gets, running, freezing, and
 * sleeping through the night. The tests start quest 5 and call the methods directly on the hero's
 * components or on the character's shared instance, rather than by walking him to a trigger.
 * Several of the values are static or saved, so they are set after the scene has started and just
 * before the call that reads them.
 */
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class WalkingCharacterTests
{
    [Theory]
    [InlineData(true, "Baby", "for25", 0.5f)]
    [InlineData(false, "Robot", "1", 25f)]
    public void The_child_flag_picks_the_body_and_the_speed_preset(bool child, string shown, string line, float multiplier)
    {
        var scene = HeroScene.Start(5);
        // Capturing begins after the start, so lines logged while the scene loads are not counted.
        using var log = new LogCapture();
        levelSystem.childfor8 = child;

        ThirdPersonCharacter.instance!.syatemcheck8();
        scene.Runner.RunFrames(1);

        Assert.Equal(multiplier, ThirdPersonCharacter.instance.m_MoveSpeedMultiplier);
        Assert.Equal(1, log.Count(line));
        // Exactly one body may be active, so the other models must have been switched off as well.
        Assert.Equal([shown], scene.Rig.models.Where(m => m.ActiveSelf).Select(m => m.Name));
        // The call only reads the flag and must not reset it.
        Assert.Equal(child, levelSystem.childfor8);
    }

    [Fact]
    public void Run_start_and_stop_set_the_class_wide_flag_and_the_presets_set_the_speed()
    {
        HeroScene.Start(5);
        using var log = new LogCapture();
        var walker = ThirdPersonCharacter.instance!;

        walker.RunStart();
        Assert.True(ThirdPersonCharacter.run);
        walker.RunStop();
        walker.runfast();
        // Read at once, because the next preset overwrites the same multiplier.
        var fast = walker.m_MoveSpeedMultiplier;
        walker.runslow();

        Assert.False(ThirdPersonCharacter.run);
        Assert.Equal((1.2f, 0.9f), (fast, walker.m_MoveSpeedMultiplier));
        // The whole sequence may log these two lines and nothing else, in this order.
        Assert.Equal(["startstepchild", "stopstepchil"], log.Lines);
    }

    [Fact]
    public void A_frozen_hero_is_asked_to_go_nowhere()
    {
        var scene = HeroScene.Start(5);
        var hero = scene.Rig.germanshepherds;
        var motor = hero.GetComponent<CharacterMotorC>()!;
        hero.GetComponent<CharacterStatusC>()!.freeze = true;
        motor.inputMoveDirection = new System.Numerics.Vector3(0, 0, 1);
        var start = hero.Transform.Position;

        scene.Runner.RunSeconds(1);

        // The request made above must have been cleared to zero, not merely ignored; the small
        // distance allowed below leaves room for him to settle.
        Assert.Equal(default, motor.inputMoveDirection);
        Assert.True(System.Numerics.Vector3.Distance(start, hero.Transform.Position) < 0.3f);
    }

    [Theory]
    [InlineData(15, 5f, true)]
    [InlineData(14, 3f, false)]
    public void Sleep_turns_day_into_night_for_its_length_and_the_child_wakes_only_after_the_long_one(int savedQuest, float nightLength, bool childWakes)
    {
        var scene = HeroScene.Start(5);
        // The scene itself runs quest 5, so the length of the night and the child's waking follow
        // the saved number: 15 gives the long night, 14 the short one.
        Prefs.SetInt(SavedKeys.Quest, savedQuest);
        var hero = scene.Rig.germanshepherds;
        var home = hero.GetComponent<PlayerInputControllerC>()!;
        home.showHomePopUp = true;

        home.Sleep();
        // The night is sampled 0.2 s before its expected end and again 0.2 s after it, so for the
        // long one at 4.8 s and 5.2 s.
        scene.Runner.RunSeconds(nightLength - 0.2f);
        var night = (HeroScene.Shown("DayNight/Night"), HeroScene.Shown("DayNight/Day"), HeroScene.Shown("NightCam"), HeroScene.Shown("MainCamera"));
        scene.Runner.RunSeconds(0.4f);

        Assert.Equal((true, false, true, false), night);
        Assert.Equal((false, true, false, true), (HeroScene.Shown("DayNight/Night"), HeroScene.Shown("DayNight/Day"), HeroScene.Shown("NightCam"), HeroScene.Shown("MainCamera")));
        Assert.False(home.showHomePopUp);
        Assert.Equal(childWakes, scene.Quest.childHorse1.ActiveSelf);
        Assert.Equal(childWakes ? 1 : 0, scene.Quest.counter);
        // Control comes back to him after the short night, but is still withheld when the child
        // has woken.
        Assert.Equal(!childWakes, hero.GetComponent<CharacterMotorC>()!.canControl);
    }

    [Fact]
    public void At_night_the_windows_of_the_town_glow()
    {
        var scene = HeroScene.Start(5);
        var panes = SceneObject.FindObjectsOfType<Engine.Rendering.MeshRenderer>().Where(m => m.Name == NightLights.PaneName).ToArray();
        // The list is fixed now, before the night, as a lazy query would look at the later state.
        // Comparing with it allows for panes that glow by day too.
        var glowingByDay = panes.Where(p => p.Emissive).ToArray();

        scene.Rig.germanshepherds.GetComponent<PlayerInputControllerC>()!.Sleep();
        scene.Runner.RunFrames(1);
        var lit = panes.Count(p => p.Emissive);
        scene.Runner.RunSeconds(3.1f);

        // Guards the next check, which would also pass with no panes at all.
        Assert.True(panes.Length > 20);
        Assert.Equal(panes.Length, lit);
        Assert.Equal(glowingByDay, panes.Where(p => p.Emissive));
    }
}
