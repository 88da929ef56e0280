/*
 * Checks which object receives a click, press, touch or hover when UI objects overlap, are
 * switched off or block one another. A test opens a UiTestScreen, builds canvases and buttons with
 * Ui, drives the pointer through the screen's Runner or by setting Input, and then reads counters
 * and button state. MoveMouse and SetTouches only set the input state, so a frame is run after
 * them for the UI to respond. The screen has its reference size here, so one canvas unit is one
 * pixel and positions can be worked out by hand.
 */
using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Engine.Tests.UI;

public class ClickDispatchTests
{
    /// <summary>
    /// A menu canvas with a panel holding the "Play" button, a "Behind" button under it on the same spot, and an
    /// empty overlay canvas above everything. Each case changes one thing and clicks "Play".
    /// </summary>
    private sealed class Menu
    {
        /// <summary>
        /// Creation order matters: Behind is made before Panel, so Play lies over it. Both are
        /// centred and Behind is the larger, so a click at the centre of Play that passes through
        /// Play lands on Behind.
        /// </summary>
        public Menu()
        {
            Canvas = Ui.Canvas("Menu");
            Behind = Ui.Button("Behind", Canvas, Place.Center(300, 120), "Behind", () => BehindClicks++);
            Panel = Ui.Create("Panel", Canvas, Place.Fill);
            Play = Ui.Button("Play", Panel, Place.Center(200, 88), "Play", () => PlayClicks++);
            Overlay = Ui.Canvas("Overlay", sortOrder: 10);
        }

        public Canvas Canvas { get; }

        public Canvas Overlay { get; }

        public UiRect Panel { get; }

        public Button Play { get; }

        public Button Behind { get; }

        public int PlayClicks { get; set; }

        public int BehindClicks { get; set; }

        public int OverlayClicks { get; set; }
    }

    /// <summary>
    /// The columns after the case name are what Click returns, then the clicks on Play and on
    /// Behind. Click reports whether an active object of that name exists, not whether it was
    /// clicked: with "raycast target off" it returns true while Behind takes the click.
    /// </summary>
    [Theory]
    [InlineData("as built", true, 1, 0)]
    [InlineData("button inactive", false, 0, 0)]
    [InlineData("parent inactive", false, 0, 0)]
    [InlineData("canvas disabled", true, 0, 0)]
    [InlineData("canvas object inactive", false, 0, 0)]
    [InlineData("inner canvas disabled", true, 0, 1)]
    [InlineData("time frozen", true, 1, 0)]
    [InlineData("button not interactable", true, 0, 0)]
    [InlineData("group not interactable", true, 0, 0)]
    [InlineData("button component disabled", true, 0, 0)]
    [InlineData("raycast target off", true, 0, 1)]
    [InlineData("group lets rays through", true, 0, 1)]
    [InlineData("overlay canvas on top", true, 0, 0)]
    [InlineData("overlay canvas disabled", true, 1, 0)]
    [InlineData("overlay sorted below", true, 1, 0)]
    [InlineData("cover in a disabled canvas under a plain object", true, 1, 0)]
    public void A_click_reaches_only_the_topmost_live_interactable_button(string change, bool found, int playClicks, int behindClicks)
    {
        using var screen = new UiTestScreen();
        var menu = new Menu();
        // The blocker would cover the whole screen from the higher canvas, so it starts inactive
        // and only the overlay cases switch it on. It has its own button so that a swallowed click
        // can be told from a lost one.
        var blocker = Ui.Image("Blocker", menu.Overlay, Place.Fill, Color.Black.WithAlpha(0.5f));
        blocker.Owner.AddComponent<Button>().OnClick.AddListener(() => menu.OverlayClicks++);
        blocker.Owner.SetActive(false);
        switch (change)
        {
            case "button inactive": menu.Play.Owner.SetActive(false); break;
            case "parent inactive": menu.Panel.Owner.SetActive(false); break;
            case "canvas disabled": menu.Canvas.Enabled = false; break;
            case "canvas object inactive": menu.Canvas.Owner.SetActive(false); break;
            // A second canvas on Panel takes only Panel's subtree out. Behind hangs directly under
            // the outer canvas, stays live and gets the click.
            case "inner canvas disabled": menu.Panel.Owner.AddComponent<Canvas>().Enabled = false; break;
            // UI clicks do not depend on game time, so a menu still works while the game is paused
            // with a time scale of 0.
            case "time frozen": Hearthkin.Engine.Timing.Time.TimeScale = 0; break;
            // A button that is not interactable still stops the ray: neither Play nor Behind
            // counts a click. Compare "raycast target off", where the ray goes on to Behind.
            case "button not interactable": menu.Play.Interactable = false; break;
            case "group not interactable": menu.Panel.Owner.AddComponent<UiGroup>().Interactable = false; break;
            case "button component disabled": menu.Play.Enabled = false; break;
            case "raycast target off": menu.Play.GetComponent<Image>()!.RaycastTarget = false; break;
            // The two group flags differ in the same way: Interactable = false swallows the click,
            // while BlocksRaycasts = false lets it through to Behind.
            case "group lets rays through": menu.Panel.Owner.AddComponent<UiGroup>().BlocksRaycasts = false; break;
            case "overlay canvas on top": blocker.Owner.SetActive(true); break;
            case "overlay canvas disabled": blocker.Owner.SetActive(true); menu.Overlay.Enabled = false; break;
            // Menu is created with the default sort order, which lies above -1, so the full-screen
            // blocker ends up underneath and Play is hit.
            case "overlay sorted below": blocker.Owner.SetActive(true); menu.Overlay.SortOrder = -1; break;
            case "cover in a disabled canvas under a plain object": DisabledCover(menu); break;
        }

        using var log = new LogCapture();
        Assert.Equal(found, screen.Runner.Click("Play"));

        Assert.Equal(playClicks, menu.PlayClicks);
        Assert.Equal(behindClicks, menu.BehindClicks);
        // Only the active, enabled, higher-sorted overlay may take the click. In the other cases a
        // count here would mean that a hidden or lower cover was hit.
        Assert.Equal(change == "overlay canvas on top" ? 1 : 0, menu.OverlayClicks);
        // A missing or inactive target must log this error exactly once, and a found one must not
        // log it, even if the click reached nothing.
        Assert.Equal(found ? 0 : 1, log.Lines.Count(l => l == "Error: Click: no active UI object named \"Play\""));
    }

