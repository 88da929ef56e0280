using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in reference units (see <see cref="Canvas"/>).
/// Everything runs right and DOWN from the top-left corner, as on the screen: an anchor or pivot of (0, 0) is the
/// top-left corner, (1, 1) the bottom-right. AnchorMin and AnchorMax pick a point or an area of the parent;
/// AnchoredPosition moves this rectangle's pivot away from the matching point of that area; SizeDelta is what the
/// rectangle adds to the area's size (its plain size when both anchors are one point).
/// A grid layout on the parent places its children in cells instead, and a scroll view moves its content.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);

    internal Canvas? Canvas;
    internal Graphic? Graphic;
    internal Selectable? Selectable;
    internal UiGroup? Group;
    internal GridLayout? Grid;
    internal ScrollView? Scroll;

    public Vector2 AnchorMin { get; set; } = s_half;

    public Vector2 AnchorMax { get; set; } = s_half;

    public Vector2 Pivot { get; set; } = s_half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Where the rectangle is on its canvas, in reference units.</summary>
    public Rect ReferenceRect
    {
        get
        {
            var parent = ParentRect;
            if (parent == null)
                return Layout(Canvas.ReferenceScreen, null, 0, 0);
            var (slot, count) = parent.Grid is { IsActiveAndEnabled: true } ? SlotAmongSiblings() : (0, 0);
            return Layout(parent.ReferenceRect, parent, slot, count);
        }
    }

    /// <summary>Where the rectangle is on the screen, in pixels.</summary>
    public Rect ScreenRect => ReferenceRect.Scaled(Canvas.ScaleFactor);

    /// <summary>The rectangle of the parent object, when the parent is a UI object.</summary>
    internal UiRect? ParentRect => Transform.Parent?.Owner.GetComponent<UiRect>();

    public UiRect Place(Place place)
    {
        AnchorMin = place.AnchorMin;
        AnchorMax = place.AnchorMax;
        Pivot = place.Pivot;
        AnchoredPosition = place.Position;
        SizeDelta = place.Size;
        return this;
    }

    /// <summary>The rectangle of the object's UI parts, making one if it has none yet.</summary>
    internal static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>
    /// This rectangle inside the parent's; <paramref name="slot"/> and <paramref name="count"/> are its place among
    /// the active children when the parent lays them out in a grid.
    /// </summary>
    internal Rect Layout(Rect parentRect, UiRect? parent, int slot, int count)
    {
        if (parent == null && Canvas != null)
            return parentRect; // a canvas covers the screen
        if (parent?.Grid is { IsActiveAndEnabled: true } grid)
            return ScaledAboutPivot(grid.Cell(parentRect, slot, count));

        var anchorMin = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        if (Grid is { IsActiveAndEnabled: true, FitHeight: true } own)
            size.Y = own.HeightFor(size.X, ActiveChildCount());
        var min = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition - size * Pivot;
        if (parent?.Scroll is { IsActiveAndEnabled: true } scroll && scroll.Content == this)
            min.Y -= scroll.Offset(size.Y, parentRect.Height);
        return ScaledAboutPivot(new Rect(min.X, min.Y, size.X, size.Y));
    }

    // The object's own scale grows or shrinks its rectangle about the pivot, so a clip can pop a panel open or shut.
    private Rect ScaledAboutPivot(Rect rect)
    {
        var scale = Transform.LocalScale;
        if (scale.X == 1 && scale.Y == 1)
            return rect;
        var pivot = rect.Min + rect.Size * Pivot;
        var size = rect.Size * new Vector2(MathF.Max(scale.X, 0), MathF.Max(scale.Y, 0));
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    internal int ActiveChildCount()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.ActiveSelf && child.GetComponent<UiRect>() != null)
                count++;
        }

        return count;
    }

    internal void Attach(UiBehaviour part, bool attached)
    {
        switch (part)
        {
            case Canvas canvas:
                Canvas = Pick(Canvas, canvas, attached);
                break;
            case Graphic graphic:
                Graphic = Pick(Graphic, graphic, attached);
                break;
            case Selectable selectable:
                Selectable = Pick(Selectable, selectable, attached);
                break;
            case UiGroup group:
                Group = Pick(Group, group, attached);
                break;
            case GridLayout grid:
                Grid = Pick(Grid, grid, attached);
                break;
            case ScrollView scroll:
                Scroll = Pick(Scroll, scroll, attached);
                break;
        }
    }

    private static T? Pick<T>(T? current, T part, bool attached) where T : class =>
        attached ? current ?? part : current == part ? null : current;

    private (int Slot, int Count) SlotAmongSiblings()
    {
        var parent = Transform.Parent!;
        int slot = 0, count = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).Owner;
            if (sibling == Owner)
                slot = count;
            if (sibling.ActiveSelf && sibling.GetComponent<UiRect>() != null)
                count++;
        }

        return (slot, count);
    }
}
