using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

public enum ClearMode { Sky, SolidColor, DepthOnly }

/// <summary>
/// A view into the scene. Enabled cameras draw in order of <see cref="Depth"/> into their viewport
/// (normalised screen rectangle, origin top-left) or into <see cref="TargetTexture"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public ViewRect Viewport { get; set; } = ViewRect.Full;

    public ClearMode ClearMode { get; set; } = ClearMode.Sky;

    public Color ClearColor { get; set; } = Color.Hex("#7EC8F2");

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// What stands still is drawn once into a picture, and each frame only what moves is drawn over it. For a map
    /// (an orthographic camera into a texture that keeps its rotation and size) the picture is larger than the view;
    /// for a screen camera it is the view, kept while the camera stands still.
    /// </summary>
    public bool StillBackdrop { get; set; }

    /// <summary>Enabled cameras in the loaded scenes, unordered.</summary>
    public static IReadOnlyList<Camera> All => Cameras;

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.CompareTag("MainCamera"))
                    return camera;
            }

            return null;
        }
    }

    private static List<Camera> Cameras => EngineContext.Current.Drawables.Cameras;

    public float Aspect
    {
        get
        {
            var w = TargetTexture?.Width ?? Input.Screen.Width * Viewport.Width;
            var h = TargetTexture?.Height ?? Input.Screen.Height * Viewport.Height;
            return h <= 0 ? 1 : w / h;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>A ray from the camera through a point on the screen, in pixels from the top left.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (nx, ny) = ToViewport(screenPoint);
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0);
            return new Ray(Transform.Position + Vector3.Transform(offset, rotation), Transform.Forward);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        return new Ray(Transform.Position, Vector3.Transform(local, rotation));
    }

    /// <summary>Where a world point lands on the screen in pixels from the top left; Z is the distance in front (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            var z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : MathF.Abs(local.Z);
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }

        var x = (Viewport.X + (nx + 1) * 0.5f * Viewport.Width) * Input.Screen.Width;
        var y = (Viewport.Y + (1 - ny) * 0.5f * Viewport.Height) * Input.Screen.Height;
        return new Vector3(x, y, local.Z);
    }

    protected internal override void OnEnable()
    {
        if (!Cameras.Contains(this))
            Cameras.Add(this);
    }

    protected internal override void OnDisable() => Cameras.Remove(this);

    internal override void Detached() => Cameras.Remove(this);

    private (float X, float Y) ToViewport(Vector2 screen)
    {
        var vx = (screen.X / Input.Screen.Width - Viewport.X) / Viewport.Width;
        var vy = (screen.Y / Input.Screen.Height - Viewport.Y) / Viewport.Height;
        return (vx * 2 - 1, 1 - vy * 2);
    }
}

/// <summary>A normalised rectangle of the screen, origin top-left.</summary>
public readonly record struct ViewRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewRect Full = new(0, 0, 1, 1);
}
