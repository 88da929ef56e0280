namespace Hearthkin.Engine.Rendering;

/// <summary>The scene-wide look: sky, ambient light and fog. Scenes set it as they load.</summary>
public static class Environment
{
    public static Color SkyTop { get; set; } = Color.Hex("#7EC8F2");

    public static Color SkyHorizon { get; set; } = Color.Hex("#DDF2FB");

    public static Color AmbientSky { get; set; } = Color.Hex("#BFD9EA");

    public static Color AmbientGround { get; set; } = Color.Hex("#8E8A70");

    public static Color FogColor { get; set; } = Color.Hex("#DDF2FB");

    /// <summary>Distance at which fog starts, and where it is complete.</summary>
    public static float FogStart { get; set; } = 120f;

    public static float FogEnd { get; set; } = 420f;

    public static void Reset()
    {
        SkyTop = Color.Hex("#7EC8F2");
        SkyHorizon = Color.Hex("#DDF2FB");
        AmbientSky = Color.Hex("#BFD9EA");
        AmbientGround = Color.Hex("#8E8A70");
        FogColor = Color.Hex("#DDF2FB");
        FogStart = 120f;
        FogEnd = 420f;
    }
}
