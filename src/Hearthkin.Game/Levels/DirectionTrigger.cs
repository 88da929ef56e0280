using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// Quest 0's wake-up at the children's beds: the father's good morning, the children's answer, then the wake-up
/// cutscene. The trigger switches itself off on arrival; the routines the cutscene starts run on "GameManager",
/// so they finish all the same.
/// </summary>
public sealed class DirectionTrigger : Behaviour
{
    private const float CutsceneLength = 5;
    private const float SuccessDelay = 9;
    private const float PanelDelay = 5;

    /// <summary>The children's room door, out of the way while the camera looks in.</summary>
    public SceneObject door22child = null!;

    public SceneObject nextDestination = null!;

    /// <summary>The two children asleep in their beds.</summary>
    public SceneObject[] childs11 = [];

    public SceneObject fotprint = null!;
    public SceneObject fotprint1 = null!;
    public SceneObject thisparticles = null!;
    public SceneObject cutscenewakeup = null!;
    public SceneObject player = null!;
    public SceneObject fatherpopup = null!;
    public SceneObject childpopup = null!;
    public SceneObject okfather = null!;
    public SceneObject okchildren = null!;
    public Transform playerrotation = null!;

    private bool _won;

    public void fatherokbtn()
    {
        fatherpopup.SetActive(false);
        okfather.SetActive(false);
        childpopup.SetActive(true);
        okchildren.SetActive(true);
    }

    public void childokbtn()
    {
        foreach (var child in childs11)
            child.SetActive(false);
        childpopup.SetActive(false);
        okchildren.SetActive(false);
        cutscenewakeup.SetActive(true);
        player.SetActive(false);
    }

    public void showdoor() => door22child.SetActive(true);

    public void showgui() => QuestManager.instance!.showGUI();

    public void hidegui() => QuestManager.instance!.hideGUI();

    /// <summary>Shows the wake-up cutscene and wins the quest when it ends.</summary>
    public IEnumerator cutstart()
    {
        cutscenewakeup.SetActive(true);
        yield return Wait.Seconds(CutsceneLength);
        cutscenewakeup.SetActive(false);
        Win();
    }

    public IEnumerator success()
    {
        yield return Wait.Seconds(SuccessDelay);
        Win();
    }

    /// <summary>After the cutscene: the hero, his pose and the HUD come back.</summary>
    public IEnumerator pannopen()
    {
        yield return Wait.Seconds(PanelDelay);
        player.SetActive(true);
        player.GetComponent<Animator>()!.Enabled = true;
        QuestManager.instance!.showGUI();
    }

    // Set out again, as after a time-up: the hero can move and the level is not yet won.
    protected override void OnEnable()
    {
        _won = false;
        player.GetComponent<Animator>()!.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!(other.CompareTag("Car") || other.CompareTag("Player")))
            return;
        QuestManager.instance!.hideGUI();
        ThirdPersonCharacter.instance!.RunStop();
        var pose = player.GetComponent<Animator>()!;
        pose.Enabled = false;
        pose.SetBool("idle", true);
        pose.SetBool("run", false);
        nextDestination.SetActive(true);
        Owner.SetActive(false);
        thisparticles.SetActive(false);
        fotprint.SetActive(false);
        fotprint1.SetActive(true);
        door22child.SetActive(false);
        player.Transform.Rotation = playerrotation.Rotation;
        fatherpopup.SetActive(true);
        okfather.SetActive(true);
    }

    // cutstart and success both end the level: whichever comes first wins it.
    private void Win()
    {
        if (_won)
            return;
        _won = true;
        QuestManager.instance!.questSuccessfull();
    }
}
