using System.Numerics;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (z forward); OpenGL's is right-handed (-z forward). Mirroring z on
/// both sides of every transform maps one onto the other, keeps rotations proper and keeps triangle
/// winding, so the engine's +x stays on the right of the screen.
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine world matrix (row vectors) as the same transform in GL space (still row vectors).</summary>
    public static Matrix4x4 Transform(Matrix4x4 engine) => Mirror * engine * Mirror;

    /// <summary>The GL view matrix of a camera at this engine pose, laid out as raylib takes matrices.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Transform(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        Matrix4x4.Invert(pose, out var view);
        return Matrix4x4.Transpose(view);
    }
}
