/*
 * Checks the behaviour of the single widgets (slider, text, toggle and scroll view), the JSON dump
 * of the UI tree and the timing of a key press. Most tests open a UiTestScreen, build one widget
 * with Ui, drive it through the Runner or Input, and compare its state with the values its
 * listeners reported. The scrolling tests share the list built by Levels, and their figures follow
 * from its sizes.
 */
using System.Numerics;
using System.Text.Json;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The slider starts at its minimum. Setting 140 on a range of 0 to 100 gives 100, -5 on 10 to
    /// 20 gives 10, 37.6 becomes 38 with whole numbers, and NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 37.6f, 37.6f)]
    [InlineData(0f, 100f, true, 37.6f, 38f)]
    [InlineData(0f, 100f, false, 140f, 100f)]
    [InlineData(10f, 20f, false, -5f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Setting_a_slider_value_clamps_rounds_and_reports_changes(float min, float max, bool whole, float set, float expected)
    {
        using var screen = new UiTestScreen();
        var slider = Ui.Slider("Volume", Ui.Canvas("Menu"), Place.Center(400, 40), min, max, min);
        slider.WholeNumbers = whole;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = set;
        // The same value again must not be reported, so the list below holds one entry at most.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        // Where the result equals the minimum, the value never changed from its start, so nothing
        // may be reported.
        Assert.Equal(expected == min ? [] : new[] { expected }, reported);
    }

    /// <summary>
    /// The steps run in order on one Text, so what counts as a change depends on the step before.
    /// The version may move only when the characters differ, whichever way they were set. Null
    /// reads as an empty string, so setting empty characters after it is no change.
    /// </summary>
    [Fact]
    public void A_text_set_from_a_string_or_from_characters_reads_the_same_and_tells_each_change()
    {
        var text = new Text();
        var buffer = new char[64];
        (bool FromChars, string? Set, string Reads, bool Changed)[] steps =
        [
            (false, "12:00", "12:00", true),
            (true, "12:00", "12:00", false),
            (true, "12:01", "12:01", true),
            (true, "Come back in 23:59:59 for your next reward", "Come back in 23:59:59 for your next reward", true),
            (false, "Come back in 23:59:59 for your next reward", "Come back in 23:59:59 for your next reward", false),
            (true, "12:02", "12:02", true),
            (false, null, "", true),
            (true, "", "", false),
        ];

        foreach (var (fromChars, set, reads, changed) in steps)
        {
            var version = text.Version;
            if (fromChars)
            {
                // written over the last text's characters, as a countdown does
                set!.CopyTo(buffer);
                // Only the first set.Length characters are passed. After the long sentence the
                // buffer still holds its tail behind "12:02", and none of that may show up in the
                // text.
                text.SetValue(buffer.AsSpan(0, set.Length));
            }
            else
            {
                text.Value = set!;
            }

            Assert.Equal(reads, text.Chars.ToString());
            Assert.Equal(reads, text.Value);
            // Reading the value twice must give the same string instance, so repeated reads do not
            // build new strings.
            Assert.Same(text.Value, text.Value);
            Assert.Equal(changed, text.Version != version);
        }
    }

    /// <summary>
    /// The press lands on the middle of the track and reports 50, then the drag to three quarters
    /// reports 75. At scale 1.5 the track is 60 pixels high, so the move also goes 30 pixels down
    /// to its lower edge: only x decides the value.
    /// </summary>
    [Fact]
    public void Pressing_and_dragging_a_slider_sets_the_value_under_the_pointer_and_moves_its_fill()
    {
        using var screen = new UiTestScreen(1920, 1080);
        var slider = Ui.Slider("Loading", Ui.Canvas("Menu"), Place.Center(400, 40), 0, 100);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        screen.Runner.PointerDown("Loading");
        var track = slider.ScreenRect;
        Input.Input.MoveMouse(new Vector2(track.X + track.Width * 0.75f, track.Center.Y + 30));
        screen.Runner.RunFrames(1);
        screen.Runner.PointerUp("Loading");

        Assert.Equal([50f, 75f], reported); // the release moves the pointer back, but a release does not drag
        Assert.Equal(0.75f, slider.FillRect!.ScreenRect.Width / track.Width, 3);
    }

    /// <summary>
    /// A click on the middle would set 50, so a value still at 10 shows that it was ignored.
    /// </summary>
    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var screen = new UiTestScreen();
        var slider = Ui.Slider("Loading", Ui.Canvas("Menu"), Place.Center(400, 40), 0, 100, 10);
        slider.Interactable = false;

        screen.Runner.Click("Loading");

        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_checkmark()
    {
        using var screen = new UiTestScreen();
        var toggle = Ui.Toggle("Sound", Ui.Canvas("Menu"), Place.Center(60, 60), isOn: true);
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        screen.Runner.Click("Sound");

        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        Assert.Equal([false], reported);
    }

    /// <summary>A 400-unit viewport over 1000 units of content: ten 100-unit rows, a button on each.</summary>
    private static (ScrollView Scroll, int[] Clicks) Levels()
    {
        // The list starts at y 100 and shows 400 of 1000 units, which leaves 600 units of travel.
        // A normalized position of 1 is the top of the content and 0 the bottom.
        var scroll = Ui.ScrollView("List", Ui.Canvas("Levels"), Place.At(Alignment.TopLeft, 0, 100, 600, 400), 1000);
        var clicks = new int[10];
        for (var i = 0; i < 10; i++)
        {
            // A copy per turn: the loop variable is shared by the lambdas, so without it they
            // would all see its final value, 10, and index past the array.
            var row = i;
            Ui.Button($"Row{i}", scroll.Content!, Place.At(Alignment.Top, 0, 100 * i, 600, 100), $"{i}", () => clicks[row]++);
        }

        return (scroll, clicks);
    }

    [Fact]
    public void A_scroll_view_shows_and_hits_only_what_is_inside_its_viewport()
    {
        using var screen = new UiTestScreen();
        var (scroll, clicks) = Levels();

        screen.Runner.Click("Row6");
        Assert.Equal(0, clicks[6]); // below the viewport: clipped away

        scroll.VerticalNormalizedPosition = 0; // the bottom of the content
        screen.Runner.Click("Row6");
        Assert.Equal(1, clicks[6]);
        Assert.Equal(100, UiSystem.FindActive("Row6")!.ScreenRect.Y); // 600 down the content, which moved up by 600

        var items = new List<UiDrawItem>();
        UiSystem.Collect(items);
        // The button images must carry the viewport as their clip rectangle, including rows that
        // lie wholly outside it.
        Assert.All(items.Where(i => i.Graphic.Name.StartsWith("Row", StringComparison.Ordinal)), i => Assert.Equal(new Rect(0, 100, 600, 400), i.Clip));
    }

    /// <summary>
    /// The press starts at the middle of Row2, y 350, and two moves of 150 take it up to y 50,
    /// above the viewport. The drag must go on out there, and having become a scroll it must cancel
    /// the button's press.
    /// </summary>
    [Fact]
    public void Dragging_a_scroll_view_from_a_button_scrolls_and_the_button_is_not_clicked()
    {
        using var screen = new UiTestScreen();
        var (scroll, clicks) = Levels();

        screen.Runner.PointerDown("Row2");
        Input.Input.MoveMouse(Input.Input.MousePosition - new Vector2(0, 150));
        screen.Runner.RunFrames(1);
        Input.Input.MoveMouse(Input.Input.MousePosition - new Vector2(0, 150));
        screen.Runner.RunFrames(1);
        // Releases the button where the mouse is. PointerUp would first move the pointer back to a
        // named object and so spoil the drag.
        Input.Input.SetMouse(Input.Input.MousePosition, 0, false);
        screen.Runner.RunFrames(1);

        Assert.Equal(0, clicks.Sum());
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3); // 300 of 600 units of travel
        Assert.False(UiSystem.FindActive("Row2")!.GetComponent<Button>()!.IsPressed);
    }

    /// <summary>
    /// One wheel step moves 60 units, so -3 scrolls 180 of the 600 units down, to 0.7. Ten steps up
    /// would be 600 units, more than the 180 left, and must stop at exactly 1.
    /// </summary>
    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse_and_stops_at_the_ends()
    {
        using var screen = new UiTestScreen();
        var (scroll, _) = Levels();
        Input.Input.MoveMouse(new Vector2(300, 300));

        Input.Input.SetWheel(-3);
        screen.Runner.RunFrames(1);
        Assert.Equal(1 - 180f / 600, scroll.VerticalNormalizedPosition, 3);

        Input.Input.SetWheel(10);
        screen.Runner.RunFrames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// Hidden things stay in the dump, marked as such: the inactive box keeps its rectangle and
    /// children, and the disabled canvas is still listed. The box of 640x360 units gives 960x540
    /// pixels at scale 1.5, centred at (480, 270).
    /// </summary>
    [Fact]
    public void The_ui_dump_lists_canvases_objects_rects_texts_and_hidden_objects()
    {
        using var screen = new UiTestScreen(1920, 1080);
        var hud = Ui.Canvas("HUD");
        var box = Ui.Panel("infoBox", hud, Place.Center(640, 360));
        Ui.Text("infoText", box, Place.Fill, "Serve the food");
        Ui.Button("infoBoxOk", box, Place.At(Alignment.Bottom, 0, -20, 200, 88), "OK").Interactable = false;
        box.Owner.SetActive(false);
        Ui.Canvas("Ads", 100).Enabled = false;

        using var dump = JsonDocument.Parse(UiTree.Dump());

        var canvases = dump.RootElement.GetProperty("canvases");
        Assert.Equal(["HUD", "Ads"], canvases.EnumerateArray().Select(c => c.GetProperty("name").GetString()));
        Assert.False(canvases[1].GetProperty("enabled").GetBoolean());
        var infoBox = canvases[0].GetProperty("children")[0];
        Assert.False(infoBox.GetProperty("active").GetBoolean());
        Assert.Equal([480.0, 270, 960, 540], infoBox.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()));
        var text = infoBox.GetProperty("children")[0];
        // "active" is the object's own flag and "visible" includes its ancestors, so the text is
        // active yet not visible inside the inactive box.
        Assert.True(text.GetProperty("active").GetBoolean());
        Assert.False(text.GetProperty("visible").GetBoolean());
        Assert.Equal("Serve the food", text.GetProperty("text").GetString());
        Assert.False(infoBox.GetProperty("children")[1].GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void A_pressed_key_is_down_for_one_frame_and_up_the_next()
    {
        using var screen = new UiTestScreen();
        var probe = new SceneObject("Probe").AddComponent<KeyProbe>();

        // PressKey runs the frames itself. The probe must see one down and one up, not a down in
        // each of several frames.
        screen.Runner.PressKey(Input.Key.Escape);

        Assert.Equal(["down", "up"], probe.Seen);
    }

    /// <summary>
    /// Notes key edges from inside Update, where game code would read them, so the test sees what a
    /// behaviour sees in a frame.
    /// </summary>
    private sealed class KeyProbe : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void Update()
        {
            if (Input.Input.GetKeyDown(Input.Key.Escape))
                Seen.Add("down");
            if (Input.Input.GetKeyUp(Input.Key.Escape))
                Seen.Add("up");
        }
    }
}
