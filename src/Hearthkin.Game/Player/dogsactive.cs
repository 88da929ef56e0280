using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Player;

/// <summary>Holds the hero rig: the walking root, one body per selectable hero, the on-foot controls and cameras.</summary>
public sealed class dogsactive : Behaviour
{
    public SceneObject germanshepherds = null!;
    public SceneObject[] models = [];
    public SceneObject[] flyModels = [];
    public SceneObject joysticks = null!;

    /// <summary>The on-foot camera rig.</summary>
    public SceneObject cams = null!;

    public SceneObject run = null!;
    public bool completed;

    /// <summary>Half a second later the hero stops walking: for hidden controls and game over.</summary>
    public void disableComponents() => StartRoutine(StopWalking());

    public void enableComponents()
    {
        joysticks.SetActive(true);
        run.SetActive(true);
    }

    public SceneObject getActivePlayer() => germanshepherds;

    public SceneObject getActiveJoystick() => joysticks;

    public SceneObject getActiveCamera() => cams;

    protected override void Start()
    {
        Time.TimeScale = 1;
        foreach (var model in models)
            model.SetActive(false);
        models[gameplay.count].SetActive(true);
    }

    private IEnumerator StopWalking()
    {
        yield return Wait.Seconds(0.5f);
        var body = models.Length > gameplay.count ? models[gameplay.count] : null;
        body?.GetComponent<Animator>()?.SetBool("walk", false);
        germanshepherds.GetComponent<PlayerMecanimAnimationC>()?.animator?.SetBool("run", false);
    }
}
