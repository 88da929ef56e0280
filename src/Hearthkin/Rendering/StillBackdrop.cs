using System.Numerics;
using Raylib_cs;
using Camera = Hearthkin.Engine.Rendering.Camera;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// What stands still under a map camera, drawn once into a picture a few times the size of its view, with its
/// depth. Each frame the part under the view is copied into the camera's picture, depth and all, and only what
/// moves is drawn over it, hidden where it should be. The view snaps to the picture's pixels so the copy is exact.
/// It is drawn again when something in it moves, shows or hides, or when the view would leave it.
/// </summary>
internal sealed unsafe class StillBackdrop : IDisposable
{
    private const int MaxPixels = 2048;
    private const int Times = 4;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depth;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = texture(depth, fragTexCoord).r;
        }
        """;

    private Shader _copy;
    private int _depthAt;
    private RenderTexture2D _picture;
    private Vector3 _centre;
    private Quaternion _rotation;
    private float _halfHeight;
    private float _near;
    private float _far;
    private Hearthkin.Engine.Rendering.Color _clear;
    private int _version = -1;

    /// <summary>Whether a view of this size gets a backdrop: a larger one would need too large a picture.</summary>
    public static bool Fits(int width, int height) => Math.Max(width, height) * Times <= MaxPixels;

    public int Width => _picture.Texture.Width;

    public int Height => _picture.Texture.Height;

    /// <summary>Half the picture's height in world units.</summary>
    public float HalfHeight => _halfHeight * Times;

    public Vector3 Centre => _centre;

    /// <summary>
    /// Where the camera looks from this frame, snapped to the picture's pixels, and the view's offset in them; false
    /// when the picture must be drawn again first (what stands still changed, or the view moved off it or turned).
    /// </summary>
    public bool Place(Camera camera, int width, int height, int stillVersion, out Vector3 eye, out int dx, out int dy)
    {
        var rotation = camera.Transform.Rotation;
        var d = camera.Transform.Position - _centre;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var pixel = 2 * camera.OrthographicSize / height;
        dx = (int)MathF.Round(Vector3.Dot(d, right) / pixel);
        dy = (int)MathF.Round(Vector3.Dot(d, up) / pixel);
        var along = Vector3.Dot(d, forward);
        eye = _centre + (right * dx + up * dy) * pixel + forward * along;
        return _version == stillVersion && _picture.Id != 0
            && Width == width * Times && Height == height * Times
            && rotation == _rotation && camera.OrthographicSize == _halfHeight
            && camera.NearClip == _near && camera.FarClip == _far && camera.ClearColor == _clear
            && MathF.Abs(along) < 1e-3f
            && Math.Abs(dx) <= (Width - width) / 2 && Math.Abs(dy) <= (Height - height) / 2;
    }

    /// <summary>Starts drawing the picture again, centred where the camera is now.</summary>
    public void Begin(Camera camera, int width, int height, int stillVersion)
    {
        var w = width * Times;
        var h = height * Times;
        if (_picture.Id == 0 || Width != w || Height != h)
        {
            Unload();
            _picture = Load(w, h);
        }

        _centre = camera.Transform.Position;
        _rotation = camera.Transform.Rotation;
        _halfHeight = camera.OrthographicSize;
        _near = camera.NearClip;
        _far = camera.FarClip;
        _clear = camera.ClearColor;
        _version = stillVersion;
        Raylib.BeginTextureMode(_picture);
    }

    /// <summary>Copies the view's part of the picture, colour and depth, into the target being drawn.</summary>
    public void CopyInto(int width, int height, int dx, int dy)
    {
        if (_copy.Id == 0)
        {
            _copy = Raylib.LoadShaderFromMemory(null, FragmentSource);
            _depthAt = Raylib.GetShaderLocation(_copy, "depth");
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_copy);
        Raylib.SetShaderValueTexture(_copy, _depthAt, _picture.Depth);
        var source = new Rectangle((Width - width) / 2 + dx, (Height - height) / 2 + dy, width, -height);
        Raylib.DrawTexturePro(_picture.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Unload();
        if (_copy.Id != 0)
            Raylib.UnloadShader(_copy);
        _copy = default;
    }

    /// <summary>A picture with a depth texture (not a buffer), so the copy can carry depth across.</summary>
    private static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    private void Unload()
    {
        if (_picture.Id == 0)
            return;
        Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }
}
