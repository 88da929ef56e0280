/*
 * Checks the rating dialog: the star animation that invites a rating, the choice between the store
 * and mail buttons, and the links they open. The constructor loads a menu with the dialog in it,
 * and Open then activates the dialog and runs a frame. Tests move time on with RunSeconds, click
 * objects by name, and read the outcome from the stars' colours, the visible buttons, the log and
 * the URLs recorded by the platform.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd.Popups;

namespace Hearthkin.Game.Tests.Popups;

public sealed class RateUsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameRunner _runner;
    private readonly TestPlatform _platform = new();
    private RateUsStarManager _dialog = null!;

    public RateUsTests()
    {
        _runner = new GameRunner(new SceneRegistry().Add("MainMenu", () =>
        {
            var menu = Ui.Canvas("Menu");
            // The close callback reads the _dialog field only when it is invoked, so it may refer
            // to the dialog that Build has yet to return.
            _dialog = RateUsPopup.Build(menu, () => _dialog.Owner.SetActive(false));
        }), platform: _platform);
        _runner.LoadScene("MainMenu");
    }

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(0.1f, "*----", false)]
    [InlineData(0.7f, "***--", true)]
    [InlineData(1.3f, "*****", true)]
    [InlineData(2.4f, "*****", true)]
    [InlineData(2.6f, "****-", true)]
    [InlineData(5f, "****-", true)]
    public void Opening_plays_the_invitation_and_it_ends_on_four_stars_and_the_store_button(float seconds, string stars, bool storeButton)
    {
        Open();

        _runner.RunSeconds(seconds);

        Assert.Equal(stars, Stars());
        Assert.Equal((storeButton, !storeButton), (Shown("buttonRateUs"), Shown("buttonWriteUs")));
        // The log lines are counted only in the longest case, where the invitation has played to
        // its end.
        if (seconds >= 5f)
            Assert.Equal((5, 1), (_log.Count("t"), _log.Count("t2")));
    }

    [Theory]
    [InlineData("stars1", "**---", false)]
    [InlineData("stars2", "***--", true)]
    [InlineData("stars0", "*----", false)]
    [InlineData("stars4", "*****", true)]
    public void A_rating_below_three_stars_offers_the_mail_and_from_three_the_store(string star, string stars, bool storeButton)
    {
        Open();
        // Four seconds is past the invitation's last change, between 2.4 and 2.6 seconds, so the
        // animation cannot overwrite the clicked rating.
        _runner.RunSeconds(4);

        // Star names count from zero: clicking stars1 lights two stars and offers the mail, while
        // stars2 lights three and offers the store.
        Assert.True(_runner.Click(star));

        Assert.Equal(stars, Stars());
        Assert.Equal((storeButton, !storeButton), (Shown("buttonRateUs"), Shown("buttonWriteUs")));
    }

    [Fact]
    public void The_store_button_opens_the_apps_own_store_page()
    {
        Open();
        _runner.RunSeconds(4);

        _runner.Click("buttonRateUs");

        Assert.Equal(["market://details?id=com.hearthkin.game"], _platform.OpenedUrls);
    }

    [Fact]
    public void The_mail_link_keeps_spaces_ampersands_question_marks_hashes_and_line_breaks()
    {
        Open();
        _runner.RunSeconds(4);
        // Left unescaped, the ampersand would start a new field of the link and the hash would cut
        // it short; the line break must become %0D%0A.
        _dialog.subject = "Hi & welcome? #1";
        _dialog.body = "Line one\nLine two & more";
        _runner.Click("stars0");

        _runner.Click("buttonWriteUs");

        const string link = "mailto:feedback@hearthkin.example?subject=Hi%20%26%20welcome%3F%20%231&body=Line%20one%0D%0ALine%20two%20%26%20more";
        Assert.Equal([link], _platform.OpenedUrls);
        Assert.Equal(1, _log.Count("url to open : " + link));
    }

    [Fact]
    public void Opening_again_starts_the_invitation_over()
    {
        Open();
        _runner.RunSeconds(4);
        _runner.Click("closeRateus");
        Assert.False(_dialog.Owner.ActiveSelf);

        Open();
        _runner.RunSeconds(0.1f);

        Assert.Equal("*----", Stars());
    }

    private void Open()
    {
        _dialog.Owner.SetActive(true);
        _runner.RunFrames(1);
    }

    /// <summary>
    /// Only a fully opaque star counts as lit, so one caught in mid-fade reads as a dash.
    /// </summary>
    private string Stars() => string.Concat(_dialog.stars.Select(s => s.GetComponent<Image>()!.Color.A == 1f ? '*' : '-'));

    private static bool Shown(string name) => SceneObject.Find(name) != null;
}
