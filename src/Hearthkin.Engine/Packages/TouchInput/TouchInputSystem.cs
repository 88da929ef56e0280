namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>The touch layer's class-wide state, cleared with the world so no listener outlives its runner.</summary>
internal static class TouchInputSystem
{
    public static void Reset()
    {
        VirtualJoystick.ResetEvents();
        TouchEvents.ResetEvents();
    }
}
