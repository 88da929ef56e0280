using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Packages.TouchInput;

/// <summary>The touch layer's class-wide state, one per runner so no listener outlives its runner.</summary>
internal static class TouchInputSystem
{
    public static State Current => EngineContext.Current.Touch;

    /// <summary>One runner's touch listeners and the host's stick.</summary>
    internal sealed class State
    {
        public Action<TouchGesture>? TouchStart;
        public Action<TouchGesture>? TouchDown;
        public Action<TouchGesture>? TouchUp;
        public Action<JoystickMove>? Moved;
        public Action<JoystickMove>? MoveEnded;
        public System.Numerics.Vector2 External;
    }
}
