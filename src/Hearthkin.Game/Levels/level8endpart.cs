using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The finish line of quest 3's race. Whoever of the two children crosses it first decides the race: the rival
/// means game over, the player the end cutscene. It decides once; the one who comes second changes nothing.
/// </summary>
public sealed class level8endpart : Behaviour
{
    public const string RivalTag = "enemy";

    public SceneObject leftbtn = null!;
    public SceneObject rightbtn = null!;

    /// <summary>The end cutscene: the child's win.</summary>
    public SceneObject cutscenelast = null!;

    public SceneObject player = null!;
    public Animator enemyplayeranim = null!;
    public Animator playeranim = null!;

    /// <summary>Confetti at the finish, one each side.</summary>
    public SceneObject[] particles = [];

    private bool _decided;

    protected override void OnEnable() => _decided = false;

    protected override void OnTriggerEnter(Collider other)
    {
        var rival = other.CompareTag(RivalTag);
        if (_decided || !(rival || other.CompareTag("Player")))
            return;
        _decided = true;
        playeranim.SetBool("idle", false);
        enemyplayeranim.SetBool("run", false);
        if (rival)
        {
            QuestManager.instance!.showGameOver();
        }
        else
        {
            foreach (var confetti in particles)
                confetti.SetActive(true);
            player.SetActive(false);
            // The cutscene's own two children stand in for them, with the screen to itself.
            enemyplayeranim.Owner.SetActive(false);
            QuestManager.instance!.hideGUI();
            cutscenelast.SetActive(true);
        }

        // The race is over: nothing brings its buttons back.
        level8startpoint.lrbtns = false;
        leftbtn.SetActive(false);
        rightbtn.SetActive(false);
    }
}
