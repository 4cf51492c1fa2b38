using Skyduel.Engine.Rendering;

namespace Skyduel.Desktop.Ui;

/// <summary>
/// Splits a UI text at its <c>&lt;color=…&gt;…&lt;/color&gt;</c> tags. Values are <c>#rgb</c>, <c>#rrggbb</c>,
/// <c>#rrggbbaa</c> or a colour name, optionally quoted; tags nest. Anything that is not a well-formed tag is
/// shown as written, and a closing tag with nothing open is dropped. Allocation-free.
/// </summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";
    private const int MaxDepth = 16;

    private static readonly (string Name, Color4 Color)[] Names =
    [
        ("aqua", Hex(0x00ffff)), ("black", Hex(0x000000)), ("blue", Hex(0x0000ff)), ("brown", Hex(0xa52a2a)),
        ("cyan", Hex(0x00ffff)), ("darkblue", Hex(0x0000a0)), ("fuchsia", Hex(0xff00ff)), ("green", Hex(0x008000)),
        ("grey", Hex(0x808080)), ("gray", Hex(0x808080)), ("lightblue", Hex(0xadd8e6)), ("lime", Hex(0x00ff00)),
        ("magenta", Hex(0xff00ff)), ("maroon", Hex(0x800000)), ("navy", Hex(0x000080)), ("olive", Hex(0x808000)),
        ("orange", Hex(0xffa500)), ("purple", Hex(0x800080)), ("red", Hex(0xff0000)), ("silver", Hex(0xc0c0c0)),
        ("teal", Hex(0x008080)), ("white", Hex(0xffffff)), ("yellow", Hex(0xffff00)),
    ];

    /// <summary>
    /// Fills <paramref name="runs"/> with the visible stretches of <paramref name="text"/>. Untagged text takes
    /// <paramref name="baseColor"/>; a tag's colour takes the base alpha too, so fading a text fades all of it.
    /// </summary>
    public static void Parse(string text, Color4 baseColor, List<RichTextRun> runs)
    {
        runs.Clear();
        Span<Color4> stack = stackalloc Color4[MaxDepth];
        var depth = 0;
        var current = baseColor;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }

            var rest = text.AsSpan(i);
            if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
            {
                Flush(runs, runStart, i, current);
                if (depth > 0)
                {
                    depth--;
                    current = depth == 0 ? baseColor : stack[Math.Min(depth, MaxDepth) - 1];
                }

                i += CloseTag.Length;
                runStart = i;
                continue;
            }

            if (rest.StartsWith(OpenTag, StringComparison.OrdinalIgnoreCase) && TryReadOpenTag(rest, baseColor.A, out var color, out var tagLength))
            {
                Flush(runs, runStart, i, current);

                // Past the stack's depth the colour still applies; only the colour to return to is lost.
                stack[Math.Min(depth, MaxDepth - 1)] = color;
                depth++;
                current = color;
                i += tagLength;
                runStart = i;
                continue;
            }

            i++;
        }

        Flush(runs, runStart, text.Length, current);
    }

    /// <summary>A colour name or hex value as tags take it.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color4 color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color4.TryParseHex(value, out color);
        }

        foreach (var (name, named) in Names)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = named;
                return true;
            }
        }

        color = Color4.White;
        return false;
    }

    private static bool TryReadOpenTag(ReadOnlySpan<char> rest, float alpha, out Color4 color, out int length)
    {
        color = default;
        var close = rest.IndexOf('>');
        length = close + 1;
        if (close < 0)
        {
            return false;
        }

        var value = rest[OpenTag.Length..close].Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.IndexOf('<') >= 0 || !TryParseColor(value, out color))
        {
            return false;
        }

        color = color.WithAlpha(color.A * alpha);
        return true;
    }

    private static void Flush(List<RichTextRun> runs, int start, int end, Color4 color)
    {
        if (end > start)
        {
            runs.Add(new RichTextRun(start, end - start, color));
        }
    }

    private static Color4 Hex(int rgb) => new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
}
