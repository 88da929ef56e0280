using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>The HUD canvas's dialog box: the time-up notice that holds the game until it is closed.</summary>
public sealed class CanvasScript : Behaviour
{
    public SceneObject DialogBox = null!;
    public bool StartAgain;

    /// <summary>Shows the time-up dialog and stops time.</summary>
    public void TimeUpStartAgain()
    {
        DialogBox.SetActive(true);
        Time.TimeScale = 0;
        StartAgain = true;
    }

    /// <summary>The dialog's button: closes the time-up notice and lets time run again.</summary>
    public void closeDialog()
    {
        if (!StartAgain)
            return;
        DialogBox.SetActive(false);
        StartAgain = false;
        Time.TimeScale = 1;
    }
}
