using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>The lunch panels' buttons: pick the food up, serve it, and close the notes around them.</summary>
public sealed partial class QuestManager
{
    public SceneObject aftercutpannel = null!;
    public SceneObject aftecutpannle2 = null!;
    public SceneObject skipaftercutbtn = null!;
    public SceneObject pickbtn = null!;
    public SceneObject servebtn = null!;
    public SceneObject deskfood = null!;
    public SceneObject playerfood = null!;
    public SceneObject tablefood = null!;
    public SceneObject particlelast = null!;

    /// <summary>The body whose hands reach for the food.</summary>
    public SceneObject pla = null!;

    public SceneObject btn = null!;
    public SceneObject skip = null!;
    public SceneObject pan = null!;

    public void pivkbutton()
    {
        Play_ButtonClickSound();
        pickbtn.SetActive(false);
        pla.GetComponent<Ikscript>()!.ikActive = true;
        player.GetComponentInChildren<Animator>()!.Play("fruit");
        deskfood.SetActive(false);
        playerfood.SetActive(true);
        aftecutpannle2.SetActive(true);
    }

    public void backbutton()
    {
        Play_ButtonClickSound();
        player.GetComponentInChildren<Animator>()!.Play("cardserve");
        particlelast.SetActive(true);
        playerfood.SetActive(false);
        tablefood.SetActive(true);
        servebtn.SetActive(false);
    }

    public void afterguicut()
    {
        Play_ButtonClickSound();
        aftercutpannel.SetActive(false);
        showGUI();
        joyStick.SetActive(true);
        skipaftercutbtn.SetActive(false);
    }

    public void closeskip()
    {
        Play_ButtonClickSound();
        btn.SetActive(true);
        skip.SetActive(false);
        pan.SetActive(false);
        joystick.SetActive(true);
    }
}
