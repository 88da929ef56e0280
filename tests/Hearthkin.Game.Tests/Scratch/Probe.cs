/*
 * Runs a few quests and writes up to 40 distinct log lines of each to the test output, asserting
 * nothing.
 */
using Hearthkin.Engine.Logging;
using Xunit.Abstractions;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Scratch;

public class Probe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(14)]
    public void Dump(int quest)
    {
        // Capturing starts before StartQuest so that lines logged during the start are included.
        using var log = new LogCapture();
        var game = StartQuest(quest);
        game.Run(30);
        foreach (var line in log.Lines.Distinct().Take(40))
            output.WriteLine(line);
    }
}
