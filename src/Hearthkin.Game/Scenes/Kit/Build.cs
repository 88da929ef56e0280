using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>Short forms for building scene data: place, turn, tag and shape objects in one line each.</summary>
public static class Build
{
    public static SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent?.Transform);

    public static SceneObject Child(this SceneObject parent, string name) => new(name, parent.Transform);

    public static SceneObject At(this SceneObject obj, float x, float y, float z) => obj.At(new Vector3(x, y, z));

    public static SceneObject At(this SceneObject obj, Vector3 localPosition)
    {
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Turns about the up axis; 90 faces east, 180 faces south.</summary>
    public static SceneObject Yaw(this SceneObject obj, float degrees) => obj.Euler(0, degrees, 0);

    public static SceneObject Euler(this SceneObject obj, float x, float y, float z)
    {
        obj.Transform.LocalRotation = MathUtil.FromEuler(x, y, z);
        return obj;
    }

    public static SceneObject Scaled(this SceneObject obj, Vector3 scale)
    {
        obj.Transform.LocalScale = scale;
        return obj;
    }

    public static SceneObject Tagged(this SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    public static SceneObject Hidden(this SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Adds a drawn shape to the object itself.</summary>
    public static SceneObject Mesh(this SceneObject obj, Shape shape, Vector3 size, Color color, Vector3 offset = default)
    {
        AddMesh(obj, shape, size, color, offset);
        return obj;
    }

    /// <summary>Adds a shape that glows in its own colour.</summary>
    public static SceneObject Glow(this SceneObject obj, Shape shape, Vector3 size, Color color, Vector3 offset = default)
    {
        AddMesh(obj, shape, size, color, offset).Emissive = true;
        return obj;
    }

    /// <summary>A soft round shadow on the ground under the object's first shape.</summary>
    public static SceneObject Shadowed(this SceneObject obj)
    {
        obj.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        return obj;
    }

    /// <summary>
    /// A solid collider fitted to the object's first shape: a box for cubes, planes and flat discs, a ball
    /// for spheres, an upright capsule (along the object's own y) for tall round shapes.
    /// </summary>
    public static SceneObject Solid(this SceneObject obj)
    {
        var mesh = obj.GetComponent<MeshRenderer>()!;
        var size = mesh.Size;
        switch (mesh.Shape)
        {
            case Shape.Sphere:
                var ball = obj.AddComponent<SphereCollider>();
                ball.Radius = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f;
                ball.Center = mesh.Offset;
                break;
            case Shape.Cylinder or Shape.Capsule or Shape.Cone when size.Y >= size.X:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = size.X * 0.5f;
                capsule.Height = size.Y;
                capsule.Center = mesh.Offset;
                break;
            case Shape.Cylinder or Shape.Capsule or Shape.Cone:
                obj.Solid(new Vector3(size.X * 0.85f, size.Y, size.X * 0.85f), mesh.Offset);
                break;
            default:
                obj.Solid(mesh.Shape == Shape.Plane ? size with { Y = 0.02f } : size, mesh.Offset);
                break;
        }

        return obj;
    }

    /// <summary>A solid box of <paramref name="size"/> around <paramref name="center"/> in the object's own space.</summary>
    public static SceneObject Solid(this SceneObject obj, Vector3 size, Vector3 center)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return obj;
    }

    /// <summary>A trigger volume of <paramref name="size"/> around <paramref name="center"/>: it reports what enters it and stops nothing.</summary>
    public static SceneObject Trigger(this SceneObject obj, Vector3 size, Vector3 center = default)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A trigger box standing on the object's position, as a volume the hero walks into stands on the ground.</summary>
    public static SceneObject StandingTrigger(this SceneObject obj, Vector3 size) => obj.Trigger(size, new Vector3(0, size.Y * 0.5f, 0));

    public static SceneObject OnLayer(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        return obj;
    }

    /// <summary>A child object carrying one shape, centred at <paramref name="at"/>.</summary>
    public static SceneObject Part(this SceneObject parent, string name, Shape shape, Vector3 at, Vector3 size, Color color) =>
        parent.Child(name).At(at).Mesh(shape, size, color);

    public static SceneObject Box(this SceneObject parent, string name, Vector3 at, Vector3 size, Color color) =>
        parent.Part(name, Shape.Cube, at, size, color);

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static MeshRenderer AddMesh(SceneObject obj, Shape shape, Vector3 size, Color color, Vector3 offset)
    {
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
        mesh.Offset = offset;
        return mesh;
    }
}
