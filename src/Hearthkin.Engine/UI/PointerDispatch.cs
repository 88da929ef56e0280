/*
 * Keeps a record of each pointer between frames and compares it with the present input to decide
 * which hooks to call. Run is the way in: it takes the mouse, then the touches, and lastly lets go
 * of the records that neither marked as seen. For both, the graphic under the pointer goes to
 * Press or Release, and Press fixes the handlers that Move and Release use until the pointer is
 * let go. The records live in the current engine context, and hooks are called through
 * World.Guard.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Turns the frame's mouse and touches into pointer events on the topmost hit graphic, each event going to the
/// nearest live handler of its kind at or above the hit object.
/// </summary>
internal static class PointerDispatch
{
    /// <summary>Screen pixels a press must travel before a drag handler that did not take the press takes it over.</summary>
    private const float DragThreshold = 10f;

    /// <summary>
    /// Looked up on each use, so the pointers always belong to the context that is current.
    /// </summary>
    private static State S => EngineContext.Current.Pointers;

    /// <summary>
    /// Answers from the pointer's latest hit test; an id with no record in use gives false.
    /// </summary>
    public static bool IsOverUi(int pointerId)
    {
        var state = Find(pointerId);
        return state is { OverUi: true };
    }

    public static void Run(List<UiDrawItem> items)
    {
        for (var i = 0; i < S.Pointers.Count; i++)
            S.Pointers[i].Seen = false;
        RunMouse(items);
        RunTouches(items);
        for (var i = 0; i < S.Pointers.Count; i++)
        {
            var state = S.Pointers[i];
            // A finger can drop out of the touch list without an Ended or Canceled phase. The
            // cancelled release still gives its press handler the up, but no click, and the record
            // is then free for Acquire to hand out again.
            if (state.InUse && !state.Seen)
            {
                if (state.Down)
                    Release(state, null, state.Position, cancelled: true);
                state.InUse = false;
                state.OverUi = false;
            }
        }
    }

    private static void RunMouse(List<UiDrawItem> items)
    {
        var state = Acquire(UiSystem.MousePointerId);
        var position = Input.Input.MousePosition;
        var hit = UiSystem.HitTest(items, position);
        state.OverUi = hit != null;
        Hover(state, hit, position);
        if (Input.Input.GetMouseButtonDown(0))
        {
            // A press still held here never saw its release, so it is cancelled before Press
            // overwrites its handlers.
            if (state.Down)
                Release(state, hit, position, cancelled: true);
            Press(state, hit, position);
        }
        else if (state.Down && Input.Input.GetMouseButton(0))
        {
            Move(state, position);
        }
        else if (state.Down)
        {
            Release(state, hit, position, cancelled: false);
        }

        if (Input.Input.MouseWheel != 0 && hit != null && FindHandler<IScrollHandler>(hit.Owner) is { } scroll)
            Send(scroll, "OnScroll", Event(state, position, Vector2.Zero) with { Scroll = Input.Input.MouseWheel }, static (h, e) => h.OnScroll(e));
        // Stored last, because Move takes its delta from the position of the frame before.
        state.Position = position;
    }

    private static void RunTouches(List<UiDrawItem> items)
    {
        var touches = Input.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var state = Acquire(touch.FingerId);
            var hit = UiSystem.HitTest(items, touch.Position);
            state.OverUi = hit != null;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (state.Down)
                        Release(state, hit, touch.Position, cancelled: true);
                    Press(state, hit, touch.Position);
                    break;
                // The condition covers both phases: a finger with no press on record moves
                // nothing.
                case TouchPhase.Moved or TouchPhase.Stationary when state.Down:
                    Move(state, touch.Position);
                    break;
                case TouchPhase.Ended when state.Down:
                    Release(state, hit, touch.Position, cancelled: false);
                    break;
                case TouchPhase.Canceled when state.Down:
                    Release(state, hit, touch.Position, cancelled: true);
                    break;
            }

            state.Position = touch.Position;
        }
    }

    private static void Press(PointerState state, Graphic? hit, Vector2 position)
    {
        state.Down = true;
        state.Dragging = false;
        state.EligibleForClick = true;
        state.PressPosition = position;
        state.Position = position;
        // The pointer still counts as down, but with no handlers, since Release cleared the last
        // ones. Sliding onto a button afterwards neither presses nor clicks it.
        if (hit == null)
            return;
        // Each kind is searched for on its own, so a button can take the press and the click while
        // the scroll view above it takes the drag.
        state.Press = FindHandler<IPointerDownHandler>(hit.Owner) as Component;
        state.Click = FindHandler<IPointerClickHandler>(hit.Owner) as Component;
        state.Drag = FindHandler<IDragHandler>(hit.Owner) as Component;
        if (state.Press is IPointerDownHandler down)
            Send(down, "OnPointerDown", Event(state, position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
    }

    /// <summary>
    /// Position is updated even when no drag is sent, so the takeover must measure from the press
    /// point. Pressed at y 300 on a button in a scroll view, a move to 304 is under the threshold
    /// and sends nothing; at 312 the first drag carries 12, not just the last 8.
    /// </summary>
    private static void Move(PointerState state, Vector2 position)
    {
        var delta = position - state.Position;
        state.Position = position;
        if (delta == Vector2.Zero || state.Drag is not IDragHandler drag || !IsLive(state.Drag))
            return;
        if (!state.Dragging)
        {
            if (state.Drag != state.Press && Vector2.Distance(position, state.PressPosition) < DragThreshold)
                return;
            state.Dragging = true;
            if (state.Drag != state.Press)
            {
                // The drag takes the pointer over: the press ends here, and no click follows.
                delta = position - state.PressPosition;
                SendUp(state, position);
                state.Press = null;
                state.EligibleForClick = false;
            }
        }

        Send(drag, "OnDrag", Event(state, position, delta), static (h, e) => h.OnDrag(e));
    }

    private static void Release(PointerState state, Graphic? hit, Vector2 position, bool cancelled)
    {
        state.Down = false;
        SendUp(state, position);
        // The search is repeated at the release point, so going down on a button's text and up on
        // its image still clicks, while letting go elsewhere does not. The handler must also still
        // be live after the up it was just sent.
        if (!cancelled && state.EligibleForClick && state.Click is IPointerClickHandler click && IsLive(state.Click)
            && hit != null && FindHandler<IPointerClickHandler>(hit.Owner) == click)
            Send(click, "OnPointerClick", Event(state, position, Vector2.Zero), static (h, e) => h.OnPointerClick(e));
        state.Press = state.Click = state.Drag = null;
        state.Dragging = false;
    }

    /// <summary>
    /// Goes to the component that took the press, wherever the pointer is now, and is skipped if
    /// that has since been disabled.
    /// </summary>
    private static void SendUp(PointerState state, Vector2 position)
    {
        if (state.Press is IPointerUpHandler up && IsLive(state.Press))
            Send(up, "OnPointerUp", Event(state, position, Vector2.Zero), static (h, e) => h.OnPointerUp(e));
    }

    /// <summary>
    /// Compares handlers rather than graphics, so moving between two parts of one button sends
    /// nothing. A hovered component that is disabled gets no exit, which is why Selectable clears
    /// its own flags in OnDisable.
    /// </summary>
    private static void Hover(PointerState state, Graphic? hit, Vector2 position)
    {
        var hovered = hit == null ? null : FindHandler<IPointerEnterHandler>(hit.Owner) as Component;
        if (hovered == S.Hovered)
            return;
        if (S.Hovered is IPointerExitHandler exit && IsLive(S.Hovered))
            Send(exit, "OnPointerExit", Event(state, position, Vector2.Zero), static (h, e) => h.OnPointerExit(e));
        S.Hovered = hovered;
        if (hovered is IPointerEnterHandler enter)
            Send(enter, "OnPointerEnter", Event(state, position, Vector2.Zero), static (h, e) => h.OnPointerEnter(e));
    }

    /// <summary>The nearest live component of this kind on the object or above it.</summary>
    private static T? FindHandler<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // On one object, the first match in component order wins.
                if (components[i] is T handler && IsLive(components[i]))
                    return handler;
            }
        }

        return null;
    }

    private static bool IsLive(Component component) => component is Behaviour b
        ? b.IsActiveAndEnabled
        : !component.IsDestroyed && component.Owner.ActiveInHierarchy;

    private static PointerEvent Event(PointerState state, Vector2 position, Vector2 delta) =>
        new(state.Id, position, delta, state.PressPosition);

    /// <summary>
    /// Handler and event travel in the tuple and the lambdas are static, so a send allocates no
    /// closure. The cast holds because handlers are found only among components.
    /// </summary>
    private static void Send<T>(T handler, string hook, PointerEvent e, Action<T, PointerEvent> call) where T : class =>
        World.Guard((Component)(object)handler, hook, (handler, e, call), static s => s.call(s.handler, s.e));

    private static PointerState? Find(int id)
    {
        for (var i = 0; i < S.Pointers.Count; i++)
        {
            if (S.Pointers[i].InUse && S.Pointers[i].Id == id)
                return S.Pointers[i];
        }

        return null;
    }

    /// <summary>
    /// Reuses a free record before adding one, so the list grows only to the most pointers in use
    /// at once. Marking it seen keeps it through the sweep at the end of Run.
    /// </summary>
    private static PointerState Acquire(int id)
    {
        var state = Find(id);
        if (state == null)
        {
            for (var i = 0; i < S.Pointers.Count && state == null; i++)
            {
                if (!S.Pointers[i].InUse)
                    state = S.Pointers[i];
            }

            if (state == null)
                S.Pointers.Add(state = new PointerState());
            state.Id = id;
            state.InUse = true;
            state.Down = false;
        }

        state.Seen = true;
        return state;
    }

    internal sealed class PointerState
    {
        public int Id;
        public bool InUse;
        public bool Seen;
        public bool Down;
        public bool Dragging;
        public bool EligibleForClick;
        public bool OverUi;
        public Vector2 Position;
        public Vector2 PressPosition;
        /// <summary>
        /// These may be disabled or destroyed while the pointer is held, so IsLive is checked again
        /// before later calls.
        /// </summary>
        public Component? Press;
        public Component? Click;
        public Component? Drag;
    }

    /// <summary>One runner's pointers and what they are over.</summary>
    internal sealed class State
    {
        public readonly List<PointerState> Pointers = new();
        public Component? Hovered;
    }
}
