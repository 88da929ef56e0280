using System.Collections;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd.Popups;

/// <summary>
/// The rate-us dialog: each time it opens, the stars fill one by one as an invitation; the player's rating then
/// offers the store page (enough stars) or a mail to the makers (fewer).
/// </summary>
public sealed class RateUsStarManager : Behaviour
{
    private static readonly ClassWide<RateUsStarManager?> s_instance = new();

    public static RateUsStarManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public float numberOfStarsToAcceptReview = 2.5f;
    public SceneObject[] stars = [];
    public SceneObject buttonRateUs = null!;
    public SceneObject buttonWriteUs = null!;
    public string mailto = Settings.Current.FeedbackMail;
    public string subject = Settings.Current.FeedbackSubject;
    public string body = Settings.Current.FeedbackBody;

    private Image[] _starImages = [];
    private Routine? _invitation;

    /// <summary>Lights stars 0..<paramref name="num"/> and offers the answer that rating leads to.</summary>
    public void OnClicked(int num)
    {
        for (var i = 0; i < _starImages.Length; i++)
            SetLit(i, i <= num);
        var enough = num + 1 >= numberOfStarsToAcceptReview;
        buttonRateUs.SetActive(enough);
        buttonWriteUs.SetActive(!enough);
    }

    public void Rateus() => Platform.OpenUrl(Constants.StorePage);

    public void SendEmail()
    {
        var link = "mailto:" + mailto + "?subject=" + MailText(subject) + "&body=" + MailText(body);
        Log.Info("url to open : " + link);
        Platform.OpenUrl(link);
    }

    /// <summary>Plays the invitation again from the start.</summary>
    public void test()
    {
        StopRoutine(_invitation);
        _invitation = StartRoutine(Invitation());
    }

    public void Play_ButtonClickSound()
    {
    }

    protected override void Awake()
    {
        instance = this;
        _starImages = new Image[stars.Length];
        for (var i = 0; i < stars.Length; i++)
        {
            _starImages[i] = stars[i].GetComponent<Image>()!;
            SetLit(i, false);
        }

        buttonWriteUs.SetActive(false);
    }

    protected override void OnEnable() => test();

    private IEnumerator Invitation()
    {
        for (var i = 0; i < stars.Length; i++)
        {
            Log.Info("t");
            OnClicked(i);
            yield return Wait.Seconds(0.3f);
        }

        yield return Wait.Seconds(1f);
        for (var i = 4; i < stars.Length; i++)
        {
            Log.Info("t2");
            SetLit(i, false);
            yield return Wait.Seconds(0.7f);
        }
    }

    private void SetLit(int star, bool lit) => _starImages[star].Color = _starImages[star].Color.WithAlpha(lit ? 1f : 0f);

    // Mail clients read the subject and body as URI components: spaces, "&", "?", "#" and line breaks (CR LF) escaped.
    private static string MailText(string text) => Uri.EscapeDataString(text.ReplaceLineEndings("\r\n"));
}
