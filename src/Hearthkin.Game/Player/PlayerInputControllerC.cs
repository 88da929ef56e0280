/*
 * Routes the hero's trigger contacts to the quest manager, the destinations, the status and the
 * mode switcher, telling volumes apart by object name or by tag. Start looks up the status, quest,
 * day and motor objects, so the handlers and the sleep routines depend on it having run. Update
 * works apart from them: it holds a frozen hero still and ends a running sprint. Sleep is called
 * from outside and runs as a routine over the day and night switch. The flag showHomePopUp is
 * raised on entering the home volume and lowered by leaving it, sleeping or being disabled.
 */
using System.Collections;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Input = Hearthkin.Engine.Input.Input;
using InputAction = Hearthkin.Engine.Input.InputAction;

namespace Hearthkin.Game.Player;

/// <summary>
/// The hero's reactions to the town's named volumes (home, water, food, meat, destinations, vehicles, the
/// take-off point), the sleep that turns day into night and back, the end of a sprint, and the freeze.
/// </summary>
public sealed class PlayerInputControllerC : Behaviour
{
    public SceneObject? mainModel;
    public bool showHomePopUp;
    public float walkSpeed = 6;
    public float sprintSpeed = 12;
    public bool canSprint = true;
    public bool sprint;
    public bool recover;
    public float stamina = 1;
    public float maxStamina = 1;
    public float recoverStamina;
    public bool eats;
    public bool runr;
    public SceneObject? chosenFood;
    public bool alwJump;
    public QuestManager questM = null!;
    public CollectionQuest? colQuest;
    public DayNight daynight = null!;
    public PointsAndDestinations pointAndDest = null!;

    /// <summary>The object that carries the mode switcher.</summary>
    public SceneObject gameManager = null!;

    public bool tutorial = true;
    public int tutorialprogress;
    public bool useMecanim = true;
    public CharacterMotorC motor = null!;
    public CharacterController controller = null!;

    private CharacterStatusC _status = null!;

    public void Sleep()
    {
        showHomePopUp = false;
        // The quest is read from the saved preferences, not from questM; only a saved 15 picks the
        // longer sleep that ends with enableChild1.
        StartRoutine(Prefs.GetInt(SavedKeys.Quest) == 15 ? ChildSleep() : PlainSleep());
    }

    protected override void Start()
    {
        _status = GetComponent<CharacterStatusC>()!;
        mainModel ??= _status.mainModel;
        eats = false;
        runr = false;
        questM = SceneObject.FindObjectOfType<QuestManager>()!;
        // May be null in a scene without one; EatMeat needs it only while questId is 8.
        colQuest = SceneObject.FindObjectOfType<CollectionQuest>();
        daynight = SceneObject.FindObjectOfType<DayNight>()!;
        pointAndDest = SceneObject.FindObjectOfType<PointsAndDestinations>()!;
        tutorial = false;
        // Copied once, so a later change in AttackTriggerC does not reach this field.
        useMecanim = GetComponent<AttackTriggerC>()!.useMecanim;
        motor = GetComponent<CharacterMotorC>()!;
        controller = GetComponent<CharacterController>()!;
    }

    protected override void Update()
    {
        if (_status.freeze)
        {
            // Zeroed on each frozen frame, so a direction set before the freeze is not left
            // standing. The return also leaves a sprint as it was until the freeze ends.
            motor.inputMoveDirection = default;
            return;
        }

        if (Time.TimeScale == 0 || !sprint)
            return;
        // One of these is enough: the vertical axis below 0.02, which covers standing still and
        // pulling back, spent stamina, a Fire1 press, or letting go of Run.
        if (Input.GetAxis(Input.Vertical) < 0.02f || stamina <= 0 || Input.GetButtonDown(Input.Fire1) || Input.GetActionUp(InputAction.Run))
        {
            sprint = false;
            recover = true;
            motor.maxForwardSpeed = walkSpeed;
            motor.maxSidewaysSpeed = walkSpeed;
            recoverStamina = 0;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The tests below are independent, not a chain, so one object can set off several: a
        // volume named "Destination" and tagged "Trigger" would both fire the action and clear the
        // arrow.
        var obj = other.Owner;
        if (obj.Name == "HomeCollider")
            showHomePopUp = true;
        if (obj.Name == "Trigger2")
            questM.disableArrow();
        if (obj.Name == "WaterCollide")
            _status.Death(); // the hero who walked in, whichever body the mode shows
        if (obj.Name is "Meat" or "Meat(Clone)")
            EatMeat(obj);
        if (obj.CompareTag("Trigger"))
        {
            // Hidden before the action runs, so the same volume cannot be entered again until
            // something shows it anew.
            obj.SetActive(false);
            pointAndDest.Action();
        }

        if (obj.Name == "WalkToFly")
            questM.GetComponent<Tranformation>()!.flySetting();
        if (obj.Name == "Destination")
        {
            obj.SetActive(false);
            questM.disableArrow();
        }

        if (obj.CompareTag("Food"))
        {
            questM.showEat();
            chosenFood = obj;
        }

        if (obj.CompareTag("Vehicle"))
            gameManager.GetComponent<Tranformation>()!.showDriveButton(obj);
    }

    // A hero put away (taking off, getting in a car) never walks out of the house's trigger: he is no longer at home.
    protected override void OnDisable() => showHomePopUp = false;

    protected override void OnTriggerExit(Collider other)
    {
        var obj = other.Owner;
        if (obj.Name == "HomeCollider")
            showHomePopUp = false;
        if (obj.CompareTag("Vehicle"))
            gameManager.GetComponent<Tranformation>()!.hideDriveButton();
        if (obj.CompareTag("Food"))
            questM.hideEat();
    }

    private void EatMeat(SceneObject meat)
    {
        if (questM.questId == 8)
        {
            // In this quest the meat object is handed on to the collection quest instead of being
            // destroyed here.
            questM.consumed("Meat");
            colQuest!.gotOne(meat);
        }
        else
        {
            SceneObject.Destroy(meat);
        }
    }

    private IEnumerator PlainSleep()
    {
        daynight.startNight();
        yield return Wait.Seconds(3);
        daynight.startDay();
    }

    private IEnumerator ChildSleep()
    {
        daynight.startNight();
        // Taken before the wait, so the hero cannot be steered through the night.
        motor.canControl = false;
        yield return Wait.Seconds(5);
        questM.counter = 1;
        daynight.startDay();
        questM.enableChild1();
    }
}
