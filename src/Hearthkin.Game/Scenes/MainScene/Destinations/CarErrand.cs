using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>What the family car's errands share: their stage, where the used volumes go, and the girl on her own feet.</summary>
internal static class CarErrand
{
    /// <summary>The errand's stage, and in it the spot far under the town where a volume the car has passed is put away.</summary>
    public static (QuestStage Stage, SceneObject Away) Stage(string name, int quest)
    {
        var stage = new QuestStage(name, "Errand", quest);
        return (stage, stage.Steps.Child("UsedVolumes").At(0, -80, 0));
    }

    /// <summary>The girl, hidden until her moment, then walking up to <paramref name="to"/> and stopping <paramref name="stopShort"/> before it.</summary>
    public static SceneObject Girl(string name, SceneObject parent, Vector3 at, float yaw, Transform to, float stopShort = 0)
    {
        var walker = StageActor.Walker(name, FigureLook.Girl, parent).At(at).Yaw(yaw).Tagged("Girl").Hidden();
        var agent = walker.AddComponent<NavigationAgent>();
        agent.Speed = 3;
        agent.StoppingDistance = stopShort;
        var follow = walker.AddComponent<enemyfollow>();
        follow.enemy = agent;
        follow.player = to;
        return walker;
    }
}
