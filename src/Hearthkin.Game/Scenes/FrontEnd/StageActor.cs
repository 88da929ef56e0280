using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>A kit figure that moves: an animator beside its rig, whose states are poses.</summary>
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
}
