using System.Numerics;

namespace Hearthkin.Engine.Scenes;

/// <summary>
/// Bounds on a local pose, with room to move: the position stays within <see cref="Reach"/> of <see cref="Origin"/> and
/// no axis of the scale grows past <see cref="Scale"/>. A transform with no parent is bounded round where it stands; one
/// with a parent by its distance from the parent, so that turning, which most moves are, never leaves the bounds.
/// </summary>
public readonly record struct PoseWatch(Vector3 Origin, float Reach, float Scale)
{
    private const float Room = 1.25f;
    private const float RootRoom = 16f; // metres a top-level object may go before it tells
    private const float ChildRoom = 1f;

    internal static PoseWatch Around(Vector3 position, Vector3 scale, bool rooted) =>
        rooted
            ? new PoseWatch(position, RootRoom, Widest(scale) * Room)
            : new PoseWatch(Vector3.Zero, position.Length() * Room + ChildRoom, Widest(scale) * Room);

    /// <summary>The largest of a scale's axes, whatever their signs.</summary>
    public static float Widest(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
