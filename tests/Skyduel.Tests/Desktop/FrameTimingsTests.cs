/*
 * Records invented frame durations in FrameTimings and checks that slow frames are reported only
 * after the first second, together with what they wrote.
 */
using System.Diagnostics;
using Skyduel.Desktop.Hosting;

namespace Skyduel.Tests.Desktop;

public sealed class FrameTimingsTests
{
    private static long Ms(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void Slow_frames_after_the_first_second_are_named_with_what_they_wrote()
    {
        // At two frames per second, the first second is the frames of 30 and 20 ms, which add up
        // to 50 and are not judged.
        var timings = new FrameTimings(framesPerSecond: 2);
        timings.Record(Ms(30));
        timings.Record(Ms(20));
        timings.Record(Ms(0.2));
        // A write is noted before the frame it belongs to is recorded, so it goes to frame 4, not
        // frame 3.
        timings.Wrote("settings saved");
        timings.Record(Ms(6));
        timings.Record(Ms(2.5));

        var report = timings.Report();

        Assert.Equal(5, timings.Frames);
        Assert.Equal(1, timings.SlowFramesWithoutWrites);
        Assert.Contains("first_second=50.0ms", report);
        Assert.Contains("over_1ms=2 over_1ms_without_writes=1", report);
        Assert.Contains("frame 4 6.000ms (wrote settings saved) | frame 5 2.500ms (wrote nothing)", report);
    }

    [Fact]
    public void Fast_runs_say_no_frame_was_slow()
    {
        // Here the 40 ms frame alone is the first second, and 0.5 ms stays under the limit.
        var timings = new FrameTimings(framesPerSecond: 1);
        timings.Record(Ms(40));
        timings.Record(Ms(0.5));

        Assert.Contains("none over 1 ms", timings.Report());
        Assert.Equal(0, timings.SlowFramesWithoutWrites);
    }
}
