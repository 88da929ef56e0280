using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>A picture shown as it is: what a camera drew into a render texture (the minimap), or a named picture.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    /// <summary>The name of a picture the host knows, used when there is no texture.</summary>
    public string? Picture { get; set; }
}
