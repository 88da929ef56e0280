/*
 * Serves the sky, ambient and fog settings as static properties, while the values live in a State
 * object held by the current EngineContext. Each getter and setter goes through S, which looks the
 * context up anew, so contexts holding different State objects keep separate looks.
 */
using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Rendering;

/// <summary>The scene-wide look: sky, ambient light and fog. Scenes set it as they load.</summary>
public static class Environment
{
    public static Color SkyTop
    {
        get => S.SkyTop;
        set => S.SkyTop = value;
    }

    public static Color SkyHorizon
    {
        get => S.SkyHorizon;
        set => S.SkyHorizon = value;
    }

    public static Color AmbientSky
    {
        get => S.AmbientSky;
        set => S.AmbientSky = value;
    }

    public static Color AmbientGround
    {
        get => S.AmbientGround;
        set => S.AmbientGround = value;
    }

    public static Color FogColor
    {
        get => S.FogColor;
        set => S.FogColor = value;
    }

    /// <summary>Distance at which fog starts, and where it is complete.</summary>
    public static float FogStart
    {
        get => S.FogStart;
        set => S.FogStart = value;
    }

    public static float FogEnd
    {
        get => S.FogEnd;
        set => S.FogEnd = value;
    }

    private static State S => EngineContext.Current.Environment;

    /// <summary>
    /// Swaps in a new State instead of resetting fields one by one, so a setting added with an
    /// initialiser there is covered too. A State reference kept from before is no longer what the
    /// properties read.
    /// </summary>
    public static void Reset() => EngineContext.Current.Environment = new State();

    /// <summary>One runner's look.</summary>
    internal sealed class State
    {
        public Color SkyTop = Color.Hex("#7EC8F2");
        public Color SkyHorizon = Color.Hex("#DDF2FB");
        public Color AmbientSky = Color.Hex("#BFD9EA");
        public Color AmbientGround = Color.Hex("#8E8A70");
        public Color FogColor = Color.Hex("#DDF2FB");
        public float FogStart = 120f;
        public float FogEnd = 420f;
    }
}
