/*
 * Checks that ScreenCapture.TimestampedPath gives a name ending in -2 when a file already holds
 * the name for that second.
 */
using Skyduel.Desktop.Windowing;
using Skyduel.Tests.Platform;

namespace Skyduel.Tests.Desktop;

public sealed class ScreenCaptureTests
{
    [Fact]
    public void Screenshots_in_the_same_second_get_new_names_instead_of_overwriting()
    {
        using var folder = new TempDirectory();
        var time = new DateTime(2026, 3, 4, 5, 6, 7);

        var first = ScreenCapture.TimestampedPath(folder.Path, time);
        // The first name has to be taken on disk before the same second is asked for again.
        File.WriteAllBytes(first, [1]);
        var second = ScreenCapture.TimestampedPath(folder.Path, time);

        Assert.Equal(folder.File("skyduel-20260304-050607.png"), first);
        Assert.Equal(folder.File("skyduel-20260304-050607-2.png"), second);
    }
}
