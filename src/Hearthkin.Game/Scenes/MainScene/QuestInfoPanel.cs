using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The panel the HUD's info button opens to read the running quest again.</summary>
internal static class QuestInfoPanel
{
    public static void Build(HudParts hud, Canvas canvas)
    {
        var panel = HudKit.Window("questInfoPanel", canvas, 640, 420);
        Ui.Text("Statement", panel, Place.Stretch(48, 104, 48, 140), "", UiStyle.BodySize);
        HudKit.Title(panel, "Your quest");
        var close = HudKit.Action("CloseInfoPanel", panel, Place.At(Alignment.Bottom, 0, -32, 300, HudKit.ButtonHeight), "Back to play", "play");
        panel.Owner.SetActive(false);
        hud.OnWire(quest =>
        {
            quest.questInfoPanel = panel.Owner;
            close.OnClick.AddListener(quest.CloseInfoPanel);
        });
    }
}
