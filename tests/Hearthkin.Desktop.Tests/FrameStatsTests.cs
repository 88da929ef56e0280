using Hearthkin.Desktop.Overlay;

namespace Hearthkin.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Median_and_99th_percentile_are_over_the_last_frames_only()
    {
        var stats = new FrameStats(capacity: 100);
        for (var i = 0; i < 50; i++)
            stats.Add(1000); // long gone by the end
        for (var i = 1; i <= 100; i++)
            stats.Add(i);

        Assert.Equal((50f, 99f), (stats.MedianMs, stats.P99Ms));

        stats.Add(500); // one slow frame in a hundred is the 100th percentile, two reach the 99th
        Assert.Equal(100f, stats.P99Ms);
        stats.Add(500);
        Assert.Equal(500f, stats.P99Ms);
    }

    [Fact]
    public void No_frames_read_as_zero()
    {
        Assert.Equal((0f, 0f), (new FrameStats().MedianMs, new FrameStats().P99Ms));
    }
}
