/*
 * Lights the town by day in one call: it adds an angled sun, then resets the shared environment
 * before setting ambient and fog, because a reset after those assignments would undo them.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;
using Env = Hearthkin.Engine.Rendering.Environment;

namespace Hearthkin.Game.Scenes.Town;

/// <summary>The sun and the scene-wide light of the town by day.</summary>
internal static class Sky
{
    public static void Day()
    {
        var sun = Obj("Sun").Euler(50, 40, 0).AddComponent<Light>();
        sun.Color = Color.Hex("#FFF1D6");
        sun.Intensity = 1.0f;
        Env.Reset();
        Env.AmbientSky = Color.Hex("#EAF4FC");
        Env.AmbientGround = Color.Hex("#D4CBA8");
        Env.FogStart = 160;
        Env.FogEnd = 520;
    }
}
