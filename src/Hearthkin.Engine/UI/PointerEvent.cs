using System.Numerics;

namespace Hearthkin.Engine.UI;

/// <summary>
/// One pointer happening, in screen pixels from the top left. The mouse is pointer <see cref="UiSystem.MousePointerId"/>;
/// a finger is its touch's finger id. Delta is the movement since the last event of this pointer; Scroll the wheel notches.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Scroll = 0);