    /// <summary>
    /// Builds a full-screen button in a disabled canvas whose parent is a plain scene object under
    /// the menu canvas. It is added last, so it would cover Play if the disabled canvas were
    /// overlooked because of the plain object between the two canvases.
    /// </summary>
    private static void DisabledCover(Menu menu)
    {
        var holder = new SceneObject("Holder", menu.Canvas.Transform);
        var inner = Ui.Canvas("Inner");
        inner.Transform.SetParent(holder.Transform, false);
        Ui.Image("Cover", inner, Place.Fill, Color.Black).Owner.AddComponent<Button>().OnClick.AddListener(() => menu.OverlayClicks++);
        inner.Enabled = false;
    }

    /// <summary>
    /// The icon has no handler of its own, so the events climb from it to Inner, the first ancestor
    /// that handles them. They stop there: Outer handles the same events but must record nothing.
    /// </summary>
    [Fact]
    public void The_nearest_handler_above_the_hit_image_gets_the_click()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var outer = Ui.Create("Outer", canvas, Place.Fill).Owner.AddComponent<ClickRecorder>();
        var inner = Ui.Create("Inner", outer, Place.Fill).Owner.AddComponent<ClickRecorder>();
        Ui.Image("Icon", inner, Place.Center(80, 80), Color.White);

        screen.Runner.Click("Icon");

