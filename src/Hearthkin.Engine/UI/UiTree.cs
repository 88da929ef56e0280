/*
 * Walks the scene's canvases and writes them out as indented JSON, and answers by name whether a
 * UI object is showing. Dump gathers and sorts the root canvases, then WriteObject recurses down
 * the transforms while WriteParts adds the fields that depend on the graphic and widget. IsVisible
 * decides both the "visible" flag and the answer of IsShown, so the two agree. Nothing is kept
 * between calls.
 */
using System.Text;
using System.Text.Json;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>A readable picture of every canvas, for input scripts and debugging: names, active flags, screen rectangles, texts.</summary>
public static class UiTree
{
    /// <summary>
    /// JSON: the screen size and scale, then each root canvas (enabled or not, lowest sort order first) with its
    /// objects nested as in the scene. "active" is the object's own flag, "visible" whether it is drawn now.
    /// </summary>
    public static string Dump()
    {
        var canvases = new List<Canvas>();
        foreach (var canvas in World.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            if (canvas.IsRoot)
                canvases.Add(canvas);
        }

        // List.Sort is not stable, so canvases of equal SortOrder need Sequence to settle them;
        // UiSystem orders its canvases by the same two keys.
        canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));

        using var stream = new MemoryStream();
        // The writer buffers its output; disposing it at the end of this block flushes the rest
        // into the stream, so ToArray has to stay outside.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("screenWidth", Screen.Width);
            json.WriteNumber("screenHeight", Screen.Height);
            json.WriteNumber("scale", Math.Round(Canvas.ScaleFactor, 4));
            json.WriteStartArray("canvases");
            foreach (var canvas in canvases)
                WriteObject(json, canvas.Owner, canvas);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Only Dump passes a canvas. Children are written with null, so a nested canvas gets no
    /// "sortOrder" or "enabled", and switching it off shows only as a false "visible" on it and on
    /// what lies below.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, SceneObject obj, Canvas? canvas)
    {
        var ui = obj.GetComponent<UiRect>();
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteBoolean("active", obj.ActiveSelf);
        json.WriteBoolean("visible", IsVisible(obj));
        if (canvas != null)
        {
            json.WriteNumber("sortOrder", canvas.SortOrder);
            json.WriteBoolean("enabled", canvas.Enabled);
        }

        if (ui != null)
        {
            var r = ui.ScreenRect;
            json.WriteStartArray("rect");
            json.WriteNumberValue(Math.Round(r.X, 1));
            json.WriteNumberValue(Math.Round(r.Y, 1));
            json.WriteNumberValue(Math.Round(r.Width, 1));
            json.WriteNumberValue(Math.Round(r.Height, 1));
            json.WriteEndArray();
            WriteParts(json, ui);
        }

        // A leaf gets no "children" key; inactive children are listed like the rest.
        if (obj.Transform.ChildCount > 0)
        {
            json.WriteStartArray("children");
            for (var i = 0; i < obj.Transform.ChildCount; i++)
            {
                var child = obj.Transform.GetChild(i).Owner;
                WriteObject(json, child, null);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private static void WriteParts(Utf8JsonWriter json, UiRect ui)
    {
        if (ui.Graphic != null)
            json.WriteString("graphic", ui.Graphic.GetType().Name);
        switch (ui.Graphic)
        {
            case Text text:
                json.WriteString("text", text.Value);
                break;
            case Image { Sprite: { } sprite }:
                json.WriteString("sprite", sprite.Name);
                break;
        }

        // Written for partly filled images only, so a missing "fill" means a full image or another
        // kind of graphic; 0.3333 comes out as 0.333.
        if (ui.Graphic is Image { FillAmount: < 1f } filled)
            json.WriteNumber("fill", Math.Round(filled.FillAmount, 3));
        if (ui.Selectable == null)
            return;
        json.WriteString("widget", ui.Selectable.GetType().Name);
        json.WriteBoolean("interactable", ui.Selectable.IsInteractable());
        switch (ui.Selectable)
        {
            case Slider slider:
                json.WriteNumber("value", slider.Value);
                break;
            case Toggle toggle:
                json.WriteBoolean("isOn", toggle.IsOn);
                break;
        }
    }

    /// <summary>Drawn now: active in the hierarchy and under no disabled canvas.</summary>
    /// <summary>Whether a UI object of this name is active and drawn: under no switched-off canvas.</summary>
    public static bool IsShown(string name)
    {
        // Names may repeat: a hidden match does not end the search, and one shown object is
        // enough.
        foreach (var obj in World.Objects)
        {
            if (obj.Name == name && !obj.IsDestroyed && obj.GetComponent<UiRect>() != null && IsVisible(obj))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Climbs from the object itself to the top of the hierarchy, since a disabled canvas at any
    /// level hides what is below it, even under an enabled nested one. Size, colour and clipping do
    /// not count.
    /// </summary>
    private static bool IsVisible(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is { Enabled: false })
                return false;
        }

        return true;
    }
}
