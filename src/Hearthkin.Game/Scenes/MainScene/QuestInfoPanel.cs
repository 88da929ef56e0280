/*
 * Builds the quest panel with an empty statement text and a close button that calls
 * QuestManager.CloseInfoPanel, then hands its box to the manager.
 */
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The panel the HUD's info button opens to read the running quest again.</summary>
internal static class QuestInfoPanel
{
    public static void Build(QuestManager quest, Canvas canvas)
    {
        var (box, panel) = HudKit.Modal("questInfoPanel", canvas, 640, 360);
        Ui.Text("Statement", panel, Place.Stretch(56, 100, 56, 120), "", UiStyle.BodySize, Alignment.Top);
        HudKit.Title(panel, "Your quest");
        var close = HudKit.OnlyWayOn(HudKit.Action("CloseInfoPanel", panel, Place.At(Alignment.Bottom, 0, -32, 300, HudKit.ButtonHeight), "Back to play", "play"));
        close.OnClick.AddListener(quest.CloseInfoPanel);
        box.SetActive(false);
        // The manager holds the same box that was just switched off, so the panel shows once that
        // box is activated.
        quest.questInfoPanel = box;
    }
}
