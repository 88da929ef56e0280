namespace Hearthkin.Engine.UI;

/// <summary>
/// Shows a part of a taller content child through its own rectangle, which clips what is drawn and hit inside it.
/// Drag it or turn the wheel over it to scroll. VerticalNormalizedPosition is 1 at the top of the content and 0 at
/// the bottom. The content is a direct child, anchored along the top edge.
/// </summary>
public sealed class ScrollView : UiBehaviour, IDragHandler, IScrollHandler
{
    private float _position = 1f;

    public UiRect? Content { get; set; }

    public float VerticalNormalizedPosition
    {
        get => _position;
        set => _position = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Reference units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public void OnDrag(PointerEvent e) => ScrollBy(e.Delta.Y / Canvas.ScaleFactor);

    public void OnScroll(PointerEvent e) => ScrollBy(e.Scroll * ScrollSensitivity);

    /// <summary>How far the content is moved up, for a content and a viewport of these heights.</summary>
    internal float Offset(float contentHeight, float viewHeight) => (1f - _position) * MathF.Max(0f, contentHeight - viewHeight);

    /// <summary>Moves the content down (towards its top) by reference units; negative moves it up.</summary>
    private void ScrollBy(float units)
    {
        if (Content == null)
            return;
        var contentHeight = Content.ReferenceRect.Height;
        var viewHeight = Rect.ReferenceRect.Height;
        var range = contentHeight - viewHeight;
        if (range <= 0)
            return;
        var offset = Math.Clamp(Offset(contentHeight, viewHeight) - units, 0f, range);
        VerticalNormalizedPosition = 1f - offset / range;
    }
}
