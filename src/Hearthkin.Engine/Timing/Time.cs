namespace Hearthkin.Engine.Timing;

/// <summary>The clock every component reads. Only the runner advances it.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    // A long hitch must not become one huge leap of game time.
    public const float MaxDeltaTime = 0.1f;

    private static float s_timeScale = 1f;
    private static float s_frameDelta;

    /// <summary>Scaled seconds of this frame, or of this physics step while one runs.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : s_frameDelta;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runner started.</summary>
    public static double TimeSinceStart { get; private set; }

    public static double RealTimeSinceStart { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    /// <summary>0 freezes scaled time and physics; modal screens rely on it.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = float.IsFinite(value) && value >= 0 ? value : 0;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        s_frameDelta = UnscaledDeltaTime = 0;
        TimeSinceStart = RealTimeSinceStart = 0;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float unscaled)
    {
        UnscaledDeltaTime = Math.Clamp(unscaled, 0, MaxDeltaTime);
        s_frameDelta = UnscaledDeltaTime * s_timeScale;
        TimeSinceStart += s_frameDelta;
        RealTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }

    internal static void EnterFixedStep()
    {
        InFixedStep = true;
    }

    internal static void ExitFixedStep()
    {
        InFixedStep = false;
    }
}
