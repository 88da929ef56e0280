using System.Numerics;
using Raylib_cs;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// The screen cameras' 3D pass at a fraction of the window's pixels: drawn into a texture of its own, then
/// stretched over the window before the UI, which stays at full size and sharp. At a scale of 1 the cameras
/// draw straight into the window. The software renderer's cost follows the pixels it fills.
/// </summary>
public sealed class ScaledView : IDisposable
{
    public const float MinScale = 0.25f;

    private RenderTexture2D _target;
    private float _scale = 1;
    private bool _drawn;

    /// <summary>Of the window's width and height, from <see cref="MinScale"/> to 1.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, 1) : 1;
    }

    public bool Scaled => _scale < 1;

    /// <summary>The scaled picture's size in pixels for a window of this size.</summary>
    public (int Width, int Height) Size(int screenWidth, int screenHeight) =>
        (Math.Max(1, (int)MathF.Round(screenWidth * _scale)), Math.Max(1, (int)MathF.Round(screenHeight * _scale)));

    /// <summary>Starts drawing into the scaled picture, cleared to black on the frame's first camera; its size in pixels.</summary>
    public (int Width, int Height) Begin(int screenWidth, int screenHeight)
    {
        var (width, height) = Size(screenWidth, screenHeight);
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_target);
        if (!_drawn)
            Raylib.ClearBackground(Color.Black);
        _drawn = true;
        return (width, height);
    }

    /// <summary>Stretches what the cameras drew this frame over the window. Blending is off: the picture is opaque.</summary>
    public void Present(int screenWidth, int screenHeight)
    {
        if (!_drawn)
            return;
        _drawn = false;
        var texture = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
