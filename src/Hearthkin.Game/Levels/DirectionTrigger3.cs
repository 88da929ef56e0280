using System.Collections;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>Quest 7's kitchen: the hero stops at the dog food; on OK he takes it and the way to the dog comes out.</summary>
public sealed class DirectionTrigger3 : DirectionStep
{
    public SceneObject nextDestination = null!;
    public SceneObject fotprint3start = null!;
    public SceneObject fotprint3starttodog = null!;
    public SceneObject thisparticles = null!;

    /// <summary>The glow of the next marker, at the dog's bowl.</summary>
    public SceneObject particles = null!;

    /// <summary>The instruction panel, with <see cref="skip"/>.</summary>
    public SceneObject pannelin = null!;

    /// <summary>The dog food in the kitchen.</summary>
    public SceneObject dogfood = null!;

    /// <summary>The dog food in the hero's hands.</summary>
    public SceneObject playerfoodhand = null!;

    public SceneObject skip = null!;
    public SceneObject player = null!;
    public SceneObject joystick = null!;
    public SceneObject run = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;

    public void pannelclosebtn1()
    {
        if (!BeginHandOver())
            return;
        WalkerPose.RunStop(player);
        WalkerPose.PlayDefault(player);
        StartRoutine(TakeFood());
    }

    // The chain's first step: each time it comes out (a time-up starting the quest again) the hero comes to it empty-handed.
    protected override void OnEnable()
    {
        base.OnEnable();
        WalkerPose.EmptyHanded(player);
    }

    protected override void Arrive()
    {
        run.SetActive(false);
        nextDestination.SetActive(true);
        thisparticles.SetActive(false);
        WalkerPose.Hold(player);
        player.Transform.Rotation = Transform.Rotation;
        pannelin.SetActive(true);
        skip.SetActive(true);
        Controls(false);
    }

    protected override void Leave()
    {
        nextDestination.SetActive(false);
        thisparticles.SetActive(true);
        pannelin.SetActive(false);
        skip.SetActive(false);
        run.SetActive(true);
        Controls(true);
        WalkerPose.Release(player);
    }

    private IEnumerator TakeFood()
    {
        WalkerPose.Release(player);
        WalkerPose.Body(player, "PickUp");
        yield return HandOverTime;
        playerfoodhand.SetActive(true);
        WalkerPose.Body(player, "Carry");
        WalkerPose.Reach(player, true);
        dogfood.SetActive(false);
        particles.SetActive(true);
        thisparticles.SetActive(false);
        fotprint3start.SetActive(false);
        fotprint3starttodog.SetActive(true);
        skip.SetActive(false);
        pannelin.SetActive(false);
        run.SetActive(true);
        Controls(true);
        Finish();
    }

    private void Controls(bool shown)
    {
        joystick.SetActive(shown);
        Pausebtn.SetActive(shown);
        Infobtn.SetActive(shown);
    }
}
