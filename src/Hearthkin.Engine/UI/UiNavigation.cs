using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// The keyboard's and the pad's way through the menus. The top layer is what lies above the topmost full-screen
/// click-catching cover (a dialog over its screen), or the whole screen when there is none; its buttons on
/// <see cref="Canvas.Navigable"/> canvases, as far as they are seen, take a focus that starts on the layer's default button. The move
/// actions (arrows, WASD, the d-pad) move it to the nearest button that way, Next and Previous (Tab and Shift+Tab, the
/// shoulders) through the buttons in reading order; Confirm presses it and Pause presses the layer's cancel button.
/// Other canvases (the gameplay HUD) are left to their own actions, except for the dialogs of a
/// <see cref="Canvas.NavigableDialogs"/> canvas and a shown <see cref="MenuPanel"/>.
/// </summary>
public static class UiNavigation
{
    // Sideways distance counts more than distance ahead, so Down picks the button below, not one off to the side.
    private const float SidewaysWeight = 2f;

    /// <summary>The focused button, or null when the top layer has no menu buttons.</summary>
    public static Button? Focused => S.Focused;

    /// <summary>Where the focused button is on the screen, in pixels, as the last frame laid it out.</summary>
    public static Rect FocusRect
    {
        get => S.FocusRect;
        private set => S.FocusRect = value;
    }

    private static State S => EngineContext.Current.Navigation;

    /// <summary>
    /// Brings the focus up to date with the layout in <paramref name="items"/>: the host calls it as it draws, so
    /// the ring never stays a frame on a screen a dialog has just covered.
    /// </summary>
    public static void Settle(List<UiDrawItem> items) => Settle(items, false);

    /// <summary>A button clicked with the mouse or a tap takes the focus, so the ring is not left on another.</summary>
    internal static void Clicked(Button button)
    {
        S.Focused = button;
        S.Moved = true;
    }

    internal static void Run(List<UiDrawItem> items)
    {
        if (!Settle(items, true) || S.Focused is not { } focused)
            return;
        if (SubmitPressed())
        {
            Input.Input.Swallow(InputAction.Confirm);
            focused.OnClick.Invoke();
        }
        else if (Input.Input.GetActionDown(InputAction.Pause) && CancelButton() is { } cancel)
        {
            Input.Input.Swallow(InputAction.Pause);
            cancel.OnClick.Invoke();
        }
    }

    private static bool Settle(List<UiDrawItem> items, bool move)
    {
        var cover = TopLayer(items);
        if (S.Buttons.Count == 0)
        {
            S.Focused = null;
            S.Cover = null;
            return false;
        }

        var at = S.Focused == null ? -1 : S.Buttons.IndexOf(S.Focused);
        // Until the player moves it, the focus goes to the layer's main button, also one that shows late (an ad's Close).
        if (cover != S.Cover || at < 0 || !S.Moved)
        {
            at = DefaultIndex();
            S.Moved = false;
        }

        S.Cover = cover;
        if (move)
        {
            var from = at;
            at = Move(at);
            S.Moved |= at != from;
        }
        S.Focused = S.Buttons[at];
        FocusRect = S.Rects[at];
        return true;
    }

    // Alt+Enter is the window's fullscreen switch, not a press.
    private static bool SubmitPressed() =>
        Input.Input.GetActionDown(InputAction.Confirm) && !Input.Input.GetKey(Key.LeftAlt) && !Input.Input.GetKey(Key.RightAlt);

