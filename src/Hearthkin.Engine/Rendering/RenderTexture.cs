namespace Hearthkin.Engine.Rendering;

/// <summary>An off-screen picture a camera can draw into and a raw image can show (the minimap).</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; }

    public int Height { get; }
}
