namespace Hearthkin.Engine.Timing;

/// <summary>
/// The frames a 60 fps game would have drawn in the real time that passed: a fade or a bar written as so much per
/// frame lasts as long at 20 fps as at 60, and does not hurry on a faster screen.
/// </summary>
public struct FrameTicks
{
    public const float TicksPerSecond = 60f;

    // Float steps of 1/60 s can add up to a hair under one tick.
    private const double Slack = 1e-4;

    private double _carry;

    /// <summary>How many ticks this frame's real time brings; call it once per frame.</summary>
    public int Advance()
    {
        _carry += Time.UnscaledDeltaTime * TicksPerSecond;
        var ticks = (int)(_carry + Slack);
        _carry -= ticks;
        return ticks;
    }
}
