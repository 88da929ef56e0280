/*
 * Builds the pause window with its buttons and camera toggle, and connects them to the quest
 * controller, which also receives the window itself. The window is left inactive, so it appears
 * only when something activates it. Settings is the exception among the buttons: it opens a panel
 * built on the same canvas.
 */
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The pause window over a dimmed screen; opening it hides the HUD's controls canvas.</summary>
internal static class PauseWindow
{
    public static void Build(QuestManager quest, Canvas panels)
    {
        var (window, panel) = HudKit.Modal("pauseWindow", panels, 560, 540);
        HudKit.Title(panel, "Paused");
        var resume = HudKit.OnlyWayOn(HudKit.Action("Resume", panel, Place.At(Alignment.Top, 0, 112, 440, HudKit.ButtonHeight), "Resume", "play"));
        // Two 214-wide buttons centred at -113 and 113 leave a gap of 12 and together match the
        // 440 width of Resume.
        var restart = HudKit.Secondary("Restart", panel, Place.At(Alignment.Top, -113, 218, 214, 80), "Restart", "restart");
        var home = HudKit.Secondary("Home", panel, Place.At(Alignment.Top, 113, 218, 214, 80), "Home", "home");
        var skip = HudKit.Secondary("skipLevel", panel, Place.At(Alignment.Top, -113, 316, 214, 80), "Skip level", "arrow");
        var settings = HudKit.Secondary("openSettings", panel, Place.At(Alignment.Top, 113, 316, 214, 80), "Settings", "gear");

        var follow = Ui.Toggle("checkcamera", panel, Place.At(Alignment.BottomLeft, 60, -44, 56, 56), isOn: true);
        Ui.Text("Label", panel, Place.At(Alignment.BottomLeft, 132, -44, 360, 56), "Camera follows the robot", UiStyle.BodySize, Alignment.Left);
        window.SetActive(false);
        settings.OnClick.AddListener(SettingsPanel.Build(panels).Open);
        quest.pauseWindow = window;
        resume.OnClick.AddListener(quest.Resume);
        restart.OnClick.AddListener(quest.Restart);
        home.OnClick.AddListener(quest.Home);
        skip.OnClick.AddListener(quest.skipLevel);
        // checkcamera takes a number, so on becomes 1 and off 0. The listener is added after the
        // toggle is created, so the starting value does not call it.
        follow.OnValueChanged.AddListener(on => quest.checkcamera(on ? 1 : 0));
    }
}
