namespace Hearthkin.Engine.UI;

// A component that implements one of these on a UI object, or on any of its parents, receives the event when the
// pointer hits that object: the nearest active and enabled handler of each kind up the hierarchy gets it.

/// <summary>The pointer went down on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The pointer that went down on the object was released or cancelled, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Down and up on the same handler, with no drag taken over by another handler in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>
/// The pointer moves while pressed. A handler that also took the press drags at once; any other (a scroll view under
/// a button) takes over after a short distance, and the press it takes over ends without a click.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>The mouse came over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The mouse left the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>The mouse wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
