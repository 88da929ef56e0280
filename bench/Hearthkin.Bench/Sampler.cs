using System.Diagnostics;

namespace Hearthkin.Bench;

/// <summary>Median and 99th-percentile time of one run, and the bytes a run allocates, over many runs.</summary>
internal readonly record struct Sample(double MedianMs, double P99Ms, double BytesPerRun);

internal static class Sampler
{
    public static Sample Measure(int runs, Action run)
    {
        var ms = new double[runs];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            run();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ms);
        return new Sample(ms[runs / 2], ms[runs * 99 / 100], allocated / (double)runs);
    }
}
