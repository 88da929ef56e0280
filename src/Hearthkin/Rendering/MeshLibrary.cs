using System.Numerics;
using Hearthkin.Engine.Rendering;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>A primitive mesh: the shape, for capsules its height over diameter in tenths, and whether it is the coarse one for far away.</summary>
public readonly record struct MeshKey(Shape Shape, int Aspect, bool Coarse = false)
{
    /// <summary>The same shape in less detail; boxes and planes have no less.</summary>
    public MeshKey Far => Shape is Shape.Cube or Shape.Plane ? this : this with { Coarse = true };
}

/// <summary>
/// The unit primitive meshes, made on first use, each one unit across and centred; <see cref="Place"/> turns
/// a renderer's size into the matrix that stretches its mesh. Round shapes are turned from a profile with
/// shared, indexed vertices (software GL pays for every vertex), have a coarse version for far away, and
/// capsules get a mesh per proportion so their ends stay round.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private const int Slices = 14;
    private const int CoarseSlices = 8;

    private readonly Dictionary<MeshKey, Mesh> _meshes = new();

    public Mesh Get(MeshKey key)
    {
        if (_meshes.TryGetValue(key, out var mesh))
            return mesh;
        var slices = key.Coarse ? CoarseSlices : Slices;
        var rings = key.Coarse ? 2 : 4;
        mesh = key.Shape switch
        {
            Shape.Cube => Raylib.GenMeshCube(1, 1, 1),
            Shape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
            Shape.Sphere => Lathe(Capsule(1, rings + 1), slices),
            Shape.Cylinder => Lathe([new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, -0.5f, Vector2.UnitX)], slices),
            Shape.Cone => Lathe(Cone(), slices),
            _ => Lathe(Capsule(key.Aspect / 10f, rings), slices),
        };
        _meshes[key] = mesh;
        return mesh;
    }

    /// <summary>The mesh a renderer of this shape and size uses, and the local matrix that gives it that size.</summary>
    public static (MeshKey Key, Matrix4x4 Local) Place(Shape shape, Vector3 size) => shape switch
    {
        Shape.Plane => (new MeshKey(shape, 0), Matrix4x4.CreateScale(size.X, 1, size.Z)),
        Shape.Cylinder or Shape.Cone => (new MeshKey(shape, 0), Matrix4x4.CreateScale(size.X, size.Y, size.X)),
        Shape.Capsule => PlaceCapsule(size),
        _ => (new MeshKey(shape, 0), Matrix4x4.CreateScale(size)),
    };

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
            Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    private static (MeshKey, Matrix4x4) PlaceCapsule(Vector3 size)
    {
        var diameter = MathF.Max(size.X, 1e-4f);
        var aspect = Math.Clamp((int)MathF.Round(size.Y / diameter * 10), 10, 100);
        return (new MeshKey(Shape.Capsule, aspect), Matrix4x4.CreateScale(size.X, size.Y / (aspect / 10f), size.X));
    }

    /// <summary>
    /// The outline of a capsule one unit across and <paramref name="height"/> tall, top to bottom: two half spheres and
    /// the straight between; a sphere has no straight, so its equator is one ring, not two in the same place.
    /// </summary>
    private static ProfilePoint[] Capsule(float height, int capRings)
    {
        var centre = (height - 1) / 2;
        var straight = centre > 0 ? 1 : 0;
        var points = new ProfilePoint[2 * capRings + 1 + straight];
        for (var i = 0; i < points.Length; i++)
        {
            var top = i <= capRings;
            var theta = MathF.PI / 2 * (top ? i : i - straight) / capRings;
            var normal = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            points[i] = new ProfilePoint(0.5f * normal.X, (top ? centre : -centre) + 0.5f * normal.Y, normal);
        }

        return points;
    }

    private static ProfilePoint[] Cone()
    {
        var slope = Vector2.Normalize(new Vector2(1, 0.5f));
        return [new(0, 0.5f, slope), new(0.5f, -0.5f, slope)];
    }

    /// <summary>
    /// Turns a profile (radius, height and outward normal, from top to bottom) around the y axis, closing a
    /// flat end where the profile ends away from the axis.
    /// </summary>
    private static unsafe Mesh Lathe(ReadOnlySpan<ProfilePoint> profile, int slices)
    {
        var capTop = profile[0].Radius > 0;
        var capBottom = profile[^1].Radius > 0;
        var ring = slices + 1;
        var caps = (capTop ? 1 : 0) + (capBottom ? 1 : 0);
        var mesh = new Mesh(profile.Length * ring + caps * (ring + 1), (profile.Length - 1) * slices * 2 + caps * slices);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        var n = 0;
        foreach (var point in profile)
        {
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * s / slices);
                vertices[v] = new Vector3(point.Radius * cos, point.Y, point.Radius * sin);
                normals[v++] = new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin);
            }
        }

        // Quads between rings, counter-clockwise seen from outside.
        for (var r = 0; r < profile.Length - 1; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var topRight = (ushort)(r * ring + s);
                var topLeft = (ushort)(topRight + 1);
                var bottomRight = (ushort)(topRight + ring);
                var bottomLeft = (ushort)(bottomRight + 1);
                indices[n++] = topRight;
                indices[n++] = topLeft;
                indices[n++] = bottomLeft;
                indices[n++] = topRight;
                indices[n++] = bottomLeft;
                indices[n++] = bottomRight;
            }
        }

        if (capTop)
            Cap(profile[0], true, slices, vertices, normals, indices, ref v, ref n);
        if (capBottom)
            Cap(profile[^1], false, slices, vertices, normals, indices, ref v, ref n);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A flat end: a fan round the axis at the edge's height.</summary>
    private static void Cap(ProfilePoint edge, bool up, int slices, Span<Vector3> vertices, Span<Vector3> normals, Span<ushort> indices, ref int v, ref int n)
    {
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = (ushort)v;
            vertices[v] = new Vector3(0, edge.Y, 0);
            normals[v++] = normal;
            for (var s = 0; s <= slices; s++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * s / slices);
                vertices[v] = new Vector3(edge.Radius * cos, edge.Y, edge.Radius * sin);
                normals[v++] = normal;
            }

            // Seen from above, the slices run clockwise: the top takes them backwards.
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(centre + 1 + s);
                indices[n++] = centre;
                indices[n++] = up ? (ushort)(a + 1) : a;
                indices[n++] = up ? a : (ushort)(a + 1);
            }
        }
    }

    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);
}
