using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>Showing and hiding the HUD around scripted moments, and the briefing; they run in <see cref="QuestHud"/>.</summary>
public sealed partial class QuestManager
{
    /// <summary>The HUD groups, always shown and hidden together.</summary>
    public SceneObject[] huipan = [];

    public SceneObject run = null!;
    public SceneObject joyStick = null!;
    public SceneObject joystick = null!;
    public SceneObject heal = null!;
    public SceneObject jholabtn = null!;
    public SceneObject ballthrowbtn = null!;
    public SceneObject aim = null!;
    public SceneObject dreschangebtn = null!;
    public SceneObject panneltext = null!;
    public SceneObject[] racebtn1 = [];

    /// <summary>Holds the canvas of the driving controls.</summary>
    public SceneObject rccCanvas = null!;

    /// <summary>The quest-info box: the statement in its child text, and its OK button.</summary>
    public SceneObject infoBox = null!;

    public SceneObject infoBoxOk = null!;
    public SceneObject pivot1 = null!;
    public AudioClip? clickSound;
    public AudioClip? sound_touch;

    /// <summary>Briefs the player; the game waits (time scale 0) until OK.</summary>
    public void showInfoBox(string statement, int quest) => _hud.Brief(statement, quest);

    /// <summary>The info box's OK: play starts.</summary>
    public void StartOk() => _hud.StartPlay();

    /// <summary>The HUD and the countdown away, for a shot of the action camera.</summary>
    public void hideGUIAndCountdown() => _hud.HideWithCountdown();

    public void showGUIAndCountdown() => _hud.ShowWithCountdown();

    public void hideGUI() => _hud.Hide();

    public void showGUI() => _hud.Show();
}
