using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The stove: the hero who walks up to it stops facing it and the cook button shows; the level controller does
/// the cooking. Leaving before the press, or the stove switched off under him, gives him his controls back.
/// </summary>
public sealed class CookingTrigger : Behaviour
{
    public SceneObject runbtn = null!;
    public SceneObject cookBtn = null!;
    public SceneObject player = null!;
    public SceneObject rotationobj = null!;
    public SceneObject joystick = null!;

    private bool _inside;

    protected override void OnEnable() => _inside = false;

    protected override void OnDisable()
    {
        if (_inside)
            LetGo();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inside || !other.CompareTag("Player"))
            return;
        _inside = true;
        runbtn.SetActive(false);
        joystick.SetActive(false);
        cookBtn.SetActive(true);
        Hold(true);
        player.Transform.Rotation = rotationobj.Transform.Rotation;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_inside && other.CompareTag("Player"))
            LetGo();
    }

    // The joystick too: leaving the stove must never leave the hero unable to walk.
    private void LetGo()
    {
        _inside = false;
        Hold(false);
        runbtn.SetActive(true);
        joystick.SetActive(true);
        cookBtn.SetActive(false);
    }

    private void Hold(bool held)
    {
        if (player.GetComponent<Animator>() is { } animator)
            animator.Enabled = !held;
    }
}
