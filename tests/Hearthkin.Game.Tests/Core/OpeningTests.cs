/*
 * Runs quest openings in the gameplay scene from their first frame to the briefing box, and checks
 * what is on screen before and after. StartQuest leaves the opening running; the tests then either
 * step time by hand or call Play, which takes the quest past its opening. The Openings table
 * drives the main theory with a staged shot and a list of props by quest id. The later tests
 * follow the hero's buttons, the morning shot's actors, the following children and the swing flag.
 * Flags such as jhoolascript.healthbarreducing are static, so their value does not belong to one
 * started game.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Core;

public class OpeningTests
{
    // By quest id: the staged shot its opening shows (none for 11..14), and the props its end brings out.
    private static readonly Dictionary<int, (Func<QuestManager, SceneObject?> Shot, Func<QuestManager, SceneObject[]> Props)> Openings = new()
    {
        [0] = (q => q.cutscenelevel1start, q => [q.footprintfathertochild, .. q.child, .. q.doors]),
        [1] = (q => q.cutscene2start, q => [q.childtokitchen, q.freelokcam[1], .. q.doors]),
        [2] = (q => q.levels7startcutscens, q => [q.level7particle, q.level7maindoor, q.level7footprintsart, .. q.playerchils7]),
        [3] = (q => q.levels8startcutscens, q => [q.level8particle, q.level7footprintsart, .. q.playerchils7]),
        [4] = (q => q.levels9startcutscens, q => [q.level7particle, q.basketballlevelstartpaerticle, q.level7footprintsart, .. q.playerchils7]),
        [5] = (q => q.levels10startcutscens, q => [q.jhoola, q.jhoolapoint, q.level7particle, q.level7footprintsart, .. q.childfollow]),
        [6] = (q => q.levels11startcutscens, q => [q.level7maindoor, q.foorprint11start, q.level7footprintsart, .. q.playerchils7]),
        [7] = (q => q.cutscenlevel3statrt, q => [q.particle3start, q.level3dog, q.level3startparticle, q.level3startfootprint, .. q.doors]),
        [8] = (q => q.levels4startcutscens, q => [q.playervan, q.level4footprintsart, .. q.doors]),
        [9] = (q => q.levels5startcutscens, q => [q.playervan5, q.level5footprintsart]),
        [10] = (q => q.levels6startcutscens, q => [q.level6footprintsart]),
        [11] = (_ => null, q => [q.players[1]]),
        [12] = (_ => null, q => [q.players[1]]),
        [13] = (_ => null, q => [q.players[1]]),
        [14] = (_ => null, q => [q.players[1]]),
    };

    /// <summary>
    /// The theory cases come from the table's keys, so a row added to Openings is a new case. Its
    /// id must also be a valid index into QuestManager.OpeningLength.
    /// </summary>
    public static TheoryData<int> QuestIds => [.. Openings.Keys];

    [Theory]
    [MemberData(nameof(QuestIds))]
    public void The_opening_plays_for_its_length_and_ends_in_the_briefing_with_time_stopped(int questId)
    {
        var game = StartQuest(questId);
        var quest = game.Quest;
        // The table holds functions because the scene objects exist only once a quest has been
        // started; here they are turned into the objects of this game.
        var shot = Openings[questId].Shot(quest);
        var props = Openings[questId].Props(quest);
        var hero = quest.players[0];
        var length = QuestManager.OpeningLength[questId];

        // With no shot both sides are false, so quests 11 to 14 pass here; for 0 to 10 the shot
        // must be active.
        Assert.Equal(shot != null, shot?.ActiveInHierarchy ?? false);
        // A staged shot replaces the hero, so he is off for quests 0 to 10 but keeps the tag
        // "Player". From 11 on he is in view, and goes by "Nothing" until the briefing is closed.
        Assert.Equal(questId >= 11, hero.ActiveInHierarchy);
        Assert.Equal(questId >= 11 ? "Nothing" : "Player", hero.Tag);
        Assert.False(IsShown("TargetPoint"));
        Assert.False(IsShown("huipan0"));
        // The main door of quest 2 is the one prop that the start of its opening shows.
        Assert.All(props.Where(p => !(questId == 2 && p == quest.level7maindoor)), p => Assert.False(p.ActiveInHierarchy, $"{p.Name} waits for the end"));

        // The wait plus one frame must match the quest's entry in OpeningLength to within 0.05.
        // The 30 bounds the wait, so an opening longer than that cannot pass.
        var waited = game.RunUntil(() => IsShown("infoBox"), 30) + game.Runner.FrameTime;
        Assert.Equal(length, waited, 0.05f);
        Assert.Equal(0, TimeScale);
        Assert.Equal(quest.GetComponent<Quests>()!.quest, TextOf("infoBox"));
        Assert.False(shot?.ActiveInHierarchy ?? false);
        // Quest 2's main door is not left out this time: it has to be out at the end as well. In
        // quest 6 the same door must be hidden at first and appear here.
        Assert.All(props, p => Assert.True(p.ActiveInHierarchy, $"{p.Name} is out"));
        Assert.True(IsShown("TargetPoint"));
        Assert.True(quest.GetComponent<dogsactive>()!.cams.ActiveSelf);

        // Time stands still until OK is pressed, so the click has to bring back the time scale,
        // the "Player" tag and the huipan0 object together.
        Assert.True(game.Runner.Click("infoBoxOk"));
        Assert.Equal(1, TimeScale);
        Assert.Equal("Player", quest.playerList[0].Tag);
        Assert.True(IsShown("huipan0"));
    }

    [Fact]
    public void The_heros_jump_and_fly_buttons_stay_off_the_staged_shot_and_the_briefing_and_come_back_after_ok()
    {
        var game = StartQuest(0);
        Assert.False(IsShown("Jump"));
        Assert.False(IsShown("Fly"));

        // The second look comes with the briefing open: the end of the shot alone must not bring
        // the buttons back, only the OK click below.
        game.RunUntil(() => IsShown("infoBox"), 30);
        Assert.False(IsShown("Jump"));
        Assert.False(IsShown("Fly"));

        Assert.True(game.Runner.Click("infoBoxOk"));
        Assert.True(IsShown("Jump"));
        Assert.True(IsShown("Fly"));
        Assert.False(IsShown("Walk"));
        Assert.False(IsShown("WalkFromDrive"));
    }

    [Fact]
    public void The_morning_shot_moves_its_camera_and_actors_on_cue_and_plays_again_from_its_start_on_a_restart()
    {
        var game = StartQuest(0);
        var shot = game.Quest.cutscenelevel1start.Transform;
        var camera = shot.Find("ShotCamera")!;
        var robot = shot.Find("Robot")!;
        var girl = shot.Find("Girl")!.Owner.GetComponent<Animator>()!;
        // Vector3 is a value type, so these two keep the starting places while the transforms move
        // on.
        var cameraAtStart = camera.Position;
        var robotAtStart = robot.Position;

        // The checks fall at 3, 10 and 20 on the shot's clock. At 3 the camera has moved but the
        // robot has not; at 10 the robot is over 2 units away and the girl still sleeps; at 20 she
        // sits.
        game.Run(3);
        Assert.NotEqual(cameraAtStart, camera.Position);
        Assert.Equal(robotAtStart, robot.Position);
        game.Run(7);
        Assert.True(Vector3.Distance(robotAtStart, robot.Position) > 2, "the robot walks to the children's room");
        Assert.StartsWith("Sleep", girl.CurrentStateName);
        game.Run(10);
        Assert.StartsWith("Sit", girl.CurrentStateName);

        // The restart happens in the same scene, so the transforms found above are still the ones
        // in use and must have been put back.
        game.Play();
        game.Quest.setQuestID(0);
        game.Runner.RunFrames(1);
        // One frame has already run, so the camera may have begun to move and gets a small
        // tolerance. The robot waits past the first 3 seconds, so its place must match exactly.
        Assert.True(Vector3.Distance(cameraAtStart, camera.Position) < 0.05f, "the camera is back at its first view");
        Assert.Equal(robotAtStart, robot.Position);
        Assert.StartsWith("Sleep", girl.CurrentStateName);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_children_who_keep_the_hero_company_start_following_as_the_opening_ends(int questId)
    {
        var game = StartQuest(questId);
        // Quest 2 has a whole array of followers, quest 6 a single child; both become an array so
        // that the same checks serve them.
        SceneObject[] followers = questId == 2 ? game.Quest.playerchils7 : [game.Quest.child11];
        Assert.All(followers, f => Assert.False(f.GetComponent<enemyfollow>()!.Enabled, $"{f.Name} waits"));

        game.Play();

        Assert.All(followers, f => Assert.True(f.GetComponent<enemyfollow>()!.Enabled, $"{f.Name} follows"));
    }

    [Fact]
    public void The_swing_opening_sets_the_children_following_and_readies_the_ride()
    {
        var game = StartQuest(5);
        // Set by hand to true first, so that the false at the end shows the opening cleared the
        // flag rather than found it clear.
        jhoolascript.healthbarreducing = true;
        game.Play();

        foreach (var child in game.Quest.childfollow)
            Assert.True(child.GetComponent<enemyfollow>()!.Enabled);
        Assert.False(jhoolascript.healthbarreducing);
    }
}
