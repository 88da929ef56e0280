using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Levels;

/// <summary>The park errand of the family levels.</summary>
public sealed class ParkMission : Behaviour
{
    /// <summary>The movement joystick.</summary>
    public SceneObject joystick = null!;

    /// <summary>The HUD canvas.</summary>
    public SceneObject mainCanvas = null!;

    /// <summary>Puts the HUD and the joystick away.</summary>
    public void HideGUI()
    {
        mainCanvas.GetComponent<Canvas>()!.Enabled = false;
        joystick.SetActive(false);
    }

    public void ShowGUI()
    {
        mainCanvas.GetComponent<Canvas>()!.Enabled = true;
        joystick.SetActive(true);
    }
}
