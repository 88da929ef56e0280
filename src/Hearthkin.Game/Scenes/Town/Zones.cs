using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>
/// The volumes that say which outer area the hero is in ("Farm Collider" and the like, what the zone
/// spawner listens for), and the spots tagged "SpawnPoint" where that area's creatures come back.
/// </summary>
internal static class Zones
{
    public const float Height = 40;

    public static SceneObject Volume(SceneObject parent, string name, Vector3 centre, float width, float depth) =>
        parent.Child(name).At(centre.X, Height * 0.5f - 2, centre.Z).Trigger(V(width, Height, depth));

    /// <summary>Three spots round an open meadow, inside its open radius.</summary>
    public static void SpawnPoints(SceneObject parent, (Vector3 Centre, float Radius) open)
    {
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI * 2 / 3 + 0.4f;
            parent.Child("SpawnPoint").Tagged("SpawnPoint")
                .At(open.Centre + V(MathF.Cos(a), 0, MathF.Sin(a)) * (open.Radius * 0.6f));
        }
    }
}
