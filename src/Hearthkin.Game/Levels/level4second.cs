using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>Quest 8 at the van: the boy gets in, and the hero has only the button that takes him to the wheel.</summary>
public sealed class level4second : Behaviour
{
    /// <summary>The drop-off at school.</summary>
    public SceneObject nextdestination = null!;

    public SceneObject child = null!;
    public SceneObject thisparticle = null!;
    public SceneObject nextparticle = null!;
    public SceneObject runbtn = null!;

    /// <summary>The button that gets the hero into the van; the van's own volume around this one has brought it up.</summary>
    public SceneObject carenterbtn = null!;

    public SceneObject childtocarstep = null!;
    public SceneObject joystick = null!;
    public SceneObject Pausebtn = null!;
    public SceneObject Infobtn = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!(other.CompareTag("Car") || other.CompareTag("Player")))
            return;
        runbtn.SetActive(false);
        nextdestination.SetActive(true);
        thisparticle.SetActive(false);
        childtocarstep.SetActive(false);
        nextparticle.SetActive(true);
        child.SetActive(false);
        carenterbtn.SetActive(true);
        joystick.SetActive(false);
        Pausebtn.SetActive(false);
        Infobtn.SetActive(false);
        Owner.SetActive(false);
    }

    /// <summary>At the wheel the van drives as every other does: pause and quest info come back with its controls.</summary>
    public void atTheWheel()
    {
        if (!nextdestination.ActiveInHierarchy)
            return;
        Pausebtn.SetActive(true);
        Infobtn.SetActive(true);
    }
}
