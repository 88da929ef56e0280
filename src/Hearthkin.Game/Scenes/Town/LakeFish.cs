using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The lake's fish: each chases a point that wheels round the lake at its own radius and pace, so they swim
/// in loose rings, backs out of the water, and now and then one leaps.
/// </summary>
internal static class LakeFish
{
    private static readonly Color Scales = Color.Hex("#E8843C");
    private static readonly Color Silver = Color.Hex("#F4F1EA");
    private static readonly Color Belly = Color.Hex("#F6EBD8");

    // Radius, degrees a second (the sign is the way round), fish in the ring.
    private static readonly (float Radius, float Turn, int Count)[] s_rings = [(6, 16, 2), (11, -10, 3), (16, 7, 2)];

    public static void Build(SceneObject lake)
    {
        var fish = 0;
        foreach (var (radius, turn, count) in s_rings)
        {
            var ring = lake.Child("FishRing" + fish).At(0, 0.14f, 2);
            ring.AddComponent<RotateObjectC>().rotateY = turn;
            for (var i = 0; i < count; i++, fish++)
            {
                var angle = i * MathF.Tau / count + radius;
                var point = ring.Child("SwimPoint" + i).At(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
                var body = Fish.Build("Fish" + fish, 1.0f + fish % 3 * 0.15f, fish % 2 == 0 ? Scales : Silver, Belly, lake)
                    .At(point.Transform.LocalPosition + V(0, 0.14f, 2));
                var follow = body.AddComponent<FollowPoint>();
                follow.target = point.Transform;
                follow.speed = MathF.Abs(turn) * MathUtil.Deg2Rad * radius * 3;
                var swim = body.AddComponent<FishSwim>();
                swim.leapEvery = 4 + fish % 4;
            }
        }
    }
}
