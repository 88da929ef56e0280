using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>The house look of panels, buttons and type, used by the <see cref="Ui"/> builders. Sizes in reference units.</summary>
public static class UiStyle
{
    public const float TitleSize = 40;
    public const float BodySize = 22;
    public const float HudSize = 28;
    public const float MinTextSize = 16;
    public const float ButtonTextSize = 26;
    public const float Radius = 12;
    public const float BorderWidth = 2;

    public static readonly Color Panel = Color.Hex("#1F2A44EB");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF22");
    public static readonly Color Primary = Color.Hex("#2EC4B6");
    public static readonly Color TextColor = Color.White;
    public static readonly Color Accent = Color.Hex("#FFB400");
    public static readonly Color Danger = Color.Hex("#E63946");
}
