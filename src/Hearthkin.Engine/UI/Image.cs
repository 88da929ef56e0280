using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// A filled rectangle (rounded and bordered for panels) or a sprite, drawn in <see cref="Graphic.Color"/>.
/// Radius and border are in reference units. Fill amount 1 shows it whole; less shows a part, as the fill method says.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public float Radius { get; set; }

    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>A sprite keeps its own proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }
}
