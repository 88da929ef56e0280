using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>A finger (or the mouse, finger -1) on the screen and the UI object under it, if any.</summary>
public readonly record struct TouchGesture(int FingerId, Vector2 Position, SceneObject? PickedObject)
{
    public string? PickedName => PickedObject?.Name;
}
