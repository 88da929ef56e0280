/*
 * Collects the HUD's objects in plain fields while the HUD is being built, then hands them over in
 * one go. Wire copies references onto the QuestManager and the CanvasScript, connects the info
 * box, dialog and tutorial buttons to their handlers, and last runs the callbacks queued through
 * OnWire. Fill the fields and queue the callbacks before calling Wire, which reads them only at
 * that moment.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The HUD objects the quest controller holds, and the binding of its buttons.</summary>
internal sealed class HudParts
{
    public SceneObject Canvas = null!;
    public SceneObject[] huipan = [];
    public SceneObject panel = null!;

    /// <summary>The pause and quest-info buttons along the top.</summary>
    public SceneObject PauseMenu = null!;

    public SceneObject infoButton = null!;
    public Text timerText = null!;
    public SceneObject[] animals = [];
    public SceneObject joyStick = null!;
    /// <summary>
    /// Differs from joyStick only in the case of one letter, so mixing the two up still compiles.
    /// </summary>
    public SceneObject joystick = null!;
    public SceneObject run = null!;
    public SceneObject heal = null!;
    public SceneObject jholabtn = null!;
    public SceneObject ballthrowbtn = null!;
    public SceneObject aim = null!;
    public SceneObject dreschangebtn = null!;
    public SceneObject panneltext = null!;
    public SceneObject[] racebtn1 = [];
    public SceneObject rccCanvas = null!;
    public SceneObject infoBox = null!;
    public SceneObject infoBoxOk = null!;
    public SceneObject successBox = null!;
    public SceneObject gameOver = null!;
    public SceneObject gameOverPanel = null!;
    public SceneObject[] shoppingPanels = [];
    public SceneObject DialogBox = null!;
    public Button DialogBoxClose = null!;
    public CanvasScript CanvasScript = null!;
    public SceneObject TutorialPanel = null!;

    /// <summary>The turn button of every tutorial page.</summary>
    public List<Button> TutorialButtons = [];

    private readonly List<Action<QuestManager>> _wiring = [];

    /// <summary>A part of the HUD that holds on to the quest controller once it exists.</summary>
    public void OnWire(Action<QuestManager> wire) => _wiring.Add(wire);

    /// <summary>
    /// Meant for a single call, since each call adds the button listeners and runs the queued
    /// callbacks again.
    /// </summary>
    public void Wire(QuestManager quest)
    {
        quest.huipan = huipan;
        quest.panel = panel;
        quest.timerText = timerText;
        quest.animals = animals;
        quest.joyStick = joyStick;
        quest.joystick = joystick;
        quest.run = run;
        quest.heal = heal;
        quest.jholabtn = jholabtn;
        quest.ballthrowbtn = ballthrowbtn;
        quest.aim = aim;
        quest.dreschangebtn = dreschangebtn;
        quest.panneltext = panneltext;
        quest.racebtn1 = racebtn1;
        quest.rccCanvas = rccCanvas;
        quest.infoBox = infoBox;
        quest.infoBoxOk = infoBoxOk;
        infoBoxOk.GetComponent<Button>()!.OnClick.AddListener(quest.StartOk);
        quest.successBox = successBox;
        quest.gameOver = gameOver;
        quest.gameOverPanel = gameOverPanel;
        quest.shoppingPanels = shoppingPanels;
        CanvasScript.DialogBox = DialogBox;
        DialogBoxClose.OnClick.AddListener(CanvasScript.closeDialog);
        // Looked up on the controller's own object, so Tutorials must be added there before Wire
        // runs.
        var tutorials = quest.GetComponent<Tutorials>()!;
        foreach (var page in TutorialButtons)
            page.OnClick.AddListener(tutorials.tutorialOk);
        // Runs after the assignments above, so a callback can already read the controller's HUD
        // fields. A callback must not call OnWire: adding to a List during its foreach makes the
        // loop throw.
        foreach (var wire in _wiring)
            wire(quest);
    }
}
