using System.Numerics;
using Hearthkin.Engine.Input;

namespace Hearthkin.Engine.UI;

/// <summary>
/// The root of a screen of UI. Canvases lay out in a 1280x720 reference resolution scaled by the smaller of the
/// screen's two ratios to it, so everything stays on screen; on another aspect ratio the canvas gains reference
/// units along the longer side and anchors spread with it. Enabled canvases draw, and take the pointer, in order of
/// <see cref="SortOrder"/> (the higher on top; equal orders in creation order). A disabled canvas shows nothing and
/// catches nothing. A canvas inside another canvas only adds its own enabled flag.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public int SortOrder { get; set; }

    /// <summary>A menu: the keyboard and the pad move a focus between its buttons (see <see cref="UiNavigation"/>).</summary>
    public bool Navigable { get; set; }

    /// <summary>
    /// A play screen whose dialogs are menus: the buttons above a full-screen cover on this canvas take the focus,
    /// while its bare screen is left to the game's own keys (Space jumps there).
    /// </summary>
    public bool NavigableDialogs { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public static float ScaleFactor
    {
        get
        {
            var scale = MathF.Min(Screen.Width / (float)Screen.ReferenceWidth, Screen.Height / (float)Screen.ReferenceHeight);
            return scale > 0 ? scale : 1f;
        }
    }

    /// <summary>The size of the screen in reference units: 1280x720 at 16:9, 1280x960 at 4:3.</summary>
    public static Vector2 ReferenceSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    internal static Rect ReferenceScreen => new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>A canvas with no canvas above it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.Owner.GetComponent<Canvas>() != null)
                    return false;
            }

            return true;
        }
    }

    protected internal override void OnEnable() => UiSystem.AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.RemoveCanvas(this);
}
