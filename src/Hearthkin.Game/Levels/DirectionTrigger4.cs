using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>Quest 7's bowl: the hero who brings the food fills it at once, the dog eats and the quest is won.</summary>
public sealed class DirectionTrigger4 : DirectionStep
{
    public SceneObject player = null!;
    public SceneObject playerhandfood = null!;

    /// <summary>The food in the dog's bowl.</summary>
    public SceneObject dogfoodground = null!;

    public SceneObject thisparticle = null!;
    public SceneObject fotprintkitchentodog = null!;
    public SceneObject thisparticles = null!;

    /// <summary>The dog, whose animator eats.</summary>
    public SceneObject dog = null!;

    protected override void Arrive()
    {
        BeginHandOver();
        StartRoutine(Feed());
    }

    // The hand-over has begun by the time the hero could leave.
    protected override void Leave()
    {
    }

    private IEnumerator Feed()
    {
        WalkerPose.PlayDefault(player);
        WalkerPose.Body(player, "HandOver");
        yield return HandOverTime;
        WalkerPose.Reach(player, false);
        WalkerPose.Body(player, WalkerPose.Walking);
        dogfoodground.SetActive(true);
        playerhandfood.SetActive(false);
        thisparticles.SetActive(false);
        fotprintkitchentodog.SetActive(false);
        dog.GetComponentInChildren<Animator>()!.Play("A_eat");
        QuestManager.instance!.questSuccessfull();
        Finish();
    }
}
