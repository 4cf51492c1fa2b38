/*
 * Feeds FrameStats six made-up timestamps and checks its counters and summary text.
 */
using Skyduel.Desktop.Rendering;

namespace Skyduel.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void Slow_and_late_frames_are_counted_from_the_time_between_frames()
    {
        var stats = new FrameStats(ticksPerSecond: 10_000);

        // Intervals of 16.6, 16.8, 25.0, 16.7 and 18.1 ms.
        long[] at = [0, 166, 334, 584, 751, 932];
        // One tick is 0.1 ms, and six timestamps make five intervals. 16.8, 25.0 and 18.1 ms are
        // over 16.7, while 16.7 itself is not; two of them are over 18.
        foreach (var t in at)
        {
            stats.Frame(t, batches: 2, rendererDrawCalls: 2);
        }

        Assert.Equal(6, stats.Frames);
        Assert.Equal(3, stats.SlowFrames);
        var summary = stats.Summary();
        Assert.Contains("Frames drawn: 6 in 0.093 s", summary);
        Assert.Contains("over 16.7 ms: 3 of 5 (60.00 %)", summary);
        Assert.Contains("over 18 ms: 2 (40.00 %)", summary);
        Assert.Contains("max 25.0 ms", summary);
        Assert.Contains("batches per frame 2-2", summary);
    }
}
