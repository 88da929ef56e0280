using System.Globalization;
using System.Text.RegularExpressions;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Packages.Ads;
using Hearthkin.Engine.Packages.Analytics;
using Hearthkin.Game.FrontEnd;
using Xunit.Abstractions;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>
/// A random player in every scene: a few thousand presses, taps, drags, holds, focus losses, resizes and scene
/// changes, and no exception anywhere. Each scene has its seed; HEARTHKIN_SEED=n plays every scene from n instead.
/// </summary>
public abstract partial class RandomPlayTests(ITestOutputHelper output)
{
    private const int Events = 2000;

    // The main menu's run is the longest by far: it plays in a class of its own and the other scenes in two
    // halves, so that the three classes run side by side.
    public static TheoryData<string> MainMenu => [SceneNames.MainMenu];

    public static TheoryData<string> FirstHalf => Half(0);

    public static TheoryData<string> SecondHalf => Half(1);

    protected void Play(string scene)
    {
        var seed = Environment.GetEnvironmentVariable("HEARTHKIN_SEED") is { } given
            ? int.Parse(given, CultureInfo.InvariantCulture)
            : StableSeed(scene);
        output.WriteLine($"{scene}: seed {seed} (HEARTHKIN_SEED={seed} plays it again)");
        using var log = new LogCapture();
        var runner = new GameRunner(GameScenes.Registry(), platform: new TestPlatform());
        ServiceHub.Ads = new SimulatedAdNetwork(new AdNetworkSettings { LoadLatency = 0.2f }, new Random(seed));
        ServiceHub.Analytics = new RecordingAnalytics();
        runner.LoadScene(scene);
        var player = new RandomPlayer(runner, seed, GameScenes.Registry().Names);

        try
        {
            for (var i = 0; i < Events; i++)
            {
                player.Play(1);
                var caught = log.Lines.Where(l => ExceptionLine().IsMatch(l)).ToArray();
                Assert.True(caught.Length == 0, $"seed {seed}, after {player.Recent}: caught by the engine's guards:\n{string.Join("\n", caught)}");
            }
        }
        catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"seed {seed}, after {player.Recent}: {ex}");
        }
        finally
        {
            Screen.Width = Screen.ReferenceWidth;
            Screen.Height = Screen.ReferenceHeight;
        }

        output.WriteLine($"{player.Events} events, {player.Frames} frames, longest {player.LongestFrame.TotalMilliseconds:F0} ms");
    }

    private static TheoryData<string> Half(int half) =>
        new(GameScenes.Registry().Names.Where(name => name != SceneNames.MainMenu).Where((_, i) => i % 2 == half));

    // A seed that stays the same from run to run (string hashes do not).
    private static int StableSeed(string scene) => scene.Aggregate(17, (hash, c) => hash * 31 + c);

    [GeneratedRegex(@"\b\w+Exception\b")]
    private static partial Regex ExceptionLine();
}

public sealed class RandomMenuPlayTests(ITestOutputHelper output) : RandomPlayTests(output)
{
    [Theory]
    [MemberData(nameof(MainMenu), MemberType = typeof(RandomPlayTests))]
    public void A_random_player_raises_no_exception(string scene) => Play(scene);
}

public sealed class RandomScenePlayTests(ITestOutputHelper output) : RandomPlayTests(output)
{
    [Theory]
    [MemberData(nameof(FirstHalf), MemberType = typeof(RandomPlayTests))]
    public void A_random_player_raises_no_exception(string scene) => Play(scene);
}

public sealed class MoreRandomScenePlayTests(ITestOutputHelper output) : RandomPlayTests(output)
{
    [Theory]
    [MemberData(nameof(SecondHalf), MemberType = typeof(RandomPlayTests))]
    public void A_random_player_raises_no_exception(string scene) => Play(scene);
}
