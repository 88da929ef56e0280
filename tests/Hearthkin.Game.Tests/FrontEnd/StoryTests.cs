/*
 * Follows the six-shot story scene frame by frame: shot order and length, camera, typed captions,
 * actor movement, and leaving by the end or by skip. A shot counts as live while its Actors object
 * is active, and the tests use that to tell where the story stands. Story and Caption search the
 * scene at each use, so they only work while the cutscene is loaded. Both ways out must save
 * MainScene as the next scene and open the loading scene.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Tests.FrontEnd;

public class StoryTests
{
    [Fact]
    public void The_six_shots_play_in_order_each_for_its_time_with_its_line_then_the_loading_scene_opens()
    {
        using var f = new FrontEndFixture(SceneNames.CutScene);
        var story = Story;
        var shots = story.SceneNum;
        var started = new List<(int Shot, float At)>();
        var captions = new string[6];
        // Starts with a pair that the check below rejects, so the test can't pass without a real
        // sample taken during shot 3.
        var camerasInShot3 = (MultiCam: true, Camera: true);
        var t = 0f;
        while (f.Scene == SceneNames.CutScene && t < 60)
        {
            // Gives -1 when no shot's actors are active, which is why the steps below test for
            // zero or more.
            var live = Array.FindIndex(shots, s => s.Actors.ActiveSelf);
            if (live >= 0 && (started.Count == 0 || started[^1].Shot != live))
            {
                started.Add((live, t));
                Assert.True(Vector3.Distance(shots[live].camPosition.Position, story.Camera.Transform.Position) < 0.25f, $"camera away from shot {live}");
            }

            if (live >= 0)
                captions[live] = Caption.Value;
            // Waits 0.1 s into the shot so that the camera switch has happened before the sample
            // is taken.
            if (live == 3 && t > started[^1].At + 0.1f)
                camerasInShot3 = (story.multiCam.ActiveSelf, story.Camera.ActiveSelf);
            f.Runner.RunFrames(1);
            t += f.Runner.FrameTime;
        }

        Assert.Equal([0, 1, 2, 3, 4, 5], started.Select(s => s.Shot));
        // Measures a shot by the start of the one after it, which covers the first five; the total
        // time checked below accounts for the last.
        for (var i = 1; i < started.Count; i++)
            Assert.Equal(StoryIntroScene.ShotSeconds[i - 1], started[i].At - started[i - 1].At, 0.05f);
        Assert.Equal(StoryScene.Narration, captions);
        Assert.Equal((true, false), camerasInShot3);
        Assert.Equal(StoryIntroScene.ShotSeconds.Sum() + StoryScene.EndPause, t, 0.1f);
        Assert.Equal(SceneNames.Loading, f.Scene);
        Assert.Equal("MainScene", f.Store.GetString("Scene"));
        Assert.Equal(["TownCentre", "GangLook", "LabLook", "TrainingLook", "ApplauseLook", "TownView"], f.Log.Where(line => line.EndsWith("Look") || line is "TownCentre" or "TownView"));
        Assert.Empty(f.Problems);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2.5f)]
    [InlineData(14)]
    [InlineData(26)]
    [InlineData(34.4f)]
    public void Skip_leaves_for_the_loading_scene_at_once_at_any_moment(float after)
    {
        using var f = new FrontEndFixture(SceneNames.CutScene);
        f.Runner.RunSeconds(after);
        // Makes sure the story is still running at the chosen moment, or the click would prove
        // nothing.
        Assert.Equal(SceneNames.CutScene, f.Scene);
        f.Click("skipStory");

        Assert.Equal(SceneNames.Loading, f.Scene);
        Assert.Equal("MainScene", f.Store.GetString("Scene"));
    }

    [Fact]
    public void The_gang_spreads_out_in_shot_1_and_the_hero_walks_right_in_shot_4()
    {
        using var f = new FrontEndFixture(SceneNames.CutScene);
        var story = Story;
        RunUntilShot(f, 1);
        var gang = story.SceneNum[1].Actors.Transform;
        var before = new[] { gang.GetChild(0).Position.X, gang.GetChild(1).Position.X, gang.GetChild(2).Position.X };
        f.Runner.RunSeconds(2);

        // In two seconds the first member moves 1.2 to the left and the other two 1.2 to the
        // right, about 0.6 a second.
        Assert.Equal(-1.2f, gang.GetChild(0).Position.X - before[0], 0.1f);
        Assert.Equal(1.2f, gang.GetChild(1).Position.X - before[1], 0.1f);
        Assert.Equal(1.2f, gang.GetChild(2).Position.X - before[2], 0.1f);

        RunUntilShot(f, 4);
        var hero = story.SceneNum[4].Actors.Transform.GetChild(0);
        var start = hero.Position;
        f.Runner.RunSeconds(2);
        Assert.Equal(2f, hero.Position.X - start.X, 0.1f);
        Assert.Equal(0f, hero.Position.Z - start.Z, 0.01f);
        Assert.True(hero.Owner.GetComponent<Animator>()!.GetBool("walk"));
        // Shot 3 switched to multiCam, so this also shows that shot 4 gave the view back to the
        // main camera.
        Assert.True(story.Camera.ActiveSelf);
        Assert.False(story.multiCam.ActiveSelf);
    }

    [Fact]
    public void A_shot_shorter_than_its_line_cuts_the_typing_and_the_next_shot_starts_a_clean_caption()
    {
        using var f = new FrontEndFixture(SceneNames.CutScene);
        // Must be set before shot 1 begins, hence straight after the scene opens.
        Story.SceneNum[1].time = 0.5f;
        RunUntilShot(f, 1);
        f.Runner.RunSeconds(0.45f);
        // The caption is the expected prefix here, so a line cut off halfway passes and any
        // foreign character fails.
        Assert.StartsWith(Caption.Value, StoryScene.Narration[1]);

        RunUntilShot(f, 2);
        // Watches 20 frames because typing left running from shot 1 would add its letters to the
        // new caption a little later, not at once.
        for (var i = 0; i < 20; i++)
        {
            Assert.StartsWith(Caption.Value, StoryScene.Narration[2]);
            f.Runner.RunFrames(1);
        }
    }

    private static StoryScene Story => SceneObject.FindObjectOfType<StoryScene>()!;

    private static Text Caption => SceneObject.Find("StoryCanvas/panel/Caption")!.GetComponent<Text>()!;

    /// <summary>
    /// Gives up after 3000 frames, and the closing assertion then turns a shot that never came into
    /// a failure.
    /// </summary>
    private static void RunUntilShot(FrontEndFixture f, int shot)
    {
        for (var i = 0; i < 3000 && !Story.SceneNum[shot].Actors.ActiveSelf; i++)
            f.Runner.RunFrames(1);
        Assert.True(Story.SceneNum[shot].Actors.ActiveSelf);
    }
}
