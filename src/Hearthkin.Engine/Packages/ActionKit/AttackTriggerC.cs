using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>A character's attack component in the action kit: the body it animates and whether an attack or a flinch is under way.</summary>
public sealed class AttackTriggerC : Behaviour
{
    public SceneObject? mainModel;

    /// <summary>Animate through an animator rather than legacy clips.</summary>
    public bool useMecanim = true;

    public Animator? animator;

    public bool attacking;

    public bool flinch;
}
