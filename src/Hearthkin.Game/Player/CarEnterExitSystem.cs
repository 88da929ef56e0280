using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Player;

/// <summary>
/// Swaps the walking hero for the car and back: the controls shown and hidden, the follow camera retargeted,
/// the hero put beside the car on the way out. Its start runs after the quest controller's, whose quest id it reads.
/// </summary>
[ExecutionOrder(100)]
public sealed class CarEnterExitSystem : Behaviour
{
    private static readonly ClassWide<bool> s_rcccanavs = new();

    /// <summary>True while the hero is in the car; it outlives a scene reload.</summary>
    public static bool rcccanavs
    {
        get => s_rcccanavs.Value;
        set => s_rcccanavs.Value = value;
    }

    public SceneObject runbtn = null!;
    public SceneObject waytoschool4end = null!;
    public SceneObject car = null!;

    /// <summary>The main camera with its follow camera.</summary>
    public SceneObject MainCam = null!;

    /// <summary>The van levels' second camera.</summary>
    public SceneObject MainCam1 = null!;

    public SceneObject player = null!;
    public SceneObject EnterInTheCarBtn = null!;
    public SceneObject ExitFromTheCarBtn = null!;
    public bool exitAtRightSide;

    /// <summary>The driving-controls canvas.</summary>
    public SceneObject RCCCanvas = null!;

    public Canvas mainCanvas = null!;

    /// <summary>The on-foot HUD hidden while driving.</summary>
    public SceneObject[] GuiElements = [];

    public SceneObject parkingParticle = null!;
    public SceneObject gameManager = null!;
    public SceneObject arrow = null!;
    public SceneObject joyStick = null!;
    public int questId;
    public SceneObject standardtouch = null!;

    public void EnterCar()
    {
        runbtn.SetActive(false);
        rcccanavs = true;
        if (questId == 8)
        {
            MainCam1.SetActive(true);
            MainCam.SetActive(false);
            Follow(MainCam1.GetComponent<VehicleCamera1>()!, car, 17, 4);
            CommonTail();
        }

        if (questId == 9)
        {
            MainCam1.SetActive(true);
            MainCam.SetActive(false);
        }
        else
        {
            var camera = MainCam.GetComponent<VehicleCamera>()!;
            camera.target = car.Transform;
            camera.distance = 16.4f;
            camera.height = 1.84f;
        }

        CommonTail();
    }

    public void ExitCar()
    {
        StepOut();
        // Not in the school run: it is won by bringing the girl home, not by stopping anywhere.
        if (Prefs.GetInt(SavedKeys.Quest) is 3 or 7 or 5)
            gameManager.GetComponent<QuestManager>()!.reached("Pass");
    }

    /// <summary>Out of the car without telling the quest, as when a quest starts again around the driver.</summary>
    public void StepOut()
    {
        rcccanavs = false;
        runbtn.SetActive(true);
        var camera = MainCam.GetComponent<VehicleCamera>()!;
        camera.target = player.Transform;
        player.SetActive(true);
        ExitFromTheCarBtn.SetActive(false);
        parkingParticle.SetActive(false);
        camera.distance = 3.6f;
        camera.height = 3;
        player.Transform.Position = car.Transform.Position + (exitAtRightSide ? new Vector3(2, 0, 6) : new Vector3(-6, 0, -6));
        arrow.SetActive(false);
        foreach (var element in GuiElements)
            element.SetActive(true);
        StartRoutine(HideCarControls());
    }

    /// <summary>A moment after getting in: the touch layer gives way to the driving controls, and the camera stops being dragged.</summary>
    public IEnumerator ShowCarControls()
    {
        yield return Wait.Seconds(0.1f);
        standardtouch.SetActive(false);
        RCCCanvas.GetComponent<Canvas>()!.Enabled = true;
        mainCanvas.Enabled = true;
        var drag = MainCam.GetComponent<CFPPRotate>()!;
        var camera = MainCam.GetComponent<VehicleCamera>()!;
        if (car.ActiveInHierarchy)
        {
            drag.Enabled = false;
            camera.smooth1 = 1;
            joyStick.SetActive(false);
        }
        else
        {
            joyStick.SetActive(true);
            drag.Enabled = true;
            camera.smooth1 = 3;
        }
    }

    public IEnumerator HideCarControls()
    {
        yield return Wait.Seconds(0.1f);
        standardtouch.SetActive(true);
        RCCCanvas.GetComponent<Canvas>()!.Enabled = false;
        mainCanvas.Enabled = false;
    }

    public void waytoschool4end1() => waytoschool4end.SetActive(true);

    protected override void Start()
    {
        gameManager = SceneObject.Find("GameManager")!;
        questId = gameManager.GetComponent<QuestManager>()!.questId;
    }

    private static void Follow(VehicleCamera1 camera, SceneObject target, float distance, float height)
    {
        camera.target = target.Transform;
        camera.distance = distance;
        camera.height = height;
    }

    private void CommonTail()
    {
        player.SetActive(false);
        EnterInTheCarBtn.SetActive(false);
        foreach (var element in GuiElements)
            element.SetActive(false);
        StartRoutine(ShowCarControls());
        runbtn.SetActive(false);
        arrow.SetActive(false);
    }
}
