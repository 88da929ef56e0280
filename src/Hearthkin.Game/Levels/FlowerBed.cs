using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Levels;

/// <summary>
/// A flower of quest 10's chain: the hero who walks up to it stops facing it and the spray button shows; the
/// spray waters it for a while, then the flower hands on. It waters once each time it is shown, and only while
/// the hero stands at it: the spray button serves every flower.
/// </summary>
public abstract class FlowerBed : Behaviour
{
    public SceneObject runbtn = null!;

    /// <summary>The marker over this flower.</summary>
    public SceneObject thisparticle = null!;

    /// <summary>The spray button.</summary>
    public SceneObject shrinkspray = null!;

    public SceneObject player = null!;
    public SceneObject rotationobj = null!;

    /// <summary>The water falling on the flower.</summary>
    public SceneObject rain = null!;

    public SceneObject joystick = null!;

    private static readonly WaitSeconds s_watering = Wait.Seconds(4);

    private bool _inside;
    private bool _sprayed;

    /// <summary>Starts the watering; false when the hero is not at this flower or it is watered already.</summary>
    protected bool Spray()
    {
        if (!_inside || _sprayed)
            return false;
        // Spent, not solid: a watered flower never fires again, and never stands in the hero's way.
        _sprayed = true;
        WalkerPose.RunStop(player);
        WalkerPose.PlayDefault(player);
        shrinkspray.SetActive(false);
        rain.SetActive(true);
        StartRoutine(Watering());
        return true;
    }

    /// <summary>What the flower does once watered; the trigger goes last, as its own routine ends with it.</summary>
    protected abstract void Watered();

    protected virtual void Arrived()
    {
    }

    protected override void OnEnable()
    {
        _inside = false;
        _sprayed = false;
    }

    // Switched off with the hero still stopped at it (a time-up starting the quest again), it lets him go.
    protected override void OnDisable()
    {
        if (_inside && !_sprayed)
            LetGo();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside || _sprayed || !other.CompareTag("Player"))
            return;
        _inside = true;
        Arrived();
        runbtn.SetActive(false);
        WalkerPose.Hold(player);
        player.Transform.Rotation = rotationobj.Transform.Rotation;
        shrinkspray.SetActive(true);
        joystick.SetActive(false);
        thisparticle.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside || _sprayed || !other.CompareTag("Player"))
            return;
        LetGo();
    }

    private void LetGo()
    {
        _inside = false;
        shrinkspray.SetActive(false);
        thisparticle.SetActive(true);
        joystick.SetActive(true);
        runbtn.SetActive(true);
        WalkerPose.Release(player);
    }

    private IEnumerator Watering()
    {
        yield return s_watering;
        rain.SetActive(false);
        Watered();
    }
}
