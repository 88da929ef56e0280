using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The level activity controller on "GameManager": the walking body and camera framing of each quest, and the
/// short hand-overs (cooking, the dress cupboard, toys, medicine, the spray bottle, cleaning, the gift) that the
/// scene binds to buttons. Its start runs after the quest controller's, whose quest id it reads. An activity
/// whose objects the scene lacks logs which one and changes nothing, so its button stays to be pressed.
/// </summary>
// After the quest controller, whose quest it reads, and after the rig holder, which shows the father's body first.
[ExecutionOrder(10)]
public sealed class levelSystem : Behaviour
{
    private const float FramingDistance = 3.8f;
    private const float FramingHeight = 3.2f;
    private const string PickObject = "S_Pick_object";
    private const string DefaultPose = "CINEMA_4D_Main";

    private static readonly ClassWide<bool> s_childfor8 = new(static () => true);
    private static readonly ClassWide<levelSystem?> s_instance = new();

    /// <summary>Child mode: the walking character uses the child body. Starts true once per run of the game.</summary>
    public static bool childfor8
    {
        get => s_childfor8.Value;
        set => s_childfor8.Value = value;
    }

    public static levelSystem? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public SceneObject runbtn = null!;
    public SceneObject Joystick = null!;

    /// <summary>The marker effect over the spray-bottle spot.</summary>
    public SceneObject? particle;

    public SceneObject? footprintlotatoflowerlv6;
    public SceneObject? footprintlota;
    public SceneObject? nextdes;

    /// <summary>Bodies of the walking character: [0] the father, [1] the child, [2] one always hidden.</summary>
    public SceneObject[] PlayerModels = [];

    /// <summary>The walking character. The cooking hides whichever hero root walks now: from quest 11 on it is another.</summary>
    public SceneObject Player = null!;

    /// <summary>The main camera, with the follow camera.</summary>
    public SceneObject mainCam = null!;

    public SceneObject? SprayBottleOnGround;
    public SceneObject? SprayBottleInHandOfGirl;
    public SceneObject? SprayBottlePoint;
    public SceneObject? SprayBottleBtn;
    public SceneObject? SprayBottlePointEnd;

    /// <summary>What the camera looks at while cooking.</summary>
    public SceneObject? level1FocusPoint;

    public SceneObject? cookBtn;
    public SceneObject? dressChangePoint;

    /// <summary>Its animator, off until used, opens the door.</summary>
    public SceneObject? cupboardDoor;

    public SceneObject? chnageDressBtn;
    public SceneObject? panelWithDresses;

    /// <summary>Hidden shortly after cooking starts.</summary>
    public SceneObject[] lvl4ObjtOff = [];

    public SceneObject MainCanvas = null!;
    public int questID;
    public SceneObject MedBtn = null!;
    public SceneObject CleanInHandOfGirl = null!;
    public SceneObject CleanBtn = null!;

    /// <summary>Plays the pick-up of the cleaning item and the gift.</summary>
    public Animator lvl10PlayerAnimator = null!;

    /// <summary>Quest 11's countdown, in seconds.</summary>
    public int lvl12time = 120;

    public SceneObject ToyingPoint = null!;
    public SceneObject ToyingBtn = null!;

    /// <summary>Plays the pick-up of the toy and the medicine, and the spray-bottle hand-over.</summary>
    public Animator lvl7PlayerAnimator = null!;

    public SceneObject toyingPointEnd = null!;

    /// <summary>The cook's stand-in in quest 13, with an animator.</summary>
    public SceneObject? dummyPlayerLvl14;

    /// <summary>The family-level objects, hidden in free mode.</summary>
    public SceneObject objectsToOff = null!;

    public SceneObject pickbutton = null!;
    public SceneObject pickpoint = null!;
    public SceneObject birthdayPoint = null!;
    public SceneObject giftonground = null!;
    public SceneObject giftinhand = null!;
    public SceneObject wayToBirthday = null!;

    private static readonly WaitSeconds s_swap = Wait.Seconds(0.5f);

    private QuestManager _quest = null!;
    private dogsactive _rig = null!;
    private Transform? _cameraTarget;
    private SceneObject? _cook;
    private int _actedFrame = -1;

    public void Cook()
    {
        if (!ActsNow() || Missing(nameof(Cook), (cookBtn, nameof(cookBtn)), (level1FocusPoint, nameof(level1FocusPoint)))
            || (questID == 13 && Missing(nameof(Cook), (dummyPlayerLvl14, nameof(dummyPlayerLvl14)))))
            return;
        if (questID == 13)
            dummyPlayerLvl14!.SetActive(true);
        cookBtn!.SetActive(false);
        var follow = mainCam.GetComponent<VehicleCamera>()!;
        _cameraTarget = follow.target;
        follow.target = level1FocusPoint!.Transform;
        _cook = _rig.germanshepherds;
        _cook.SetActive(false);
        StartRoutine(ObjectsOff());
        StartRoutine(litFire());
        StartRoutine(Cooked());
        MainCanvas.SetActive(false);
    }

