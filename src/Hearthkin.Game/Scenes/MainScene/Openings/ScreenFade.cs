/*
 * Builds the hidden white image and two speech bubbles, then adds a disabled Fadeinout to the
 * quest controller's own object and fills in its references. Nothing shows until other code
 * enables the component or activates those objects. The lunch objects are copied from the quest
 * controller, so its fields must be set before Build runs.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>
/// The white-screen fade on "GameManager" that the house openings switch on, with the father's and the
/// child's speech bubbles over the controls, and the lunch serving it shares with the quest controller.
/// </summary>
internal static class ScreenFade
{
    public const int Order = 15;

    public static void Build(MainSceneParts built)
    {
        var canvas = Ui.Canvas("FadeCanvas", Order);
        var white = Ui.Image("WhiteScreen", canvas, Place.Fill, Color.White);
        // The image fills the screen, so as a raycast target it would take the touches meant for
        // the controls beneath.
        white.RaycastTarget = false;
        white.Owner.SetActive(false);
        var (dadPanel, dadText) = Bubble(canvas, "dadpanel", Alignment.BottomLeft, 60, "Good morning, kids!");
        var (childPanel, childText) = Bubble(canvas, "childpannel", Alignment.BottomRight, -60, "Morning, Dad!");

        var quest = built.Quest;
        var fade = quest.Owner.AddComponent<Fadeinout>();
        fade.Enabled = false;
        fade.WhiteScreen = white;
        fade.dadpanel = dadPanel.Owner;
        fade.dadt = dadText;
        fade.childpannel = childPanel.Owner;
        fade.childt = childText;
        // Shares the father's text object with dadt, so a change through either field shows in the
        // same bubble.
        fade.txt1 = dadText;
        fade.player = built.Players[0];
        fade.pickbtn = quest.pickbtn;
        fade.servebtn = quest.servebtn;
        fade.deskfood = quest.deskfood;
        fade.playerfood = quest.playerfood;
        fade.tablefood = quest.tablefood;
        fade.particlelast = quest.particlelast;
    }

    /// <summary>
    /// The x offset is signed: 60 moves in from the left corner, -60 in from the right.
    /// </summary>
    private static (Image Panel, Text Text) Bubble(Canvas canvas, string name, Alignment corner, float x, string line)
    {
        var panel = Ui.Panel(name, canvas, Place.At(corner, x, -230, 420, 96));
        panel.Radius = 24;
        var text = Ui.Text("Text", panel, Place.Stretch(24, 8, 24, 8), line, UiStyle.HudSize, bold: true);
        panel.Owner.SetActive(false);
        return (panel, text);
    }
}
