using Hearthkin.Engine.Animation;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The animator controllers of the hero rig: the bodies' poses, the walking character's own states, the robot in flight.</summary>
internal static class HeroAnimation
{
    /// <summary>The named states the quest scripts and the kit play on a hero body, with the pose each shows.</summary>
    private static readonly (string State, string Pose)[] s_named =
    [
        ("idle", "Idle"), ("Sit", "Sit"), ("Drive", "Drive"), ("PickUp", "PickUp"), ("HandOver", "HandOver"),
        ("Wave", "Wave"), ("Cheer", "Cheer"), ("CheerKnees", "Cheer"), ("S_Eating", "Eat"), ("Sleep", "Sleep"),
        ("Carry", "Carry"), ("Giant2HandGrab", "PickUp"), ("Push", "Push"), ("Throw", "Throw"), ("Dance", "Dance"), ("Dead", "Dead"),
    ];

    /// <summary>Stands, walks and runs by the measured speed; falls while off the ground; and the named poses.</summary>
    public static AnimatorController Body()
    {
        var controller = new AnimatorController("HeroBody");
        controller.AddState("Grounded", 1f, pose: "Locomotion");
        controller.AddState("Airborne", 0.8f, pose: "Fall");
        foreach (var (state, pose) in s_named)
            controller.AddState(state, 2f, pose: pose);
        // A hand-over's bend for what is picked up or given, then back to walking.
        controller.AddState("S_Pick_object", 1f, loop: false, pose: "PickUp");
        controller.AddTransition("S_Pick_object", "Grounded").ExitTime = 1;
        controller.AddTransition("Grounded", "Airborne", AnimatorCondition.If("jump")).Duration = 0.15f;
        controller.AddTransition("Airborne", "Grounded", AnimatorCondition.IfNot("jump")).Duration = 0.15f;
        // A load: lifted with both hands, carried, and put down.
        controller.AddTransition("Giant2HandGrab", "Carry", AnimatorCondition.If("PickingIdle")).Duration = 0.2f;
        controller.AddTransition("Carry", "Grounded", AnimatorCondition.If("BackToNormal")).Duration = 0.2f;
        return controller;
    }

    /// <summary>
    /// The walking character's own bookkeeping: on the ground or in the air; it poses no figure. Its default pose,
    /// which the level scripts play to start him afresh, hands over at once to whichever of the two fits.
    /// </summary>
    public static AnimatorController Walker()
    {
        var controller = new AnimatorController("Walker");
        controller.AddState("Grounded", 1f, pose: "Locomotion");
        controller.AddState("Airborne", 1f, pose: "Fall");
        controller.AddState(WalkerPose.DefaultPose, 1f, pose: "Locomotion");
        controller.AddTransition("Grounded", "Airborne", AnimatorCondition.IfNot("OnGround")).Duration = 0.1f;
        controller.AddTransition("Airborne", "Grounded", AnimatorCondition.If("OnGround")).Duration = 0.1f;
        controller.AddTransition(WalkerPose.DefaultPose, "Grounded", AnimatorCondition.If("OnGround")).Duration = 0;
        controller.AddTransition(WalkerPose.DefaultPose, "Airborne", AnimatorCondition.IfNot("OnGround")).Duration = 0;
        return controller;
    }

    /// <summary>The robot flies arms forward, as heroes do.</summary>
    public static AnimatorController Flyer()
    {
        var controller = new AnimatorController("Flyer");
        controller.AddState("Fly", 0.6f, loop: false, pose: "Jump");
        return controller;
    }
}
