using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// The live canvases, what they draw and where the pointer is on them. Each frame, after the physics steps and
/// before the per-frame hooks, the runner hands the frame's pointer input (mouse button 0 and touches) to the
/// widgets. An overlay takes the pointer by sitting on a canvas of a higher sort order with a full-screen raycast
/// target image.
/// </summary>
public static class UiSystem
{
    public const int MousePointerId = -1;

    /// <summary>The enabled root canvases, lowest sort order first (as of the last <see cref="Collect"/>).</summary>
    public static IReadOnlyList<Canvas> Canvases => S.Sorted;

    private static State S => EngineContext.Current.Ui;

    /// <summary>Fills <paramref name="items"/> with every visible graphic, back to front: the host draws them in this order.</summary>
    public static void Collect(List<UiDrawItem> items)
    {
        SortCanvases();
        UiCollector.Collect(S.Sorted, items);
    }

    /// <summary>The topmost raycast target at a screen point, or null when the point is over no UI.</summary>
    public static Graphic? RaycastAt(Vector2 screenPoint)
    {
        Collect(S.Scratch);
        return HitTest(S.Scratch, screenPoint);
    }

    /// <summary>Whether the pointer was over a raycast target when the UI last handled input; false for a finger not on the screen.</summary>
    public static bool IsPointerOverUi(int pointerId = MousePointerId) => PointerDispatch.IsOverUi(pointerId);

    /// <summary>The first active UI object of this name ("a/b" paths as <see cref="SceneObject.Find"/>).</summary>
    public static UiRect? FindActive(string name)
    {
        if (name.Contains('/'))
            return SceneObject.Find(name)?.GetComponent<UiRect>();
        foreach (var obj in World.Objects)
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed && obj.Name == name && obj.GetComponent<UiRect>() is { } rect)
                return rect;
        }

        return null;
    }

    internal static Graphic? HitTest(List<UiDrawItem> items, Vector2 point)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.RaycastTarget && item.ScreenRect.Contains(point) && item.Clip.Contains(point))
                return item.Graphic;
        }

        return null;
    }

    internal static void Dispatch()
    {
        Collect(S.Scratch);
        PointerDispatch.Run(S.Scratch);
        UiNavigation.Run(S.Scratch);
    }

    internal static void AddCanvas(Canvas canvas)
    {
        if (!S.Live.Contains(canvas))
            S.Live.Add(canvas);
    }

    internal static void RemoveCanvas(Canvas canvas) => S.Live.Remove(canvas);

    /// <summary>Root canvases by sort order, then creation: an insertion sort, stable and free of allocations.</summary>
    private static void SortCanvases()
    {
        S.Sorted.Clear();
        for (var i = 0; i < S.Live.Count; i++)
        {
            var canvas = S.Live[i];
            if (!canvas.IsRoot)
                continue;
            var at = S.Sorted.Count;
            while (at > 0 && Before(canvas, S.Sorted[at - 1]))
                at--;
            S.Sorted.Insert(at, canvas);
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Sequence < b.Sequence;

    /// <summary>One runner's canvases.</summary>
    internal sealed class State
    {
        public readonly List<Canvas> Live = new();
        public readonly List<Canvas> Sorted = new();
        public readonly List<UiDrawItem> Scratch = new();
    }
}
