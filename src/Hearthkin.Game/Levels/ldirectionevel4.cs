using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// Quest 8 at the breakfast table: the father's word, the boy's answer, then the school bag goes on the boy's
/// back and he follows the hero out. The buttons act on it after it has switched itself off.
/// </summary>
public sealed class ldirectionevel4 : Behaviour
{
    public SceneObject nextDestination = null!;

    /// <summary>The boy, who carries a follower that waits to be switched on.</summary>
    public SceneObject childs11 = null!;

    public SceneObject fotprint = null!;
    public SceneObject fotprint1 = null!;
    public SceneObject particles = null!;
    public SceneObject thisparticles = null!;

    /// <summary>The hero's body, whose animator holds his pose while the two talk.</summary>
    public SceneObject player = null!;

    public SceneObject fatherpopup = null!;
    public SceneObject dadokbtn = null!;
    public SceneObject childpop = null!;
    public SceneObject childokbtn = null!;
    public SceneObject bagontable = null!;
    public SceneObject childbag = null!;
    public SceneObject joystick = null!;
    public SceneObject run = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;

    public void fatherok()
    {
        dadokbtn.SetActive(false);
        fatherpopup.SetActive(false);
        childpop.SetActive(true);
        childokbtn.SetActive(true);
    }

    public void childrok()
    {
        ThirdPersonCharacter.instance!.RunStop();
        childpop.SetActive(false);
        childokbtn.SetActive(false);
        fotprint1.SetActive(true);
        bagontable.SetActive(false);
        childbag.SetActive(true);
        joystick.SetActive(true);
        Pausebtn.SetActive(true);
        Infobtn.SetActive(true);
        childs11.GetComponent<enemyfollow>()!.Enabled = true;
        player.GetComponent<Animator>()!.Enabled = true;
        run.SetActive(true);
    }

    // Set out again, as after a time-up: the boy waits at the table and the hero can move.
    protected override void OnEnable()
    {
        childs11.GetComponent<enemyfollow>()!.Enabled = false;
        childs11.GetComponent<NavigationAgent>()!.ResetPath();
        player.GetComponent<Animator>()!.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!(other.CompareTag("Car") || other.CompareTag("Player")))
            return;
        player.GetComponent<Animator>()!.Enabled = false;
        nextDestination.SetActive(true);
        Owner.SetActive(false);
        thisparticles.SetActive(false);
        fotprint.SetActive(false);
        run.SetActive(false);
        particles.SetActive(true);
        joystick.SetActive(false);
        Pausebtn.SetActive(false);
        Infobtn.SetActive(false);
        dadokbtn.SetActive(true);
        fatherpopup.SetActive(true);
    }
}
