using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>Quest 1's kitchen counter: the hero stops at the plates; on OK he takes them up and the way to the table comes out.</summary>
public sealed class DirectionTrigger1 : DirectionStep
{
    public SceneObject nextDestination = null!;
    public SceneObject player = null!;
    public SceneObject joystick = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;

    /// <summary>The instruction panel, with <see cref="ok"/>.</summary>
    public SceneObject pannelshowspick = null!;

    public SceneObject ok = null!;

    /// <summary>The plates in the hero's hands.</summary>
    public SceneObject playerfood = null!;

    /// <summary>The plates on the kitchen counter.</summary>
    public SceneObject kitchefood = null!;

    public SceneObject thisparticle = null!;
    public SceneObject nextparticle = null!;
    public SceneObject runbtn = null!;
    public SceneObject childtokitchen = null!;
    public SceneObject kitchentotable = null!;

    /// <summary>Where the hero stands at the counter, facing it.</summary>
    public Transform rotationplayer = null!;

    public void okk()
    {
        if (!BeginHandOver())
            return;
        WalkerPose.RunStop(player);
        WalkerPose.Release(player);
        StartRoutine(TakePlates());
    }

    public void showgui() => QuestManager.instance!.showGUI();

    public void hidegui() => QuestManager.instance!.hideGUI();

    // The chain's first step: each time it comes out (a time-up starting the quest again) the hero comes to it empty-handed.
    protected override void OnEnable()
    {
        base.OnEnable();
        WalkerPose.EmptyHanded(player);
    }

    protected override void Arrive()
    {
        nextDestination.SetActive(true);
        Controls(false);
        thisparticle.SetActive(false);
        pannelshowspick.SetActive(true);
        ok.SetActive(true);
        player.Transform.SetPositionAndRotation(rotationplayer.Position, rotationplayer.Rotation);
        WalkerPose.Hold(player);
    }

    protected override void Leave()
    {
        nextDestination.SetActive(false);
        pannelshowspick.SetActive(false);
        ok.SetActive(false);
        thisparticle.SetActive(true);
        Controls(true);
        WalkerPose.Release(player);
    }

    private IEnumerator TakePlates()
    {
        WalkerPose.PlayDefault(player);
        WalkerPose.Body(player, "PickUp");
        yield return HandOverTime;
        pannelshowspick.SetActive(false);
        ok.SetActive(false);
        Controls(true);
        playerfood.SetActive(true);
        kitchefood.SetActive(false);
        WalkerPose.Body(player, "Carry");
        WalkerPose.Reach(player, true);
        nextparticle.SetActive(true);
        childtokitchen.SetActive(false);
        kitchentotable.SetActive(true);
        Finish();
    }

    private void Controls(bool shown)
    {
        joystick.SetActive(shown);
        Pausebtn.SetActive(shown);
        Infobtn.SetActive(shown);
        runbtn.SetActive(shown);
    }
}