    /// <summary>Fills the layer's buttons and returns its cover (null for the bare screen).</summary>
    private static Graphic? TopLayer(List<UiDrawItem> items)
    {
        S.Buttons.Clear();
        S.Rects.Clear();
        var first = 0;
        Graphic? cover = null;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].RaycastTarget && CoversScreen(items[i].ScreenRect))
            {
                first = i + 1;
                cover = items[i].Graphic;
                break;
            }
        }

        var dialogs = cover != null && RootCanvas(cover) is { NavigableDialogs: true } coverCanvas ? coverCanvas : null;
        for (var i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Graphic.GetComponent<Button>() is not { } button)
                continue;
            if (item.Color.A > 0.01f && button.IsActiveAndEnabled && button.IsInteractable() && !S.Buttons.Contains(button)
                && RootCanvas(button) is { } canvas && (canvas.Navigable || canvas == dialogs || InMenuPanel(button)))
            {
                DropCoveredBy(item.ScreenRect);
                S.Buttons.Add(button);
                S.Rects.Add(item.ScreenRect);
            }
        }

        return cover;
    }

    // A button laid over another (a lock over a card) takes its clicks, so only the top one is a stop.
    private static void DropCoveredBy(Rect top)
    {
        for (var j = S.Buttons.Count - 1; j >= 0; j--)
        {
            var r = S.Rects[j];
            if (r.X >= top.X && r.Y >= top.Y && r.X + r.Width <= top.X + top.Width && r.Y + r.Height <= top.Y + top.Height)
            {
                S.Buttons.RemoveAt(j);
                S.Rects.RemoveAt(j);
            }
        }
    }

    private static bool CoversScreen(Rect r) => r.X <= 1 && r.Y <= 1 && r.X + r.Width >= Screen.Width - 1 && r.Y + r.Height >= Screen.Height - 1;

    private static bool InMenuPanel(Button button)
    {
        for (var t = button.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<MenuPanel>() != null)
                return true;
        }

        return false;
    }

    private static Canvas? RootCanvas(Component component)
    {
        Canvas? root = null;
        for (var t = component.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        }

        return root;
    }

    private static int DefaultIndex()
    {
        var best = 0;
        for (var i = 0; i < S.Buttons.Count; i++)
        {
            if (S.Buttons[i].IsDefault)
                return i;
            if (ReadsBefore(S.Rects[i], S.Rects[best]))
                best = i;
        }

        return best;
    }

    private static Button? CancelButton()
    {
        foreach (var button in S.Buttons)
        {
            if (button.IsCancel)
                return button;
        }

        return null;
    }

    private static int Move(int at)
    {
        if (Input.Input.GetActionDown(InputAction.Next))
            return Step(at, Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift) ? -1 : 1);
        if (Input.Input.GetActionDown(InputAction.Previous))
            return Step(at, -1);
        if (Input.Input.GetActionDown(InputAction.MoveForward))
            return Nearest(at, new Vector2(0, -1));
        if (Input.Input.GetActionDown(InputAction.MoveBack))
            return Nearest(at, new Vector2(0, 1));
        if (Input.Input.GetActionDown(InputAction.MoveLeft))
            return Nearest(at, new Vector2(-1, 0));
        if (Input.Input.GetActionDown(InputAction.MoveRight))
            return Nearest(at, new Vector2(1, 0));
        return at;
    }

    /// <summary>The next button in reading order after (or before) the one at <paramref name="at"/>, wrapping round.</summary>
    private static int Step(int at, int direction)
    {
        var here = S.Rects[at];
        var pick = -1;
        var wrap = at;
        for (var i = 0; i < S.Buttons.Count; i++)
        {
            if (i == at)
                continue;
            var r = S.Rects[i];
            var ahead = direction > 0 ? ReadsBefore(here, r) : ReadsBefore(r, here);
            if (ahead && (pick < 0 || (direction > 0 ? ReadsBefore(r, S.Rects[pick]) : ReadsBefore(S.Rects[pick], r))))
                pick = i;
            if (!ahead && (direction > 0 ? ReadsBefore(r, S.Rects[wrap]) : ReadsBefore(S.Rects[wrap], r)))
                wrap = i;
        }

        return pick >= 0 ? pick : wrap;
    }

    private static int Nearest(int at, Vector2 direction)
    {
        var from = S.Rects[at].Center;
        var pick = at;
        var best = float.MaxValue;
        for (var i = 0; i < S.Buttons.Count; i++)
        {
            var offset = S.Rects[i].Center - from;
            var ahead = Vector2.Dot(offset, direction);
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (i == at || ahead <= 1 || sideways > SidewaysWeight * ahead)
                continue; // only what lies roughly the arrow's way
            var score = Gap(S.Rects[at], S.Rects[i], direction, along: true) + SidewaysWeight * Gap(S.Rects[at], S.Rects[i], direction, along: false)
                + sideways / SidewaysWeight;
            if (score < best)
            {
                best = score;
                pick = i;
            }
        }

        return pick;
    }

    // How far apart two buttons' edges lie along the arrow's way or across it (none where they overlap), so a wide
    // button is as near as its edge: Down from a wide button takes the row right under it, Right the button beside;
    // among those, the one most in line wins.
    private static float Gap(Rect from, Rect to, Vector2 direction, bool along)
    {
        var horizontal = (direction.X != 0) == along;
        var (a0, a1, b0, b1) = horizontal
            ? (from.X, from.X + from.Width, to.X, to.X + to.Width)
            : (from.Y, from.Y + from.Height, to.Y, to.Y + to.Height);
        return MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));
    }

    // Rows first (centres within half a button's height count as one row), then left to right.
    private static bool ReadsBefore(Rect a, Rect b)
    {
        var rowGap = b.Center.Y - a.Center.Y;
        if (MathF.Abs(rowGap) > MathF.Min(a.Height, b.Height) / 2)
            return rowGap > 0;
        return a.Center.X < b.Center.X;
    }

    /// <summary>One runner's focus.</summary>
    internal sealed class State
    {
        public readonly List<Button> Buttons = new();
        public readonly List<Rect> Rects = new();
        public Graphic? Cover;
        public Button? Focused;
        public bool Moved;
        public Rect FocusRect;
    }
}
