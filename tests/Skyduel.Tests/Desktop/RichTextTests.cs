/*
 * Checks how RichText.Parse cuts a string with colour tags into runs, each a start, a length and a
 * colour over the untouched text. Describe turns the runs back into one compact string, so a
 * theory row states pieces and colours together. The other tests cover how alpha combines and that
 * a reused list costs no memory.
 */
using Skyduel.Desktop.Ui;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Desktop;

/// <summary>
/// Classes that share an xUnit collection do not run at the same time as one another.
/// </summary>
[Collection("Process-wide state")]
public sealed class RichTextTests
{
    private static readonly Color4 Base = new(0.2f, 0.4f, 0.6f);

    [Theory]
    [InlineData("plain text", "plain text@base")]
    [InlineData("a<color=#ff0000>b</color>c", "a@base|b@ff0000ff|c@base")]
    [InlineData("<color=red>a<color=#00ff00>b</color>c</color>d", "a@ff0000ff|b@00ff00ff|c@ff0000ff|d@base")]
    [InlineData("<COLOR=#FF8000>x</COLOR>", "x@ff8000ff")]
    [InlineData("<color=yellow>Rare</color> <color=green>+2</color>", "Rare@ffff00ff| @base|+2@008000ff")]
    [InlineData("<color=\"#0000ff\">q</color>", "q@0000ffff")]
    [InlineData("<color=#f00>short</color>", "short@ff0000ff")]
    [InlineData("<color=red>never closed", "never closed@ff0000ff")]
    [InlineData("a</color>b", "a@base|b@base")]
    [InlineData("<color=nope>x</color>", "<color=nope>x@base")]
    [InlineData("<color=#12>x", "<color=#12>x@base")]
    [InlineData("1 < 2 <color", "1 < 2 <color@base")]
    [InlineData("<color=red tail </color>", "<color=red tail @base")]
    [InlineData("<color=red></color>", "")]
    [InlineData("", "")]
    public void Tags_split_the_text_into_coloured_runs(string text, string expected)
    {
        var runs = new List<RichTextRun>();

        // Closing a nested tag brings back the outer colour. An opening tag that cannot be read
        // stays in the text as written, while a closing tag is dropped even when nothing is open,
        // and empty pieces make no run.
        RichText.Parse(text, Base, runs);

        Assert.Equal(expected, Describe(text, runs));
    }

    [Fact]
    public void Tag_colours_take_the_texts_alpha_so_a_fade_fades_everything()
    {
        var runs = new List<RichTextRun>();

        RichText.Parse("<color=#ff000080>x</color>", Color4.White.WithAlpha(0.5f), runs);

        // The two alphas multiply: 0x80 is 128 / 255, about 0.502, and half of that is about
        // 0.251.
        Assert.Equal(0.5f * 128 / 255f, Assert.Single(runs).Color.A, 3);
    }

    [Fact]
    public void Parsing_into_a_reused_list_allocates_nothing()
    {
        var runs = new List<RichTextRun>(8);
        const string text = "Coins: <color=yellow>120</color> <color=#47BDFF>Epic</color>";
        // Parsed once before the probe starts, so one-time work is not counted. The text gives
        // four runs, which fit the capacity of eight, so the list has no need to grow.
        RichText.Parse(text, Base, runs);

        var probe = AllocationProbe.Start();
        for (var i = 0; i < 100; i++)
        {
            RichText.Parse(text, Base, runs);
        }

        Assert.Equal(0, probe.Bytes);
    }

    private static string Describe(string text, List<RichTextRun> runs) =>
        string.Join("|", runs.Select(r => text.Substring(r.Start, r.Length) + "@" + (r.Color == Base ? "base" : Hex(r.Color))));

    private static string Hex(Color4 c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";
}
