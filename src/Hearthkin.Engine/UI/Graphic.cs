using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Something the host draws in the object's rectangle: an image, a raw image or a text. One per object.
/// The pointer hits the topmost raycast target under it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private protected Graphic()
    {
    }

    /// <summary>Multiplies what is drawn; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
