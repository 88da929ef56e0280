using System.Numerics;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (z forward); OpenGL's is right-handed (-z forward). Mirroring z on
/// both sides of every transform maps one onto the other, keeps rotations proper and keeps triangle
/// winding, so the engine's +x stays on the right of the screen.
/// </summary>
public static class GlSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine world matrix (row vectors) as the same transform in GL space (still row vectors): the mirror
    /// on both sides, written out, flips the sign of every element in the z row or the z column but not both.
    /// </summary>
    public static Matrix4x4 Transform(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>The GL view matrix of a camera at this engine pose, laid out as raylib takes matrices.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Transform(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        Matrix4x4.Invert(pose, out var view);
        return Matrix4x4.Transpose(view);
    }
}
