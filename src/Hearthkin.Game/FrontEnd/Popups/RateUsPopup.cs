/*
 * Creates the dialog's objects in code and connects them to a RateUsStarManager on the backdrop,
 * which handles the star, store and mail clicks. Build fills in the manager's stars and both
 * answer buttons, which its Awake reads, then hides the backdrop and returns the manager.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd.Popups;

/// <summary>
/// Builds the rate-us dialog inside a canvas: a hidden object "rateus" over the whole screen (show it to open the
/// dialog) with five stars, the store and mail buttons and, when <c>onClose</c> is given, a close
/// button "closeRateus" that calls it.
/// </summary>
public static class RateUsPopup
{
    private const int StarCount = 5;

    public static RateUsStarManager Build(UiParent parent, Action? onClose = null)
    {
        var backdrop = Ui.Image("rateus", parent, Place.Fill, Color.Hex("#0B1020B0"));
        var manager = backdrop.Owner.AddComponent<RateUsStarManager>();
        var panel = Ui.Panel("RateUsPanel", backdrop, Place.Center(720, 440));
        Ui.Text("Title", panel, Place.At(Alignment.Top, 0, 28, 600, 56), $"Enjoying {Constants.GAME_FULLNAME}?", UiStyle.TitleSize, bold: true);
        Ui.Text("Hint", panel, Place.At(Alignment.Top, 0, 90, 600, 36), "Tap a star to rate us", UiStyle.BodySize);
        if (onClose != null)
            Ui.Button("closeRateus", panel, Place.At(Alignment.TopRight, -16, 16, 88, 88), color: UiStyle.Danger, icon: new Sprite("close"), onClick: onClose).IsCancel = true;

        var row = Ui.Create("Stars", panel, Place.At(Alignment.Center, 0, 10, StarCount * 112, 104));
        manager.stars = new SceneObject[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Five steps of 112 fill the 560-wide row; each slot is 104 wide and starts 4 in, so
            // the last covers 452 to 556.
            var slot = Ui.Create($"StarSlot{i}", row, Place.At(Alignment.Left, i * 112 + 4, 0, 104, 104));
            // Stays behind the bright star and shows through when the manager sets that star's
            // alpha to 0.
            Ui.Image("Dark", slot, Place.Fill, Color.Hex("#FFFFFF40"), new Sprite("star"));
            // Each handler needs its own copy: the loop variable is shared, so every star would
            // otherwise report 5.
            var star = i;
            var button = Ui.Button($"stars{i}", slot, Place.Fill, color: UiStyle.Accent, onClick: () => manager.OnClicked(star));
            button.GetComponent<Image>()!.Sprite = new Sprite("star");
            manager.stars[i] = button.Owner;
        }

        manager.buttonRateUs = Ui.Button("buttonRateUs", panel, Place.At(Alignment.Bottom, 0, -28, 300, 88), "Rate us", manager.Rateus).Owner;
        // Shares its place with buttonRateUs, because OnClicked shows just one of the two.
        manager.buttonWriteUs = Ui.Button("buttonWriteUs", panel, Place.At(Alignment.Bottom, 0, -28, 300, 88), "Write to us", manager.SendEmail,
            color: UiStyle.Panel.Shade(0.2f)).Owner;
        backdrop.Owner.SetActive(false);
        return manager;
    }
}
