using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// The transforms of a primitive-built figure that its rig turns. Expected hierarchy, built standing with
/// straight limbs hanging along their local -y: hips (child of the figure's root, which stands on the floor)
/// -> spine -> head and upper arms -> lower arms -> optional hands; hips -> upper legs -> lower legs, each
/// limb bone placed at its joint.
/// </summary>
public sealed record FigureBones(
    Transform Hips,
    Transform Spine,
    Transform Head,
    Transform LeftUpperArm,
    Transform LeftLowerArm,
    Transform RightUpperArm,
    Transform RightLowerArm,
    Transform LeftUpperLeg,
    Transform LeftLowerLeg,
    Transform RightUpperLeg,
    Transform RightLowerLeg)
{
    /// <summary>At the wrist; held items hang here and a hand goal's rotation turns it.</summary>
    public Transform? LeftHand { get; init; }

    public Transform? RightHand { get; init; }

    /// <summary>Hangs from the hips, its front along their local +z.</summary>
    public Transform? Skirt { get; init; }
}
