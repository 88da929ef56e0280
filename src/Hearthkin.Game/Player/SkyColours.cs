using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Environment = Hearthkin.Engine.Rendering.Environment;

namespace Hearthkin.Game.Player;

/// <summary>The sky, ambient light and fog of a scenery set (day or night), put up whenever the set is shown.</summary>
public sealed class SkyColours : Behaviour
{
    public Color skyTop = Color.Hex("#7EC8F2");
    public Color skyHorizon = Color.Hex("#DDF2FB");
    public Color ambientSky = Color.Hex("#BFD9EA");
    public Color ambientGround = Color.Hex("#8E8A70");
    public Color fog = Color.Hex("#DDF2FB");

    protected override void OnEnable()
    {
        Environment.SkyTop = skyTop;
        Environment.SkyHorizon = skyHorizon;
        Environment.AmbientSky = ambientSky;
        Environment.AmbientGround = ambientGround;
        Environment.FogColor = fog;
    }
}
