/*
 * Feeds four frames of finger lists to one TouchTracker and compares the touches it reports, in
 * order, as short strings.
 */
using System.Numerics;
using Hearthkin.Desktop.Devices;
using Hearthkin.Engine.Input;

namespace Hearthkin.Desktop.Tests;

public sealed class TouchTrackerTests
{
    [Fact]
    public void Fingers_begin_move_hold_and_end_where_they_were_last_seen()
    {
        var tracker = new TouchTracker();
        var frames = new (int, Vector2)[][]
        {
            [(3, new Vector2(10, 10))],
            [(3, new Vector2(14, 10)), (5, new Vector2(50, 50))],
            [(5, new Vector2(50, 50))],
            [],
        };
        var seen = new List<string>();

        foreach (var fingers in frames)
        {
            var touches = new List<Touch>();
            tracker.Update(fingers, touches);
            seen.Add(string.Join(" ", touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X}+{t.DeltaPosition.X}")));
        }

        // Finger 3 goes from x 10 to 14, hence +4; once missing it still gets one Ended touch at
        // 14, listed after the finger that is still down.
        Assert.Equal(["3:Began@10+0", "3:Moved@14+4 5:Began@50+0", "5:Stationary@50+0 3:Ended@14+0", "5:Ended@50+0"], seen);
    }
}
