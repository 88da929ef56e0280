using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Timing;

/// <summary>The clock every component reads. Only the runner advances it.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // A long hitch must not become one huge leap of game time.
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Scaled seconds of this frame, or of this physics step while one runs.</summary>
    public static float DeltaTime
    {
        get
        {
            var s = S;
            return s.InFixedStep ? FixedDeltaTime : s.FrameDelta;
        }
    }

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the runner started.</summary>
    public static double TimeSinceStart => S.TimeSinceStart;

    public static double RealTimeSinceStart => S.RealTimeSinceStart;

    public static int FrameCount => S.FrameCount;

    public static bool InFixedStep => S.InFixedStep;

    /// <summary>0 freezes scaled time and physics; modal screens rely on it.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = float.IsFinite(value) && value >= 0 ? value : 0;
    }

    private static State S => EngineContext.Current.Time;

    internal static void BeginFrame(float unscaled)
    {
        var s = S;
        s.UnscaledDeltaTime = Math.Clamp(unscaled, 0, MaxDeltaTime);
        s.FrameDelta = s.UnscaledDeltaTime * s.TimeScale;
        s.TimeSinceStart += s.FrameDelta;
        s.RealTimeSinceStart += s.UnscaledDeltaTime;
        s.FrameCount++;
    }

    internal static void EnterFixedStep()
    {
        S.InFixedStep = true;
    }

    internal static void ExitFixedStep()
    {
        S.InFixedStep = false;
    }

    /// <summary>One runner's clock.</summary>
    internal sealed class State
    {
        public float TimeScale = 1f;
        public float FrameDelta;
        public float UnscaledDeltaTime;
        public double TimeSinceStart;
        public double RealTimeSinceStart;
        public int FrameCount;
        public bool InFixedStep;
    }
}
