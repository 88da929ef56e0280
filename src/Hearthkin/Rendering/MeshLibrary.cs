using System.Numerics;
using Hearthkin.Engine.Rendering;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>How finely a round shape is made: the less of the screen it covers, the less it needs.</summary>
public enum Detail { Full, Coarse, Tiny }

/// <summary>A primitive mesh: the shape, for capsules its height over diameter in tenths, and its detail.</summary>
public readonly record struct MeshKey(Shape Shape, int Aspect, Detail Detail = Detail.Full)
{
    public const int Details = 3;

    /// <summary>The same shape at a detail; boxes and planes have only one.</summary>
    public MeshKey At(Detail detail) => Shape is Shape.Cube or Shape.Plane ? this : this with { Detail = detail };
}

/// <summary>A round mesh as built: a vertex's position and normal at the same index, three indices a triangle.</summary>
public sealed record RoundMesh(Vector3[] Vertices, Vector3[] Normals, ushort[] Indices);

/// <summary>
/// The unit primitive meshes, made on first use, each one unit across and centred; <see cref="Place"/> turns
/// a renderer's size into the matrix that stretches its mesh. Round shapes are turned from a profile with
/// shared, indexed vertices (software GL pays for every vertex), have coarser versions for when they show small, and
/// capsules get a mesh per proportion so their ends stay round.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    // Radii on the screen, in pixels, under which a coarser mesh looks the same: its outline sags less than half a
    // pixel more than the full one's, and the light across it is worked out over a few pixels only.
    private const float CoarseBelow = 12.6f;
    private const float TinyBelow = 2f;

    private static readonly (int Slices, int CapRings)[] Grain = [(14, 4), (8, 2), (6, 1)];

    private readonly Dictionary<MeshKey, Mesh> _meshes = new();

    public Mesh Get(MeshKey key)
    {
        if (_meshes.TryGetValue(key, out var mesh))
            return mesh;
        mesh = key.Shape switch
        {
            Shape.Cube => Raylib.GenMeshCube(1, 1, 1),
            Shape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
            _ => Upload(Round(key)),
        };
        _meshes[key] = mesh;
        return mesh;
    }

    /// <summary>The detail for a shape whose bounding radius shows this many pixels across the screen.</summary>
    public static Detail DetailFor(float radiusPixels) =>
        radiusPixels < TinyBelow ? Detail.Tiny : radiusPixels < CoarseBelow ? Detail.Coarse : Detail.Full;

    /// <summary>A round shape's vertices, normals and triangles before they go to the GPU.</summary>
    public static RoundMesh Round(MeshKey key)
    {
        var (slices, rings) = Grain[(int)key.Detail];
        return key.Shape switch
        {
            Shape.Sphere => Lathe(Capsule(1, rings + 1), slices),
            Shape.Cylinder => Lathe([new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, -0.5f, Vector2.UnitX)], slices),
            Shape.Cone => Lathe(Cone(), slices),
            Shape.Capsule => Lathe(Capsule(key.Aspect / 10f, rings), slices),
            _ => throw new ArgumentException($"{key.Shape} is not turned from a profile", nameof(key)),
        };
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
    /// flat end where the profile ends away from the axis. Nothing is sent twice: a pole is one vertex, the seam's
    /// first and last columns are one, and the half of each quad that would fold flat onto the axis is left out.
    /// </summary>
    private static RoundMesh Lathe(ReadOnlySpan<ProfilePoint> profile, int slices)
    {
        var capTop = !profile[0].OnAxis;
        var capBottom = !profile[^1].OnAxis;
        var caps = (capTop ? 1 : 0) + (capBottom ? 1 : 0);
        var vertexCount = caps * (slices + 1);
        var triangleCount = caps * slices;
        for (var i = 0; i < profile.Length; i++)
        {
            vertexCount += profile[i].IsPole ? 1 : slices;
            if (i > 0)
                triangleCount += slices * ((profile[i - 1].OnAxis ? 0 : 1) + (profile[i].OnAxis ? 0 : 1));
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new ushort[3 * triangleCount];
        Span<int> firsts = stackalloc int[profile.Length];
        var v = 0;
        var n = 0;
        for (var i = 0; i < profile.Length; i++)
        {
            var point = profile[i];
            firsts[i] = v;
            for (var s = 0; s < (point.IsPole ? 1 : slices); s++)
            {
                var (sin, cos) = MathF.SinCos(2 * MathF.PI * s / slices);
                vertices[v] = new Vector3(point.Radius * cos, point.Y, point.Radius * sin);
                normals[v++] = new Vector3(point.Normal.X * cos, point.Normal.Y, point.Normal.X * sin);
            }
        }

        // Quads between rings, counter-clockwise seen from outside.
        for (var r = 0; r < profile.Length - 1; r++)
        {
            var (upper, lower) = (profile[r], profile[r + 1]);
            for (var s = 0; s < slices; s++)
            {
                var topRight = Column(firsts[r], upper, s, slices);
                var topLeft = Column(firsts[r], upper, s + 1, slices);
                var bottomRight = Column(firsts[r + 1], lower, s, slices);
                var bottomLeft = Column(firsts[r + 1], lower, s + 1, slices);
                if (!upper.OnAxis)
                {
                    indices[n++] = topRight;
                    indices[n++] = topLeft;
                    indices[n++] = bottomLeft;
                }

                if (!lower.OnAxis)
                {
                    indices[n++] = topRight;
                    indices[n++] = bottomLeft;
                    indices[n++] = bottomRight;
                }
            }
        }

        if (capTop)
            Cap(profile[0], true, slices, vertices, normals, indices, ref v, ref n);
        if (capBottom)
            Cap(profile[^1], false, slices, vertices, normals, indices, ref v, ref n);
        return new RoundMesh(vertices, normals, indices);
    }

    private static Mesh Upload(RoundMesh round)
    {
        var mesh = new Mesh(round.Vertices.Length, round.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        round.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        round.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        round.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The vertex of a ring at a slice; the last slice is the first again, and a pole has one.</summary>
    private static ushort Column(int first, ProfilePoint point, int slice, int slices) =>
        (ushort)(point.IsPole ? first : first + slice % slices);

    /// <summary>A flat end: a fan round the axis at the edge's height.</summary>
    private static void Cap(ProfilePoint edge, bool up, int slices, Span<Vector3> vertices, Span<Vector3> normals, Span<ushort> indices, ref int v, ref int n)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = (ushort)v;
        vertices[v] = new Vector3(0, edge.Y, 0);
        normals[v++] = normal;
        for (var s = 0; s < slices; s++)
        {
            var (sin, cos) = MathF.SinCos(2 * MathF.PI * s / slices);
            vertices[v] = new Vector3(edge.Radius * cos, edge.Y, edge.Radius * sin);
            normals[v++] = normal;
        }

        // Seen from above, the slices run clockwise: the top takes them backwards.
        for (var s = 0; s < slices; s++)
        {
            var a = (ushort)(centre + 1 + s);
            var b = (ushort)(centre + 1 + (s + 1) % slices);
            indices[n++] = centre;
            indices[n++] = up ? b : a;
            indices[n++] = up ? a : b;
        }
    }

    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal)
    {
        /// <summary>On the axis: its ring has no width (a pole, or a cone's tip).</summary>
        public bool OnAxis => MathF.Abs(Radius) < 1e-6f;

        /// <summary>On the axis with the normal along it, so every slice's vertex is the same one.</summary>
        public bool IsPole => OnAxis && MathF.Abs(Normal.X) < 1e-6f;
    }
}
