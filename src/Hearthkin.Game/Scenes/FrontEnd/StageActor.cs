using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// A kit figure that moves: an animator whose states are poses, and a rig on the figure's limbs. The kit's limbs
/// are single pieces, so the elbow and knee pivots are empty points halfway down them.
/// </summary>
public static class StageActor
{
    /// <summary>A figure whose animator plays the first of <paramref name="states"/> (name, pose) and may be sent to the others.</summary>
    public static SceneObject Build(string name, FigureLook look, SceneObject? parent, params (string State, string Pose)[] states)
    {
        var figure = Figure.Build(name, look, parent);
        var controller = new AnimatorController(name);
        foreach (var (state, pose) in states)
            controller.AddState(state, 1.6f, pose: pose);
        figure.AddComponent<Animator>().Controller = controller;
        figure.AddComponent<FigureRig>().Bones = Bones(figure.Transform);
        return figure;
    }

    /// <summary>An actor that stands in one looping pose.</summary>
    public static SceneObject Posed(string name, FigureLook look, SceneObject? parent, string pose) => Build(name, look, parent, (pose, pose));

    /// <summary>An actor that stands and walks while its animator's bool "walk" is set.</summary>
    public static SceneObject Walker(string name, FigureLook look, SceneObject? parent, string standPose = "Idle")
    {
        var figure = Build(name, look, parent, ("idle", standPose), ("walking", "Walk"));
        var controller = figure.GetComponent<Animator>()!.Controller!;
        controller.AddTransition("idle", "walking", AnimatorCondition.If("walk"));
        controller.AddTransition("walking", "idle", AnimatorCondition.IfNot("walk"));
        return figure;
    }

    private static FigureBones Bones(Transform root)
    {
        var hips = root.Find("Hips")!;
        var spine = hips.Find("Spine")!;
        Transform Joint(Transform limb, string name, string end)
        {
            var tip = limb.Find(end)!.LocalPosition;
            return limb.Owner.Child(name).At(new Vector3(0, tip.Y * 0.5f, 0)).Transform;
        }

        var shoulderL = spine.Find("ShoulderL")!;
        var shoulderR = spine.Find("ShoulderR")!;
        var hipL = hips.Find("HipL")!;
        var hipR = hips.Find("HipR")!;
        return new FigureBones(
            hips, spine, spine.Find("Head")!,
            shoulderL, Joint(shoulderL, "ElbowL", "HandL"),
            shoulderR, Joint(shoulderR, "ElbowR", "HandR"),
            hipL, Joint(hipL, "KneeL", "ShoeL"),
            hipR, Joint(hipR, "KneeR", "ShoeR"))
        {
            LeftHand = shoulderL.Find("HandL"),
            RightHand = shoulderR.Find("HandR"),
        };
    }
}
