using Hearthkin.Engine.Rendering;

namespace Hearthkin.Engine.UI;

/// <summary>
/// One graphic to draw, as <see cref="UiSystem.Collect"/> lists them back to front: where on the screen (pixels),
/// the clip rectangle it must stay inside, and its final colour (its own, times the widget tints and group alphas
/// above it, times a sprite's tint). Reference-unit sizes on the graphic (radius, border, font size) are multiplied
/// by <see cref="Canvas.ScaleFactor"/>.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Rect Clip, Color Color, bool RaycastTarget);
