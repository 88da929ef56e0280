using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// A picture the host paints by name ("lock", "coin", "star", "play", "pause", "arrow", "joystick-base", ...),
/// optionally in one colour of its own; the image's colour multiplies it. A name the host does not know draws
/// as a plain rectangle.
/// </summary>
public sealed record Sprite(string Name, Color? Tint = null);
