/*
 * Checks how promotion lists are written and read as JSON through JsonHelper and the generated
 * GameJson metadata. Covered are a round trip, the matching of member names and the nesting limit.
 */
using System.Text.Json;
using Hearthkin.Game.Services;
using PromoKeeper = Hearthkin.Game.Services.CrossPromo;

namespace Hearthkin.Game.Tests.CrossPromotion;

public sealed class JsonHelperTests
{
    [Fact]
    public void Records_written_and_read_back_are_the_same_indented_or_not()
    {
        PromoKeeper.Game[] games =
        [
            new() { GameId = "a", GameLink = "https://games.example/a?x=1&y=\"2\"", Banner = "https://cdn.example/a.png" },
            new() { GameId = "b", Native = "https://cdn.example/b.png" },
        ];

        // Indentation may change only the layout: line breaks appear just in the indented text,
        // and both forms must read back to equal records.
        foreach (var indented in new[] { false, true })
        {
            var json = JsonHelper.ToJson(games, GameJson.Default.WrapperGame, indented);
            Assert.Equal(indented, json.Contains('\n'));
            Assert.Equivalent(games, JsonHelper.FromJson(json, GameJson.Default.WrapperGame), strict: true);
        }
    }

    [Fact]
    public void Members_match_by_exact_name_and_missing_ones_read_as_empty()
    {
        // "gamelink" differs only in case and must not fill GameLink. The unknown Extra and Other
        // are skipped, and absent members read as empty strings, not null.
        var games = JsonHelper.FromJson("""{"Items":[{"gamelink":"x","GameLink":"y","Extra":{"deep":[1,2]}}],"Other":1}""", GameJson.Default.WrapperGame);

        var game = Assert.Single(games);
        Assert.Equal(("y", "", ""), (game.GameLink, game.GameId, game.Banner));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        // The outer object, the Items array and the entry already use three levels. Adding
        // MaxDepth - 4 brackets reaches MaxDepth - 1, while adding MaxDepth reaches MaxDepth + 3.
        var within = """{"Items":[{"Extra":""" + new string('[', JsonHelper.MaxDepth - 4) + new string(']', JsonHelper.MaxDepth - 4) + "}]}";
        var beyond = """{"Items":[{"Extra":""" + new string('[', JsonHelper.MaxDepth) + new string(']', JsonHelper.MaxDepth) + "}]}";

        Assert.Single(JsonHelper.FromJson(within, GameJson.Default.WrapperGame));
        Assert.Throws<JsonException>(() => JsonHelper.FromJson(beyond, GameJson.Default.WrapperGame));
    }
}