        Assert.Equal(["down", "up", "click"], inner.Events);
        Assert.Empty(outer.Events);
    }

    /// <summary>
    /// Both buttons share one counter, so a click on either would show. A click needs down and up
    /// on the same button, yet the release must still reach Left, or it would stay pressed.
    /// </summary>
    [Fact]
    public void Down_on_one_button_and_up_on_another_clicks_neither_but_ends_the_first_press()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var clicks = 0;
        var left = Ui.Button("Left", canvas, Place.At(Alignment.Left, 40, 0, 200, 88), "L", () => clicks++);
        Ui.Button("Right", canvas, Place.At(Alignment.Right, -40, 0, 200, 88), "R", () => clicks++);

        screen.Runner.PointerDown("Left");
        Assert.True(left.IsPressed);
        screen.Runner.PointerUp("Right");

        Assert.Equal(0, clicks);
        Assert.False(left.IsPressed);
    }

    /// <summary>
    /// The throwing listener is registered first, by Ui.Button, and the counting one after it. The
    /// count reaches 1 only if the exception is caught per listener and not around the whole list.
    /// </summary>
    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_next_handler_still_runs()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var button = Ui.Button("Ok", canvas, Place.Center(200, 88), "OK", () => throw new InvalidOperationException("no reference"));
        var after = 0;
        button.OnClick.AddListener(() => after++);

        using var log = new LogCapture();
        screen.Runner.Click("Ok");

        Assert.Equal(1, after);
        Assert.Contains(log.Lines, l => l.StartsWith("Error: Ok/Button.OnClick: InvalidOperationException: no reference", StringComparison.Ordinal));
    }

    /// <summary>
    /// Jump spans x 1120 to 1240 and y 560 to 680, so (1180, 620) is its centre, while (300, 300)
    /// has no UI under it. Two fingers at once show that the over-UI answer is kept per touch id.
    /// </summary>
    [Fact]
    public void A_touch_that_begins_and_ends_on_a_button_clicks_it_and_counts_as_over_the_ui()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var clicks = 0;
        Ui.Button("Jump", canvas, Place.At(Alignment.BottomRight, -40, -40, 120, 120), "J", () => clicks++);
        var onButton = new Vector2(1180, 620);
        var offButton = new Vector2(300, 300);

        Touch(screen, (1, onButton, Input.TouchPhase.Began), (2, offButton, Input.TouchPhase.Began));
        Assert.True(UiSystem.IsPointerOverUi(1));
        Assert.False(UiSystem.IsPointerOverUi(2));

        Touch(screen, (1, onButton, Input.TouchPhase.Ended), (2, offButton, Input.TouchPhase.Ended));
        Assert.Equal(1, clicks);

        // A frame without touches makes the engine forget finger 1, so its id no longer counts as
        // over the UI.
        Touch(screen);
        Assert.False(UiSystem.IsPointerOverUi(1));
    }

    /// <summary>
    /// Finger 3 begins on the centre of the button and is then missing from the next frame's list,
    /// with no Ended phase. The press must be dropped without a click, or the button would stay
    /// held down.
    /// </summary>
    [Fact]
    public void A_finger_lifted_without_an_end_cancels_its_press()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var clicks = 0;
        var button = Ui.Button("Run", canvas, Place.Center(120, 120), "Run", () => clicks++);

        Touch(screen, (3, new Vector2(640, 360), Input.TouchPhase.Began));
        Assert.True(button.IsPressed);
        Touch(screen);

        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The button covers x 540 to 740 and y 316 to 404. The mouse goes to its centre and then to
    /// (10, 10), well outside, with one frame after each move so that hover is worked out again.
    /// </summary>
    [Fact]
    public void The_mouse_over_a_button_highlights_it_and_leaving_ends_that()
    {
        using var screen = new UiTestScreen();
        var canvas = Ui.Canvas("Hud");
        var button = Ui.Button("Shop", canvas, Place.Center(200, 88), "Shop");

        Input.Input.MoveMouse(new Vector2(640, 360));
        screen.Runner.RunFrames(1);
        Assert.True(button.IsHovered);
        Assert.True(UiSystem.IsPointerOverUi());

        Input.Input.MoveMouse(new Vector2(10, 10));
        screen.Runner.RunFrames(1);
        Assert.False(button.IsHovered);
        Assert.False(UiSystem.IsPointerOverUi());
    }

    /// <summary>
    /// Replaces the whole touch list and runs one frame with it. A finger left out is gone in that
    /// frame, so calling this with no touches lifts them all. The movement delta is always zero.
    /// </summary>
    private static void Touch(UiTestScreen screen, params (int Id, Vector2 Position, Input.TouchPhase Phase)[] touches)
    {
        Input.Input.SetTouches(touches.Select(t => new Input.Touch(t.Id, t.Position, Vector2.Zero, t.Phase)));
        screen.Runner.RunFrames(1);
    }

    /// <summary>
    /// Keeps the pointer events in arrival order, so a test can check both which object was called
    /// and that down comes before up and up before click.
    /// </summary>
    private sealed class ClickRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEvent e) => Events.Add("down");

        public void OnPointerUp(PointerEvent e) => Events.Add("up");

        public void OnPointerClick(PointerEvent e) => Events.Add("click");
    }
}
