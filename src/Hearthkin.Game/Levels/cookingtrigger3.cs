using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The last flower of quest 10: like the others it stops the hero facing it and shows the spray button; its
/// watering ends in the level's end shot. It waters once each time it is shown, and only while the hero stands at it.
/// </summary>
public sealed class cookingtrigger3 : Behaviour
{
    public SceneObject thisparticle = null!;

    /// <summary>The spray button.</summary>
    public SceneObject shrinkspray = null!;

    public SceneObject player = null!;
    public SceneObject rotationobj = null!;

    /// <summary>The footprint trail that led here.</summary>
    public SceneObject footprint = null!;

    public SceneObject runbtn = null!;

    /// <summary>The water falling on the flower.</summary>
    public SceneObject rain = null!;

    /// <summary>The level's end shot.</summary>
    public SceneObject cutlastlv6 = null!;

    /// <summary>Who gives way to the end shot with the hero: the girl with her bottle.</summary>
    public SceneObject gamlastart = null!;

    public SceneObject joystick = null!;

    private static readonly WaitSeconds s_watering = Wait.Seconds(4);

    private bool _inside;
    private bool _sprayed;

    public void shrink1()
    {
        if (!_inside || _sprayed)
            return;
        _sprayed = true;
        WalkerPose.RunStop(player);
        WalkerPose.PlayDefault(player);
        joystick.SetActive(false);
        shrinkspray.SetActive(false);
        rain.SetActive(true);
        StartRoutine(Watered());
    }

    protected override void OnEnable()
    {
        _inside = false;
        _sprayed = false;
    }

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
        WalkerPose.RunStop(player);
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

    // The trigger goes last: its own routine ends with it.
    private IEnumerator Watered()
    {
        yield return s_watering;
        QuestManager.instance!.hideGUI();
        rain.SetActive(false);
        footprint.SetActive(false);
        gamlastart.SetActive(false);
        player.SetActive(false);
        cutlastlv6.SetActive(true);
        Owner.SetActive(false);
    }
}
