using System.Numerics;
using Hearthkin.Engine.Rendering;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>A primitive mesh: the shape and, for capsules, its height over diameter in tenths.</summary>
public readonly record struct MeshKey(Shape Shape, int Aspect);

/// <summary>
/// The unit primitive meshes, made on first use. Every mesh is one unit across; <see cref="Place"/> turns
/// a renderer's size into the matrix that stretches its mesh. Capsules get a mesh per proportion so their
/// ends stay round.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private const int Slices = 20;
    private readonly Dictionary<MeshKey, Mesh> _meshes = new();

    public Mesh Get(MeshKey key)
    {
        if (_meshes.TryGetValue(key, out var mesh))
            return mesh;
        mesh = key.Shape switch
        {
            Shape.Cube => Raylib.GenMeshCube(1, 1, 1),
            Shape.Sphere => Raylib.GenMeshSphere(0.5f, 12, Slices),
            Shape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1, Slices),
            Shape.Cone => Raylib.GenMeshCone(0.5f, 1, Slices),
            Shape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
            _ => Capsule(key.Aspect / 10f),
        };
        _meshes[key] = mesh;
        return mesh;
    }

    /// <summary>The mesh a renderer of this shape and size uses, and the local matrix that gives it that size.</summary>
    public static (MeshKey Key, Matrix4x4 Local) Place(Shape shape, Vector3 size) => shape switch
    {
        Shape.Plane => (new MeshKey(shape, 0), Matrix4x4.CreateScale(size.X, 1, size.Z)),
        Shape.Cylinder or Shape.Cone => (new MeshKey(shape, 0),
            Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(size.X, size.Y, size.X)),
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

    /// <summary>A capsule one unit across and <paramref name="height"/> units tall, centred on its middle.</summary>
    private static unsafe Mesh Capsule(float height)
    {
        const int capRings = 6;
        const int rings = 2 * (capRings + 1);
        var centre = (height - 1) / 2;
        var mesh = new Mesh(rings * (Slices + 1), (rings - 1) * Slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        for (var ring = 0; ring < rings; ring++)
        {
            var top = ring <= capRings;
            var theta = MathF.PI / 2 * (top ? ring : ring - 1) / capRings;
            var y = (top ? centre : -centre) + 0.5f * MathF.Cos(theta);
            for (var s = 0; s <= Slices; s++)
            {
                var phi = 2 * MathF.PI * s / Slices;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                vertices[v] = new Vector3(normal.X * 0.5f, y, normal.Z * 0.5f);
                normals[v] = normal;
                uvs[v] = new Vector2((float)s / Slices, 0.5f - y / height);
                v++;
            }
        }

        var i = 0;
        for (var ring = 0; ring < rings - 1; ring++)
        {
            for (var s = 0; s < Slices; s++)
            {
                var topRight = (ushort)(ring * (Slices + 1) + s);
                var topLeft = (ushort)(topRight + 1);
                var bottomRight = (ushort)(topRight + Slices + 1);
                var bottomLeft = (ushort)(bottomRight + 1);
                indices[i++] = topRight;
                indices[i++] = topLeft;
                indices[i++] = bottomLeft;
                indices[i++] = topRight;
                indices[i++] = bottomLeft;
                indices[i++] = bottomRight;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
