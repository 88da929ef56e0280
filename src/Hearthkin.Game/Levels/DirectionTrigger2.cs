using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>Quest 1's table: the hero stops with the plates; on Serve they go on the table, the children eat and the quest is won.</summary>
public sealed class DirectionTrigger2 : DirectionStep
{
    public SceneObject joystick = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;

    /// <summary>The serving panel, whose button calls <see cref="closeskip"/>.</summary>
    public SceneObject panel = null!;

    public SceneObject okkkbtn = null!;
    public SceneObject player = null!;

    /// <summary>The children's plates on the table.</summary>
    public SceneObject[] tablefood = [];

    public SceneObject playerfood = null!;
    public SceneObject thisparticle = null!;
    public SceneObject kitchentotable = null!;

    /// <summary>The way the hero faces the table.</summary>
    public Transform emptytry = null!;

    /// <summary>The two children waiting at the table.</summary>
    public SceneObject[] childs = [];

    public SceneObject runbtn = null!;

    public void closeskip()
    {
        if (!BeginHandOver())
            return;
        player.GetComponent<Animator>()!.Enabled = true;
        StartRoutine(Serve(true));
    }

    /// <summary>The same serving, leaving the hero's animator as it is.</summary>
    public void closeskiplevel2()
    {
        if (BeginHandOver())
            StartRoutine(Serve(false));
    }

    protected override void Arrive()
    {
        panel.SetActive(true);
        joystick.SetActive(false);
        Pausebtn.SetActive(false);
        Infobtn.SetActive(false);
        okkkbtn.SetActive(false);
        runbtn.SetActive(false);
        player.Transform.Rotation = emptytry.Rotation;
        WalkerPose.Hold(player);
    }

    protected override void Leave()
    {
        panel.SetActive(false);
        joystick.SetActive(true);
        Pausebtn.SetActive(true);
        Infobtn.SetActive(true);
        runbtn.SetActive(true);
        WalkerPose.Release(player);
    }

    private IEnumerator Serve(bool withAnimator)
    {
        if (withAnimator)
            WalkerPose.PlayDefault(player);
        WalkerPose.Body(player, "HandOver");
        yield return HandOverTime;
        if (withAnimator)
            okkkbtn.SetActive(false);
        panel.SetActive(false);
        WalkerPose.Reach(player, false);
        playerfood.SetActive(false);
        WalkerPose.Body(player, WalkerPose.Walking);
        joystick.SetActive(true);
        Pausebtn.SetActive(true);
        Infobtn.SetActive(true);
        foreach (var plate in tablefood)
            plate.SetActive(true);
        thisparticle.SetActive(false);
        kitchentotable.SetActive(false);
        player.Transform.Rotation = emptytry.Rotation;
        var quest = QuestManager.instance!;
        quest.hideGUI();
        foreach (var child in childs)
            child.GetComponent<Animator>()!.Play("S_Eating");
        quest.questSuccessfull();
        Finish();
    }
}
