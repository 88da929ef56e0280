/*
 * Rebuilds the draw list by a depth-first walk from each canvas, adding an object's graphic before
 * those of its children, so later items lie on top. Layout runs in reference units and is scaled
 * to pixels as items are added. Inherited is passed by value, so what an object changes reaches
 * its descendants but not its siblings.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>Walks the enabled canvases in drawing order and lists their visible graphics with everything inherited from above.</summary>
internal static class UiCollector
{
    public static void Collect(List<Canvas> sortedCanvases, List<UiDrawItem> items)
    {
        items.Clear();
        var scale = Canvas.ScaleFactor;
        var screen = Canvas.ReferenceScreen;
        var inherited = new Inherited(1f, Color.White, true, true, screen.Scaled(scale));
        for (var i = 0; i < sortedCanvases.Count; i++)
            Visit(sortedCanvases[i].Owner, null, screen, 0, 0, inherited, scale, items);
    }

    private static void Visit(SceneObject obj, UiRect? parent, Rect parentRect, int slot, int count, Inherited up, float scale, List<UiDrawItem> items)
    {
        var ui = obj.GetComponent<UiRect>();
        // An object without a UiRect hands its parent's rectangle on to its children unchanged.
        var rect = ui?.Layout(parentRect, parent, slot, count) ?? parentRect;
        if (ui != null)
        {
            // Only enabled canvases are walked from the top, so a disabled one met here is nested, also under a plain object.
            if (ui.Canvas is { IsActiveAndEnabled: false })
                return;
            // Group alphas multiply down the tree: 0.5 inside 0.5 draws at 0.25. The flags can
            // only be switched off, never back on further down.
            if (ui.Group is { IsActiveAndEnabled: true } group)
                up = up with { Alpha = up.Alpha * group.Alpha, Raycast = up.Raycast && group.BlocksRaycasts, Interactable = up.Interactable && group.Interactable };
            // Comes after the group, whose Interactable picks the state colour, and before the
            // graphic, so the widget's own graphic is tinted too.
            if (ui.Selectable is { IsActiveAndEnabled: true } selectable)
                up = up with { Tint = Multiply(up.Tint, selectable.StateColor(up.Interactable)) };
            if (ui.Graphic is { IsActiveAndEnabled: true } graphic && rect.Width > 0 && rect.Height > 0)
                items.Add(Item(graphic, rect.Scaled(scale), up));
            // Set after the graphic is added, so a scroll view clips its descendants but not its
            // own graphic.
            if (ui.Scroll is { IsActiveAndEnabled: true })
                up = up with { Clip = up.Clip.Intersect(rect.Scaled(scale)) };
        }

        var childSlots = ui?.Grid is { IsActiveAndEnabled: true } ? ui.ActiveChildCount() : 0;
        var childSlot = 0;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            if (!child.ActiveSelf)
                continue;
            Visit(child, ui, rect, childSlot, childSlots, up, scale, items);
            // Counts the same children as ActiveChildCount, active ones with a UiRect, so slots
            // run from 0 to count - 1.
            if (child.GetComponent<UiRect>() != null)
                childSlot++;
        }
    }

    private static UiDrawItem Item(Graphic graphic, Rect screenRect, Inherited up)
    {
        var color = Multiply(graphic.Color, up.Tint);
        if (graphic is Image { Sprite.Tint: { } spriteTint })
            color = Multiply(color, spriteTint);
        color = color with { A = color.A * up.Alpha };
        return new UiDrawItem(graphic, screenRect, up.Clip, color, graphic.RaycastTarget && up.Raycast);
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private readonly record struct Inherited(float Alpha, Color Tint, bool Raycast, bool Interactable, Rect Clip);
}
