/*
 * Fixes the exact text that WireText writes for numbers, and checks that WireBuffer keeps its
 * content while it grows.
 */
using Skyduel.Network;

namespace Skyduel.Tests.Network;

public sealed class WireTextTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact ties and go to the even digit, 0.12 and 0.38. 2.675f is stored
    /// slightly below 2.675, so it gives 2.67. A negative value that rounds to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(2.675f, 2, "2.67")]
    [InlineData(0.125f, 2, "0.12")]
    [InlineData(0.375f, 2, "0.38")]
    [InlineData(-3.25f, 2, "-3.25")]
    [InlineData(312.5f, 1, "312.5")]
    [InlineData(0.0914f, 3, "0.091")]
    [InlineData(-0.001f, 2, "0")]
    [InlineData(4f, 1, "4")]
    [InlineData(12345.678f, 2, "12345.68")]
    public void DecimalsAreRoundedHalfToEvenInShortestForm(float value, int decimals, string expected)
    {
        Assert.Equal(expected, WireText.Rounded(value, decimals));
        // Starts smaller than "12345.68", so the longer rows also make the buffer grow.
        var buffer = new WireBuffer(4);
        WireText.AppendRounded(buffer, value, decimals);
        Assert.Equal(expected, buffer.ToString());
    }

    [Theory]
    [InlineData(62.5f, "62.5")]
    [InlineData(100f, "100")]
    [InlineData(33.333336f, "33.33334")]
    public void HealthIsWrittenUnroundedInSinglePrecision(float health, string expected)
    {
        var buffer = new WireBuffer();
        WireText.AppendHealth(buffer, health);
        Assert.Equal(expected, buffer.ToString());
    }

    [Fact]
    public void BufferGrowsPastItsCapacityAndKeepsEverything()
    {
        var buffer = new WireBuffer(2);
        for (var i = 0; i < 100; i++)
        {
            WireText.Append(buffer, i);
        }

        Assert.Equal(string.Concat(Enumerable.Range(0, 100)), buffer.ToString());
    }
}
