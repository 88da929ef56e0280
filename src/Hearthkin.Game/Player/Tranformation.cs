using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>The hero's walk / fly / drive mode switcher on "GameManager".</summary>
public sealed class Tranformation : Behaviour
{
    public bool flying;

    /// <summary>The success camera.</summary>
    public SceneObject rotcam = null!;

    /// <summary>The flying robot; it carries a rigid body.</summary>
    public SceneObject flyingRobo = null!;

    /// <summary>Holds the flying robot still, as the level-start cutscenes need.</summary>
    public void freeze() => flyingRobo.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezeAll;

    public void unFreeze() => flyingRobo.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.None;

    /// <summary>Shows the success camera for half a second.</summary>
    public void RotCamSwitch() => StartRoutine(ShowRotCam());

    private IEnumerator ShowRotCam()
    {
        rotcam.SetActive(true);
        yield return Wait.Seconds(0.5f);
        rotcam.SetActive(false);
    }
}
