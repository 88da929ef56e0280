/*
 * Builds the lunch quest's two modal notes and two in-play controls, all switched off, and stores
 * them in QuestManager fields. The modals go on the panels canvas, the Pick button and the serving
 * strip on the other one. Each button calls a QuestManager method, so looks and wiring are settled
 * here and the flow of the lunch is left to the manager.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The lunch panels: pick the food up, serve it, and the notes that lead through the serving.</summary>
internal static class ServeFoodPanels
{
    public static void Build(QuestManager quest, Canvas canvas, Canvas panels)
    {
        var (afterBox, after) = HudKit.Modal("aftercutpannel", panels, 560, 260);
        // The bottom inset of 120 clears the button, which takes 80 plus its margin of 24, 104 in
        // all.
        Ui.Text("Text", after, Place.Stretch(40, 90, 40, 120), "Lunch is ready in the kitchen.", UiStyle.BodySize);
        HudKit.Title(after, "Lunch time");
        var skipAfter = HudKit.OnlyWayOn(HudKit.Action("skipaftercutbtn", after, Place.At(Alignment.Bottom, 0, -24, 240, 80), "Let's go", "play"));
        skipAfter.OnClick.AddListener(quest.afterguicut);
        afterBox.SetActive(false);
        quest.aftercutpannel = afterBox;
        quest.skipaftercutbtn = skipAfter.Owner;

        var pick = HudKit.Round("pickbtn", canvas, Place.At(Alignment.BottomRight, -196, -120, 120, 120), "Pick", color: UiStyle.Accent);
        pick.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        pick.OnClick.AddListener(quest.pivkbutton);
        pick.Owner.SetActive(false);
        // Both fields hold the same object, so switching it through either one affects the same
        // button.
        quest.pickbtn = quest.btn = pick.Owner;

        var serving = Ui.Panel("aftecutpannle2", canvas, Place.At(Alignment.Bottom, 0, -40, 560, 130));
        // The right inset of 220 is the Serve button's width of 180, its margin of 20 and a gap of
        // 20.
        Ui.Text("Text", serving, Place.Stretch(24, 10, 220, 10), "Carry the plates to the table.", UiStyle.BodySize, Alignment.Left);
        var serve = HudKit.Action("servebtn", serving, Place.At(Alignment.Right, -20, 0, 180, 80), "Serve");
        // Pick listens to the same Interact action, so the two buttons are meant for different
        // moments of the serving.
        serve.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        serve.OnClick.AddListener(quest.backbutton);
        serving.Owner.SetActive(false);
        quest.aftecutpannle2 = serving.Owner;
        quest.servebtn = serve.Owner;

        var (noteBox, note) = HudKit.Modal("pan", panels, 520, 240);
        Ui.Text("Text", note, Place.Stretch(40, 90, 40, 110), "Tap Pick to take the food from the counter.", UiStyle.BodySize);
        HudKit.Title(note, "How to serve");
        var gotIt = HudKit.OnlyWayOn(HudKit.Action("skip", note, Place.At(Alignment.Bottom, 0, -24, 200, 72), "Got it"));
        gotIt.OnClick.AddListener(quest.closeskip);
        noteBox.SetActive(false);
        quest.pan = noteBox;
        quest.skip = gotIt.Owner;
    }
}
