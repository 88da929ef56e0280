using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Services;

/// <summary>
/// A promotion tile: at its start it takes a game from the list (when the list has arrived), downloads that
/// game's picture for its shape and shows it; a tap opens the game's store page. Until then, and whenever
/// anything fails, it stays transparent and lets taps through.
/// </summary>
public sealed class CrossPromotionAd : Behaviour
{
    public AdType adType;
    public RawImage Icon = null!;
    public Button button = null!;
    public CrossPromo.Game? currentGame;

    private readonly Action _open;

    public CrossPromotionAd() => _open = GameLink;

    public void GameLink()
    {
        if (currentGame != null)
            WebLink.Open(currentGame.GameLink, "cross-promotion");
    }

    protected override void Awake()
    {
        Icon = GetComponent<RawImage>()!;
        button = GetComponent<Button>()!;
        Icon.RaycastTarget = false;
        Icon.Color = Icon.Color.WithAlpha(0);
        if (Prefs.GetInt(SavedKeys.RemoveAds) == 1)
            Owner.SetActive(false);
    }

    protected override void OnEnable() => button.OnClick.AddListener(_open);

    protected override void OnDisable() => button.OnClick.RemoveListener(_open);

    protected override void Start()
    {
        if (CrossPromo.ins is not { isloaded: true } keeper)
            return;
        currentGame = keeper.LoadGame();
        if (currentGame != null)
            StartRoutine(Download(currentGame));
    }

    private IEnumerator Download(CrossPromo.Game game)
    {
        var address = adType switch
        {
            AdType.Banner => game.Banner,
            AdType.Intersitital => game.Interstitial,
            _ => game.Native,
        };
        using var request = ServiceHub.Web.GetPicture(address);
        yield return Wait.Until(() => request.IsDone);
        if (request.IsNetworkError || request.IsServerError || request.Picture == null)
        {
            Log.Warning("cross-promotion: picture: " + request.Error);
            yield break;
        }

        Icon.Pixels = request.Picture;
        Icon.Rect.SizeDelta = NativeSizeWithin(new Vector2(request.Picture.Width, request.Picture.Height), Icon.Rect.SizeDelta);
        Icon.RaycastTarget = true;
        Icon.Color = Icon.Color.WithAlpha(1);
    }

    // The picture at its own size, scaled down to the place the scene gave the tile if it is larger.
    private static Vector2 NativeSizeWithin(Vector2 native, Vector2 place)
    {
        var scale = MathF.Min(1f, MathF.Min(place.X / native.X, place.Y / native.Y));
        return native * (scale > 0 ? scale : 1f);
    }
}
