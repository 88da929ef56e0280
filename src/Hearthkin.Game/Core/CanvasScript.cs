using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>The HUD canvas: its dialog box (time up, new quest) that holds the game until closed, and its own eat bar.</summary>
public sealed class CanvasScript : Behaviour
{
    private const string NewQuestText = "Get Ready For New Quest";

    public SceneObject[] playerList = new SceneObject[3];
    public SceneObject player = null!;
    public SceneObject DialogBox = null!;
    public SceneObject Eat = null!;
    public Image EatBAR = null!;
    public bool allowEat = true;
    public float eatProgress = 1.0f;
    public bool newQuest;
    public bool StartAgain;
    public bool startFlow = true;
    public PlayerInputControllerC playerClass = null!;
    public QuestManager? qm;

    public void showEat()
    {
        SceneObject.FindObjectOfType<PlayerInputControllerC>()!.eats = true;
        Eat.SetActive(true);
    }

    public void hideEat() => Eat.SetActive(false);

    public bool Eatbar() => EatBite.Take(ref eatProgress, ref allowEat, Eat, EatBAR);

    public void StartNewQuest(bool newQuest)
    {
        qm = SceneObject.FindObjectOfType<QuestManager>()!;
        DialogBox.SetActive(true);
        DialogBox.GetComponentInChildren<Text>(true)!.Value = NewQuestText;
        Engine.Input.Input.CursorLocked = false;
        Time.TimeScale = 0;
        this.newQuest = newQuest;
    }

    /// <summary>The countdown ran out: the dialog holds the game while the quest starts again behind it.</summary>
    public void TimeUpStartAgain()
    {
        DialogBox.SetActive(true);
        Time.TimeScale = 0;
        StartAgain = true;
    }

    /// <summary>The dialog's button.</summary>
    public void closeDialog()
    {
        playerClass.tutorialprogress++;
        if (StartAgain)
        {
            DialogBox.SetActive(false);
            StartAgain = false;
            playerClass.tutorialprogress = 50;
            Time.TimeScale = 1;
        }

        if (newQuest)
        {
            DialogBox.SetActive(false);
            newQuest = false;
            Engine.Input.Input.CursorLocked = true;
            playerClass.tutorialprogress = 50;
            Time.TimeScale = 1;
        }
    }

    public void Run()
    {
        DialogBox.SetActive(false);
        Time.TimeScale = 1;
        Engine.Input.Input.CursorLocked = true;
    }

    // The hero is the last active entry of the list (the scene's choice while an opening hides them all);
    // his controller keeps the dialog's count.
    protected override void Update()
    {
        if (!startFlow)
            return;
        startFlow = false;
        for (var i = 0; i < 3; i++)
        {
            if (playerList[i] is { ActiveInHierarchy: true } hero)
                player = hero;
        }

        playerClass = player.GetComponent<PlayerInputControllerC>()!;
    }
}
