using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// Carrying luggage to the van: each item is in the scene three times (on the ground, in the hero's hands, on the
/// van) and only its visibility moves. The third item loaded reports "Pass"; in quest 8 the second sends the hero
/// on to light the fire.
/// </summary>
public sealed class PickUpSystem : Behaviour
{
    private const int SchoolMorning = 8;

    public SceneObject[] itemsInHand = [];
    public SceneObject[] itemsOnGround = [];
    public SceneObject[] itemsOnVan = [];
    public SceneObject pickUpButton = null!;
    public SceneObject DropButton = null!;
    public SceneObject ParkAndExit = null!;
    public SceneObject gameManager = null!;
    public SceneObject joystick = null!;

    /// <summary>The ground item the hero stands at; empty when none.</summary>
    public string ObjName = "";

    /// <summary>Seconds between the grab and the swap from ground to hands.</summary>
    public float delay = 1;

    public Animator playerAnimatorComponent = null!;
    public int index;

    /// <summary>An item is in the hands (or on its way there).</summary>
    public bool picking;

    public int counter;
    public SceneObject[] level3Objects = [];
    public SceneObject InfoPanel = null!;
    public string lvl8Statement = "Now go and lit the fire.";
    public SceneObject firePoint = null!;
    public SceneObject particleofDropPoint = null!;

    public void Pickup()
    {
        if (ObjName.Length == 0 || picking)
            return;
        Log.Info(ObjName);
        var found = System.Array.FindLastIndex(itemsOnGround, item => item.Name == ObjName);
        // A name no ground item has leaves every bag where it is.
        if (found < 0)
            return;
        index = found;
        picking = true;
        pickUpButton.SetActive(false);
        StartRoutine(Grab(index));
        playerAnimatorComponent.Play("Giant2HandGrab");
        Log.Info(playerAnimatorComponent.CurrentClipCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StartRoutine(HoldInHands());
    }

    public void Drop()
    {
        if (!picking)
            return;
        picking = false;
        counter++;
        DropButton.SetActive(false);
        joystick.SetActive(false);
        playerAnimatorComponent.SetTrigger("BackToNormal");
        StartRoutine(JoystickBack());
        StartRoutine(Loading(index));
    }

    public void OnVanLuggage()
    {
        foreach (var item in itemsOnVan)
            item.SetActive(true);
    }

    public IEnumerator OnAndOffLevel3Objects()
    {
        yield return Wait.Seconds(0.3f);
        foreach (var item in level3Objects)
            item.SetActive(true);
        foreach (var item in itemsOnVan)
            item.SetActive(false);
    }

    protected override void Start() => gameManager = SceneObject.Find("GameManager")!;

    // The item is the one picked, even if another is asked for before the swap.
    private IEnumerator Grab(int item)
    {
        yield return Wait.Seconds(delay);
        itemsOnGround[item].SetActive(false);
        itemsInHand[item].SetActive(true);
    }

    private IEnumerator HoldInHands()
    {
        yield return Wait.Seconds(2);
        playerAnimatorComponent.SetTrigger("PickingIdle");
    }

    private IEnumerator JoystickBack()
    {
        yield return Wait.Seconds(2);
        joystick.SetActive(true);
    }

    private IEnumerator Loading(int item)
    {
        yield return Wait.Seconds(1.2f);
        itemsInHand[item].SetActive(false);
        itemsOnVan[item].SetActive(true);
        if (counter == 3)
        {
            ParkAndExit.SetActive(false);
            yield return Wait.Seconds(2);
            gameManager.GetComponent<QuestManager>()!.reached("Pass");
        }
        else if (counter == 2 && Prefs.GetInt(SavedKeys.Quest) == SchoolMorning)
        {
            ParkAndExit.SetActive(false);
            yield return Wait.Seconds(2);
            particleofDropPoint.SetActive(false);
            firePoint.SetActive(true);
            yield return Wait.Seconds(2);
            InfoPanel.SetActive(true);
            InfoPanel.GetComponentInChildren<Text>(true)!.Value = lvl8Statement;
        }
    }
}
