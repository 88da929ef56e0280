using System.Globalization;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>
/// The gameplay scene's one controller, on "GameManager": which quest runs, its countdown and the hero's
/// power meter, the progress reports, and how the quest ends. Its partial files hold the scene fields and the
/// operations that scene data, buttons and other components call by name; each operation hands the work to a
/// small class beside it (<see cref="QuestLoader"/>, <see cref="QuestOpenings"/>, <see cref="QuestHud"/>,
/// <see cref="QuestCountdown"/>, <see cref="QuestSuccess"/> ...), made once in the creation hook.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class QuestManager : Behaviour
{
    internal const double FullPower = 117.0;

    private static readonly ClassWide<QuestManager?> s_instance = new();
    private static readonly ClassWide<bool> s_levs = new();
    private static readonly ClassWide<bool> s_checktouch = new();

    public static QuestManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>A target's amount fell below 1; the next frame turns it into success.</summary>
    public static bool levs
    {
        get => s_levs.Value;
        set => s_levs.Value = value;
    }

    /// <summary>While set, the follow camera holds still.</summary>
    public static bool checktouch
    {
        get => s_checktouch.Value;
        set => s_checktouch.Value = value;
    }

    public int questId;

    /// <summary>The quest loaded at scene start; the restart button saves it.</summary>
    public int level;

    public string[] target = [.. Enumerable.Repeat("", 14)];
    public int[] Amount = new int[12];
    public bool startQuest;
    public int timerCount = 120;
    public bool allowTimer = true;

    /// <summary>The hero's power meter; the power bar shows it as a share of 100.</summary>
    public double time = FullPower;

    public bool decreaseTime = true;
    public bool pause;

    /// <summary>True while the success celebration plays.</summary>
    public bool celebrate;

    public bool celebration = true;
    public int counter;
    public int destinations;

    public SceneObject[] players = [];
    public SceneObject[] playerList = [];
    public SceneObject player = null!;

    public SceneObject TargetPoint = null!;
    public Transform[] points = [];
    public Transform[] zonePositions = [];
    public SceneObject car = null!;
    public Transform destinationlvl6 = null!;
    public SceneObject[] randomObjects = [];

    public SceneObject zone1enemies = null!;
    public SceneObject zone2enemies = null!;
    public SceneObject zone3enemies = null!;
    public SceneObject zone4enemies = null!;
    public SceneObject zone5enemies = null!;
    public SceneObject zone6enemies = null!;
    public SceneObject zone7enemies = null!;
    public SceneObject zone8enemies = null!;
    public SceneObject zone9enemies = null!;
    public SceneObject zone10enemies = null!;
    public SceneObject zone11enemies = null!;
    public SceneObject zone12enemies = null!;
    public SceneObject zone13enemies = null!;
    public SceneObject zone14enemies = null!;
    public SceneObject zone15enemies = null!;
    public SceneObject freeQuestenemies = null!;

    /// <summary>The group of quest 0.</summary>
    public SceneObject Enemies = null!;

    public SceneObject mainCam = null!;
    public SceneObject CutSceneCam = null!;

    /// <summary>The countdown, as minutes and seconds.</summary>
    public Text timerText = null!;

    /// <summary>Counter labels of the quests that count without winning; each is named after its target.</summary>
    public SceneObject[] animals = [];

    private Tutorials _tutorials = null!;
    private QuestCountdown _countdown = null!;
    private QuestHud _hud = null!;
    private InfoPanel _infoPanel = null!;
    private QuestHints _hints = null!;
    private QuestPause _pause = null!;
    private QuestSuccess _success = null!;
    private QuestTimeUp _timeUp = null!;
    private QuestGameOver _gameOver = null!;
    private ActionCamera _actionCamera = null!;
    private QuestLoader _loader = null!;
    private LevelExits _exits = null!;
    private RateBox _rateBox = null!;
    private ServeFoodButtons _serveFood = null!;

    // The siblings on this object, for the classes that do the work.
    internal Quests Catalogue { get; private set; } = null!;

    internal Tranformation Flight { get; private set; } = null!;

    internal dogsactive Rig { get; private set; } = null!;

    internal AudioSource Audio { get; private set; } = null!;

    /// <summary>The scene's dialog box, found at start.</summary>
    internal CanvasScript Canvas { get; private set; } = null!;

    /// <summary>The celebration camera, when the scene has one.</summary>
    internal QuestProgress? Progress { get; private set; }

    public void setQuestID(int questId) => getQuest(questId);

    public int getQuestID() => questId;

    public bool questStarted() => startQuest;

    public double getTime() => time;

    public void ResetTime() => time = FullPower;

    public string[] getTargets() => target;

    public int[] getTargetsAmount() => Amount;

    /// <summary>One report for every running target of this name; can win the quest.</summary>
    public void reached(string targetName) => Count(targetName, true);

    /// <summary>A character died: one report under its object's name, then the action camera.</summary>
    public void targetKilled(SceneObject deadtarget)
    {
        Count(deadtarget.Name, true);
        StartRoutine(_actionCamera.Film());
    }

    /// <summary>One report that never wins; the matching counter label shows what is left.</summary>
    public void consumed(string targetName) => Count(targetName, false);

    public void disableArrow() => TargetPoint.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        _tutorials = GetComponent<Tutorials>()!;
        Catalogue = GetComponent<Quests>()!;
        Flight = GetComponent<Tranformation>()!;
        Rig = GetComponent<dogsactive>()!;
        Audio = GetComponent<AudioSource>()!;
        _timeUp = new QuestTimeUp(this);
        _countdown = new QuestCountdown(this, _timeUp);
        _openings = new QuestOpenings(this);
        var controls = new ActivityControls(this);
        _hud = new QuestHud(this, controls);
        _infoPanel = new InfoPanel(this, controls);
        _hints = new QuestHints(this);
        _pause = new QuestPause(this, controls);
        _success = new QuestSuccess(this);
        _gameOver = new QuestGameOver(this);
        _actionCamera = new ActionCamera(this);
        _loader = new QuestLoader(this, _success, _gameOver);
        _exits = new LevelExits(this);
        _rateBox = new RateBox(this);
        _serveFood = new ServeFoodButtons(this);
    }

    protected override void Start()
    {
        Audio.Mute = mainmenu.muted;
        TargetPoint.SetActive(false);
        CutSceneCam.SetActive(false);
        celebrate = false;
        Canvas = SceneObject.FindObjectOfType<CanvasScript>()!;
        Progress = SceneObject.FindObjectOfType<QuestProgress>();
        zone1enemies.SetActive(false);
        zone2enemies.SetActive(false);
        gameOver.SetActive(false);
        mainCam = SceneObject.FindWithTag("MainCamera")!;
        QuestChain.NoteAll();
        if (Prefs.GetInt(SavedKeys.Tutorial) == 0)
        {
            _tutorials.tutorialOk();
        }
        else
        {
            questId = Prefs.GetInt(SavedKeys.Quest);
            getQuest(questId);
        }

        level = questId;
    }

    protected override void Update()
    {
        if (startQuest)
            _countdown.Run();

        if (levs && timerCount >= 0)
        {
            startQuest = false;
            levs = false;
            questSuccessfull();
        }

        _countdown.Drain();
    }

    private void ShowRemaining(string targetName, int remaining)
    {
        foreach (var label in animals)
        {
            if (label.Name != targetName)
                continue;
            label.GetComponentInChildren<Text>(true)!.Value = remaining.ToString(CultureInfo.InvariantCulture);
            return;
        }
    }

    private void Count(string targetName, bool canWin)
    {
        var rows = Math.Min(target.Length, Amount.Length);
        for (var i = 0; i < rows; i++)
        {
            if (target[i] != targetName || Amount[i] <= 0)
                continue;
            Amount[i]--;
            if (canWin && Amount[i] < 1)
                levs = true;
            if (!canWin)
                ShowRemaining(targetName, Amount[i]);
        }
    }
}
