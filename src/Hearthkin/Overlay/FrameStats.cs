/*
 * Add writes into a ring buffer and marks the results stale; the next read of either property
 * sorts a copy and caches both percentiles, so further reads before another Add skip the sort.
 */
namespace Hearthkin.Desktop.Overlay;

/// <summary>Frame times of the last few seconds, with their median and 99th percentile, kept without allocating.</summary>
public sealed class FrameStats
{
    private readonly float[] _times;
    private readonly float[] _sorted;
    private int _count;
    private int _next;
    private bool _dirty;
    private float _median;
    private float _p99;

    public FrameStats(int capacity = 300)
    {
        _times = new float[capacity];
        _sorted = new float[capacity];
    }

    public float MedianMs
    {
        get
        {
            Refresh();
            return _median;
        }
    }

    public float P99Ms
    {
        get
        {
            Refresh();
            return _p99;
        }
    }

    public void Add(float milliseconds)
    {
        _times[_next] = milliseconds;
        _next = (_next + 1) % _times.Length;
        _count = Math.Min(_count + 1, _times.Length);
        _dirty = true;
    }

    /// <summary>The value at a fraction of the sorted times (nearest rank).</summary>
    public static float Percentile(ReadOnlySpan<float> sorted, float fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)MathF.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private void Refresh()
    {
        if (!_dirty)
            return;
        // Before the ring wraps, the filled slots are the first _count; afterwards they are the
        // whole array. The copy leaves _times in ring order for Add.
        var span = _sorted.AsSpan(0, _count);
        _times.AsSpan(0, _count).CopyTo(span);
        span.Sort();
        // Nearest rank takes a real sample, never an average: four samples give index 1, the lower
        // middle one.
        _median = Percentile(span, 0.5f);
        _p99 = Percentile(span, 0.99f);
        _dirty = false;
    }
}