    public void ChangeDress()
    {
        if (!ActsNow() || Missing(nameof(ChangeDress), (dressChangePoint, nameof(dressChangePoint)), (cupboardDoor, nameof(cupboardDoor)),
                (chnageDressBtn, nameof(chnageDressBtn)), (panelWithDresses, nameof(panelWithDresses))))
            return;
        dressChangePoint!.SetActive(false);
        cupboardDoor!.GetComponent<Animator>()!.Enabled = true;
        chnageDressBtn!.SetActive(false);
        panelWithDresses!.SetActive(true);
        _quest.hideGUI();
    }

    /// <summary>Bound to a button that only shows its trigger's volume; it does nothing.</summary>
    public void Castling()
    {
    }

    public void exchangeToy()
    {
        if (!ActsNow() || Missing(nameof(exchangeToy), (ToyingBtn, nameof(ToyingBtn)), (ToyingPoint, nameof(ToyingPoint)),
                (toyingPointEnd, nameof(toyingPointEnd)), (lvl7PlayerAnimator, nameof(lvl7PlayerAnimator))))
            return;
        ToyingBtn.SetActive(false);
        ToyingPoint.SetActive(false);
        lvl7PlayerAnimator.Play(PickObject);
        toyingPointEnd.SetActive(true);
    }

    public void exchangeMed()
    {
        if (!ActsNow() || Missing(nameof(exchangeMed), (MedBtn, nameof(MedBtn)), (lvl7PlayerAnimator, nameof(lvl7PlayerAnimator))))
            return;
        MedBtn.SetActive(false);
        lvl7PlayerAnimator.Play(PickObject);
    }

    public void CleanToy()
    {
        if (!ActsNow() || Missing(nameof(CleanToy), (CleanBtn, nameof(CleanBtn)), (CleanInHandOfGirl, nameof(CleanInHandOfGirl)),
                (lvl10PlayerAnimator, nameof(lvl10PlayerAnimator))))
            return;
        CleanBtn.SetActive(false);
        lvl10PlayerAnimator.Play(PickObject);
        StartRoutine(Show(CleanInHandOfGirl));
    }

    public void PickGift()
    {
        if (!ActsNow() || Missing(nameof(PickGift), (pickbutton, nameof(pickbutton)), (pickpoint, nameof(pickpoint)),
                (birthdayPoint, nameof(birthdayPoint)), (wayToBirthday, nameof(wayToBirthday)), (giftonground, nameof(giftonground)),
                (giftinhand, nameof(giftinhand)), (lvl10PlayerAnimator, nameof(lvl10PlayerAnimator))))
            return;
        pickbutton.SetActive(false);
        pickpoint.SetActive(false);
        lvl10PlayerAnimator.Play(PickObject);
        birthdayPoint.SetActive(true);
        wayToBirthday.SetActive(true);
        StartRoutine(GiftInHand());
    }

    public void exchangeSprayBottle()
    {
        if (!ActsNow() || Missing(nameof(exchangeSprayBottle), (footprintlotatoflowerlv6, nameof(footprintlotatoflowerlv6)),
                (footprintlota, nameof(footprintlota)), (nextdes, nameof(nextdes)), (particle, nameof(particle)),
                (SprayBottleBtn, nameof(SprayBottleBtn)), (SprayBottlePoint, nameof(SprayBottlePoint)),
                (SprayBottleOnGround, nameof(SprayBottleOnGround)), (SprayBottleInHandOfGirl, nameof(SprayBottleInHandOfGirl)),
                (SprayBottlePointEnd, nameof(SprayBottlePointEnd)), (lvl7PlayerAnimator, nameof(lvl7PlayerAnimator))))
            return;
        ThirdPersonCharacter.instance!.RunStop();
        lvl7PlayerAnimator.Enabled = true;
        footprintlotatoflowerlv6!.SetActive(true);
        footprintlota!.SetActive(false);
        nextdes!.SetActive(true);
        particle!.SetActive(false);
        SprayBottleBtn!.SetActive(false);
        SprayBottlePoint!.SetActive(false);
        runbtn.SetActive(true);
        Joystick.SetActive(true);
        lvl7PlayerAnimator.Play(DefaultPose);
        StartRoutine(BottleToGirl());
        SprayBottlePointEnd!.SetActive(true);
    }

