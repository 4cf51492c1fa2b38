/*
 * Checks the helper that puts whole numbers into texts: when a text counts as already showing a
 * number, and that repeated numbers cost no new strings.
 */
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Menu;

/// <summary>Whole numbers written into texts without writing them anew.</summary>
public sealed class NumberTextTests
{
    /// <summary>
    /// Only the exact plain form counts. "07500" and "7 500" could be read as 7500 but are refused,
    /// as is the shorter "750", which shares its first digits.
    /// </summary>
    [Theory]
    [InlineData("0", 0L, true)]
    [InlineData("7500", 7500L, true)]
    [InlineData("-35", -35L, true)]
    [InlineData("9223372036854775807", long.MaxValue, true)]
    [InlineData("750", 7500L, false)]
    [InlineData("07500", 7500L, false)]
    [InlineData("7 500", 7500L, false)]
    [InlineData("", 0L, false)]
    [InlineData("x", 0L, false)]
    public void ShowsOnlyTheNumberWrittenPlainly(string text, long value, bool shows) =>
        Assert.Equal(shows, NumberText.Shows(text, value));

    [Fact]
    public void ANumberShownAgainReusesItsTextAndAChangedNumberIsWritten()
    {
        var world = TestWorld.Create();
        var text = world.CreateObject("Count").AddComponent<UiText>();
        NumberText.Show(text, 120);
        var first = text.Text;
        NumberText.Show(text, 35);
        Assert.Equal("35", text.Text);
        NumberText.Show(text, 120);

        // Another number was shown in between, so getting the very same string back means it was
        // kept rather than built again.
        Assert.Same(first, text.Text);
        // Both 120 and 35 have been shown before the probe starts, so changing between them may
        // allocate nothing at all.
        var probe = AllocationProbe.Start();
        NumberText.Show(text, 120);
        NumberText.Show(text, 35);
        Assert.Equal(0, probe.Bytes);
    }
}
