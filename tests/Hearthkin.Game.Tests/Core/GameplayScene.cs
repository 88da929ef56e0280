using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.MainScene;
using Hearthkin.Game.Services;

namespace Hearthkin.Game.Tests.Core;

/// <summary>
/// The gameplay scene in a fresh process, reached with the given saved keys; "Tutorial" reads 1 unless a
/// test saves it, as after the main menu's first run.
/// </summary>
internal sealed class GameplayScene
{
    private const string Boot = "Boot";

    private GameplayScene(GameRunner runner, MemoryStore store)
    {
        Runner = runner;
        Store = store;
    }

    public GameRunner Runner { get; }

    public MemoryStore Store { get; }

    public QuestManager Quest => QuestManager.instance!;

    public RecordingAudioBackend Audio => Runner.RecordedAudio!;

    /// <summary>Loads the scene and runs its first frame, in which the quest loads.</summary>
    public static GameplayScene Start(params (string Key, int Value)[] saved) => Launch(null, saved);

    /// <summary>
    /// As <see cref="StartQuest(int, ValueTuple{string, int}[])"/>, reached from a first scene that leaves the ad
    /// policy running over <paramref name="journal"/>'s network, with its ads loaded.
    /// </summary>
    public static GameplayScene StartQuestWithAds(int questId, AdJournal journal) =>
        Launch(runner =>
        {
            ServiceHub.Ads = journal;
            ServiceHub.Analytics = journal.Analytics;
            runner.LoadScene(Boot);
            runner.RunSeconds(1);
        }, [(SavedKeys.Quest, questId)]);

    /// <summary>
    /// The gameplay scene with the quest saved; free mode's quest is reached as the mode chooser leaves it, with
    /// "FreeMode" = 1, unless the test saves "FreeMode" itself.
    /// </summary>
    public static GameplayScene StartQuest(int questId, params (string Key, int Value)[] saved) => Start(QuestKeys(questId, saved));

    /// <summary>As <see cref="StartQuest(int, ValueTuple{string, int}[])"/>, in a build with these settings.</summary>
    public static GameplayScene StartQuest(int questId, Game.Settings build) =>
        Launch(_ => Game.Settings.Current = build, QuestKeys(questId, []));

    private static (string Key, int Value)[] QuestKeys(int questId, (string Key, int Value)[] saved) =>
        questId == QuestManager.FreeModeQuest
            ? [(SavedKeys.Quest, questId), (SavedKeys.FreeMode, 1), .. saved]
            : [(SavedKeys.Quest, questId), .. saved];

    // The scenes the gameplay scene's buttons lead to are empty here; the first scene holds the ad policy.
    private static GameplayScene Launch(Action<GameRunner>? first, (string Key, int Value)[] saved)
    {
        var store = new MemoryStore();
        store.SetInt(SavedKeys.Tutorial, 1);
        foreach (var (key, value) in saved)
            store.SetInt(key, value);
        var scenes = MainScene.AddTo(new SceneRegistry())
            .Add(Boot, static () => new SceneObject("AdsManager").AddComponent<AdsManager>())
            .Add("Loading")
            .Add("MainMenu")
            .Add("CrazyLevelScene");
        var runner = new GameRunner(scenes, store);
        first?.Invoke(runner);
        runner.LoadScene(MainScene.Name);
        runner.RunFrames(1);
        return new GameplayScene(runner, store);
    }

    /// <summary>The gameplay scene again over the same store, as the loading scene opens it.</summary>
    public GameplayScene Reload()
    {
        Runner.LoadScene(MainScene.Name);
        Runner.RunFrames(1);
        return this;
    }

    /// <summary>Waits out the opening until the quest-info box stops time, then presses its OK.</summary>
    public GameplayScene Play()
    {
        RunUntil(() => IsShown("infoBox"), 30);
        Assert.True(Runner.Click("infoBoxOk"));
        return this;
    }

    public void Run(float seconds) => Runner.RunSeconds(seconds);

    /// <summary>Steps frames until the condition holds; fails after the given seconds of real time.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        var waited = 0f;
        while (!condition())
        {
            Assert.True(waited < maxSeconds, $"still waiting after {maxSeconds} s");
            Runner.RunFrames(1);
            waited += Runner.FrameTime;
        }

        return waited;
    }

    /// <summary>The level events recorded so far, each as its one parameter and value.</summary>
    public static List<(string Moment, int QuestId)> LevelEvents() =>
        ((RecordingAnalytics)ServiceHub.Analytics).Events
            .Where(e => e.Name == GameAnalytics.ModeLevelEvent)
            .Select(e => (e.Parameters.Single().Key, (int)e.Parameters.Single().Value))
            .ToList();

    public static bool IsShown(string name) => SceneObject.Find(name) != null;

    public static string TextOf(string name) => SceneObject.Find(name)!.GetComponentInChildren<Text>()!.Value;

    public static Vector3 PositionOf(string name) => SceneObject.Find(name)!.Transform.Position;

    public static float TimeScale => Time.TimeScale;
}
