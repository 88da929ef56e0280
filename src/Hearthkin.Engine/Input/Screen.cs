using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Input;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public static int Width
    {
        get => S.Width;
        set => S.Width = value;
    }

    public static int Height
    {
        get => S.Height;
        set => S.Height = value;
    }

    private static State S => EngineContext.Current.Screen;

    /// <summary>One runner's drawing surface.</summary>
    internal sealed class State
    {
        public int Width = ReferenceWidth;
        public int Height = ReferenceHeight;
    }
}
