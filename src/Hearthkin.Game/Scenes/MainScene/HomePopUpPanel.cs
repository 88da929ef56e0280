using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The home pop-up on the HUD: a small panel on the left, between the top buttons and the joystick, with Sleep and
/// Call. It lives in a HUD group, so it hides with the HUD around openings and modal boxes.
/// </summary>
internal static class HomePopUpPanel
{
    public const float Width = 300;
    public const float Height = 176;
    public const float Top = 196;

    /// <summary>The pop-up's holder, which carries its <see cref="HomePopUp"/>; the holder starts hidden.</summary>
    public static HomePopUp Build(QuestManager quest, SceneObject[] players)
    {
        var holder = Ui.Create("AtHome", quest.huipan[1], Place.Fill).Owner;
        var panel = Ui.Panel("HomePopUp", holder, Place.At(Alignment.TopLeft, 24, Top, Width, Height));
        Ui.Image("Icon", panel, Place.At(Alignment.TopLeft, 20, 16, 36, 36), UiStyle.Accent, new Sprite("home"));
        Ui.Text("Title", panel, Place.At(Alignment.TopLeft, 66, 14, Width - 86, 40), "At home", UiStyle.HudSize, Alignment.Left, bold: true);
        var sleep = HudKit.Action("sleepWakeUpButton", panel, Place.At(Alignment.BottomLeft, 20, -20, 124, HudKit.ButtonHeight), "Sleep");
        var call = HudKit.Secondary("leaveCallButton", panel, Place.At(Alignment.BottomRight, -20, -20, 124, HudKit.ButtonHeight), "Call");

        sleep.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        call.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Companion;
        var popUp = holder.AddComponent<HomePopUp>();
        popUp.playerList = players;
        popUp.player = players[0];
        popUp.sleepWakeUpButton = sleep;
        popUp.leaveCallButton = call;
        popUp.sleep = panel.Owner;
        panel.Owner.SetActive(false);
        holder.SetActive(false);
        return popUp;
    }
}
