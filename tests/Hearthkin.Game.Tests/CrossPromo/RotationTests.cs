/*
 * Checks the menu's rotating promotion buttons, which take turns on screen and open their own link
 * when tapped. The constructor builds a scene with just the rotation in it, and the tests advance
 * game time with RunSeconds and ask Visible which button is on show.
 */
using System.Text.Json;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Services;
using GameSettings = Hearthkin.Game.Settings;

namespace Hearthkin.Game.Tests.CrossPromotion;

public sealed class RotationTests
{
    /// <summary>
    /// The position in this array is also the number in the button's name, so Links[1] belongs to
    /// crosspromobtns1.
    /// </summary>
    private static readonly string[] Links = ["https://games.example/a", "https://games.example/b", "market://details?id=org.example.c"];

    private readonly GameRunner _runner;

    public RotationTests()
    {
        _runner = new GameRunner(new SceneRegistry().Add("Menu", () => CrossPromoBuilder.BuildRotation(Ui.Canvas("Menu"), Place.Center(300, 100))));
        // Must come before LoadScene, because the scene builder runs only then and needs the game
        // list in place.
        GameSettings.Current = GameSettings.Parse(JsonSerializer.Serialize(new
        {
            crossPromoGames = Links.Select((link, i) => new { title = $"Game {i}", link }),
        }));
        _runner.LoadScene("Menu");
    }

    [Fact]
    public void Three_buttons_take_turns_first_for_six_seconds_then_the_others_for_three()
    {
        var shown = new List<(string Button, float Seconds)>();
        // 210 steps of 0.1 s make 21 s, exactly the expected 3 + 3 + 3 + 6 + 3 + 3. The first
        // button gets 3 s in the opening round and 6 s when it comes back.
        for (var step = 0; step < 210; step++)
        {
            var visible = Visible();
            // The same button as in the last step extends its entry; a change starts a new one.
            // Rounding later absorbs a step's error at the edges.
            if (shown.Count > 0 && shown[^1].Button == visible)
                shown[^1] = (visible, shown[^1].Seconds + 0.1f);
            else
                shown.Add((visible, 0.1f));
            _runner.RunSeconds(0.1f);
        }

        Assert.Equal(
            ["crosspromobtns0 3", "crosspromobtns1 3", "crosspromobtns2 3", "crosspromobtns0 6", "crosspromobtns1 3", "crosspromobtns2 3"],
            shown.Select(s => $"{s.Button} {MathF.Round(s.Seconds)}"));
    }

    [Fact]
    public void A_tap_opens_the_link_of_the_button_on_show()
    {
        // Just past one period, so the second button has taken over.
        _runner.RunSeconds(crosspromomanager.Period + 0.1f);

        Assert.True(_runner.Click("crosspromobtns1"));

        Assert.Equal([Links[1]], ((TestPlatform)_runner.Platform).OpenedUrls);
    }

    /// <summary>
    /// Joins the names of all buttons on show with "+", so two at once, or none, give a text that
    /// matches no expected entry.
    /// </summary>
    private string Visible()
    {
        var names = new List<string>();
        for (var i = 0; i < Links.Length; i++)
        {
            if (SceneObject.Find($"crosspromobtns{i}") != null)
                names.Add($"crosspromobtns{i}");
        }

        return string.Join("+", names);
    }
}