    /// <summary>
    /// The level is over: "Pass" after the delay. Start it on this component, so the report outlives whoever
    /// asked for it: <c>lS.StartRoutine(lS.lvlOver(1))</c>.
    /// </summary>
    public IEnumerator lvlOver(float delay)
    {
        yield return Wait.Seconds(delay);
        _quest.reached("Pass");
    }

    public void checklevel8()
    {
        PlayerModels[1].SetActive(true);
        PlayerModels[0].SetActive(false);
        PlayerModels[2].SetActive(false);
        childfor8 = true;
    }

    public void checklevel81()
    {
        PlayerModels[0].SetActive(true);
        PlayerModels[1].SetActive(false);
        PlayerModels[2].SetActive(false);
        childfor8 = false;
    }

    /// <summary>
    /// A time-up starts the quest again: reports and hand-overs still under way are dropped, and the hero, the HUD
    /// and the camera come back from a cooking cut short.
    /// </summary>
    public void QuestRestarted()
    {
        StopAllRoutines();
        ComeBack();
    }

    protected override void Awake()
    {
        instance = this;
        if (questID is 7 or 8)
            childfor8 = true;
        _quest = GetComponent<QuestManager>()!;
        _rig = GetComponent<dogsactive>()!;
    }

    protected override void Start()
    {
        questID = _quest.questId;
        switch (questID)
        {
            case 0 or 1 or 2 or 5 or 9 or 10 or 12:
                childfor8 = false;
                break;
            case 3:
                ThirdPersonCharacter.instance!.syatemcheck8();
                childfor8 = true;
                break;
            case 4:
                // The child's body and speed: the flag first, or a quest before it leaves the father's speed on the child.
                childfor8 = true;
                ThirdPersonCharacter.instance!.syatemcheck8();
                checklevel8();
                break;
            case 6:
                childfor8 = false;
                ThirdPersonCharacter.instance!.syatemcheck8();
                checklevel81();
                break;
            case 7 or 8:
                break;
            case 11:
                childfor8 = false;
                Frame();
                _quest.timerCount = lvl12time;
                break;
            case 13:
                childfor8 = false;
                Frame();
                break;
            case QuestManager.FreeModeQuest:
                childfor8 = false;
                objectsToOff.SetActive(false);
                break;
            default:
                childfor8 = false;
                PlayerModels[2].SetActive(false);
                PlayerModels[1].SetActive(false);
                PlayerModels[0].SetActive(true);
                Frame();
                break;
        }
    }

    private void Frame()
    {
        var follow = mainCam.GetComponent<VehicleCamera>()!;
        follow.distance = FramingDistance;
        follow.height = FramingHeight;
    }

    // One activity a frame: a double tap, or two buttons under one press, acts once.
    private bool ActsNow()
    {
        if (_actedFrame == Time.FrameCount)
            return false;
        _actedFrame = Time.FrameCount;
        return true;
    }

    // A hand-over with a prop missing from the scene changes nothing, so its button stays to be pressed again.
    private static bool Missing(string operation, params (object? Prop, string Field)[] props)
    {
        foreach (var (prop, field) in props)
        {
            if (prop != null)
                continue;
            Log.Error($"levelSystem.{operation}: {field} is not set in the scene");
            return true;
        }

        return false;
    }

    private void ComeBack()
    {
        if (_cook == null)
            return;
        if (questID == 13)
            dummyPlayerLvl14!.SetActive(false);
        _cook.SetActive(true);
        _cook = null;
        MainCanvas.SetActive(true);
        mainCam.GetComponent<VehicleCamera>()!.target = _cameraTarget;
    }

    private IEnumerator ObjectsOff()
    {
        yield return Wait.Seconds(0.1f);
        foreach (var obj in lvl4ObjtOff)
            obj.SetActive(false);
    }

    private IEnumerator litFire()
    {
        yield return s_swap;
        if (questID != 13)
            yield break;
        dummyPlayerLvl14!.GetComponent<Animator>()!.Play("S_Panhandle");
        yield return Wait.Seconds(4);
    }

    // The cooking reports "Pass"; when that does not end the quest, the hero and the HUD come back.
    private IEnumerator Cooked()
    {
        yield return StartRoutine(lvlOver(5));
        if (!_quest.Won)
            ComeBack();
    }

    private static IEnumerator Show(SceneObject prop)
    {
        yield return s_swap;
        prop.SetActive(true);
    }

    private IEnumerator GiftInHand()
    {
        yield return s_swap;
        giftonground.SetActive(false);
        giftinhand.SetActive(true);
        yield return s_swap;
        lvl10PlayerAnimator.SetBool("HandePick", true);
    }

    private IEnumerator BottleToGirl()
    {
        yield return s_swap;
        SprayBottleOnGround!.SetActive(false);
        SprayBottleInHandOfGirl!.SetActive(true);
    }
}
