using System.Numerics;
using Hearthkin.Engine.Logging;
using Raylib_cs;
using Camera = Hearthkin.Engine.Rendering.Camera;
using ClearMode = Hearthkin.Engine.Rendering.ClearMode;
using EngineColor = Hearthkin.Engine.Rendering.Color;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// What stands still under a camera, drawn once into a picture with its depth. Each frame the picture is copied
/// into the camera's view, depth and all, and only what moves is drawn over it, hidden where it should be.
/// A map's picture is a few times the size of its view, and the view snaps to its pixels so the copy is exact; it
/// is drawn again when something in it moves, shows or hides, or when the view would leave it. A screen camera's
/// picture is its view, kept while the view and its light stand exactly still.
/// </summary>
internal sealed unsafe class StillBackdrop : IDisposable
{
    private const int MaxPixels = 2048;
    private const int Times = 4;

    // Texels fetched by the pixel, not sampled: interpolated coordinates land on a neighbour now and then.
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D depth;
        uniform ivec2 offset;
        out vec4 finalColor;
        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy) + offset;
            finalColor = texelFetch(texture0, texel, 0);
            gl_FragDepth = texelFetch(depth, texel, 0).r;
        }
        """;

    private Shader _copy;
    private int _depthAt;
    private int _offsetAt;
    private RenderTexture2D _picture;
    private Vector3 _centre;
    private Quaternion _rotation;
    private float _halfHeight;
    private float _near;
    private float _far;
    private EngineColor _clear;
    private int _version = -1;
    private readonly Shadows _seenShadows = new();
    private readonly Shadows _drawnShadows = new();
    private StillLook _seen;
    private StillLook _drawn;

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

    /// <summary>
    /// For a screen camera: whether its picture shows the view as it looks now, or will once the still part is drawn
    /// and kept again (<paramref name="redraw"/>); false while the view changes from frame to frame, which is then drawn whole.
    /// </summary>
    public bool Stands(in StillLook look, ReadOnlySpan<Vector4> stillShadows, out bool redraw)
    {
        redraw = false;
        if (_picture.Id != 0 && look == _drawn && _drawnShadows.Are(stillShadows))
            return true;
        if (look == _seen && _seenShadows.Are(stillShadows))
        {
            // Made here, before the view's target is bound: making a picture unbinds the target.
            if (_picture.Id == 0 || Width != look.Width || Height != look.Height)
            {
                Unload();
                _picture = Load(look.Width, look.Height);
            }

            redraw = true;
            return true;
        }

        _seen = look;
        _seenShadows.Set(stillShadows);
        return false;
    }

    /// <summary>
    /// Keeps what was just drawn of a screen camera's view, colour and depth, from the target being drawn (its bottom
    /// at <paramref name="glY"/> in GL's pixels): copied, not drawn again into a picture of its own, so each pixel and
    /// depth is what drawing into the target gives.
    /// </summary>
    public void Keep(int glY)
    {
        var (x, w, h) = (_seen.X, _seen.Width, _seen.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(_picture.Texture.Id);
        var copied = GlNative.CopyToTexture(x, glY, w, h);
        Rlgl.EnableTexture(_picture.Depth.Id);
        copied &= GlNative.CopyToTexture(x, glY, w, h);
        Rlgl.DisableTexture();
        if (!copied)
        {
            Log.Once("view-copy", LogLevel.Warning, "cannot copy a view into a texture here; still views are drawn whole");
            return;
        }

        _drawn = _seen;
        _drawnShadows.Set(_seenShadows.All);
    }

    /// <summary>
    /// Copies the view's part of the picture, colour and depth, into the target being drawn at (x, y), top left, whose
    /// bottom lies at <paramref name="glY"/> in GL's pixels; a map's view lies (dx, dy) off the picture's middle.
    /// </summary>
    public void CopyInto(int x, int y, int glY, int width, int height, int dx, int dy)
    {
        if (_copy.Id == 0)
        {
            _copy = Raylib.LoadShaderFromMemory(null, FragmentSource);
            _depthAt = Raylib.GetShaderLocation(_copy, "depth");
            _offsetAt = Raylib.GetShaderLocation(_copy, "offset");
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_copy);
        Raylib.SetShaderValueTexture(_copy, _depthAt, _picture.Depth);
        var offset = stackalloc int[] { (Width - width) / 2 + dx - x, (Height - height) / 2 + dy - glY };
        Raylib.SetShaderValue(_copy, _offsetAt, offset, ShaderUniformDataType.IVec2);
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, width, height), new Rectangle(x, y, width, height), Vector2.Zero, 0, Color.White);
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

    /// <summary>The blob shadows a picture was drawn with.</summary>
    private sealed class Shadows
    {
        private readonly Vector4[] _shadows = new Vector4[LitShader.MaxShadows];
        private int _count = -1;

        public ReadOnlySpan<Vector4> All => _shadows.AsSpan(0, Math.Max(_count, 0));

        public bool Are(ReadOnlySpan<Vector4> shadows) => _count == shadows.Length && shadows.SequenceEqual(All);

        public void Set(ReadOnlySpan<Vector4> shadows)
        {
            shadows.CopyTo(_shadows);
            _count = shadows.Length;
        }
    }
}

/// <summary>
/// Everything a screen camera's still picture hangs on: the camera, where its view lies on the surface, the light,
/// the sky and fog, and <see cref="StillVersion"/>, which grows whenever anything still moves, shows or hides.
/// </summary>
internal readonly record struct StillLook(
    Vector3 Eye, Quaternion Rotation, float FieldOfView, float Near, float Far, ClearMode Clear, EngineColor ClearColor,
    int X, int Y, int Width, int Height, float ViewScale, Vector3 TowardSun, Vector3 SunColor, EngineColor SkyTop,
    EngineColor SkyHorizon, EngineColor AmbientSky, EngineColor AmbientGround, EngineColor FogColor, float FogStart, float FogEnd,
    int StillVersion);
