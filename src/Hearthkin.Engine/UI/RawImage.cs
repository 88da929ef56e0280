using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// A picture shown as it is: what a camera drew into a render texture (the minimap), a decoded picture (a
/// download), or a named picture, in that order of preference.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    /// <summary>Pixels in memory, used when there is no texture.</summary>
    public Picture? Pixels { get; set; }

    /// <summary>The name of a picture the host knows, used when there is neither a texture nor pixels.</summary>
    public string? Picture { get; set; }
}
