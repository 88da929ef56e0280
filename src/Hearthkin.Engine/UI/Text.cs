namespace Hearthkin.Engine.UI;

/// <summary>
/// A text in the object's rectangle. Sizes are in reference units. Texts let the pointer through unless made
/// raycast targets. With best fit the host shrinks or grows the text between MinSize and MaxSize to fit the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = UiStyle.BodySize;

    public bool Bold { get; set; }

    public Alignment Alignment { get; set; } = Alignment.Center;

    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = UiStyle.MinTextSize;

    public float MaxSize { get; set; } = UiStyle.TitleSize;
}
