/*
 * Holds a colour as four floats, blends two linearly and reads one from hex text. Nothing here
 * clamps a channel, so callers keep the range themselves. TryParseHex reads its digits through
 * TryHex and reports bad text by returning false instead of throwing.
 */
namespace Skyduel.Engine.Rendering;

/// <summary>A colour with alpha, each channel in [0, 1].</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1f, 1f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f);
    public static readonly Color4 Transparent = new(0f, 0f, 0f, 0f);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha blends like the rest, and t is used as given: from 0 to 1, t = 0.25 gives 0.25 and t =
    /// 1.5 overshoots to 1.5.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color4 color)
    {
        // Callers that ignore a false result are left with white.
        color = White;
        // The '#' is optional: "fff" parses like "#fff".
        if (text.Length > 0 && text[0] == '#')
        {
            text = text[1..];
        }

        if (text.Length == 3)
        {
            if (!TryHex(text[0], out var r) || !TryHex(text[1], out var g) || !TryHex(text[2], out var b))
            {
                return false;
            }

            // Multiplying by 17 doubles a digit: 'a' is 10, and 10 * 17 = 170 = 0xaa.
            color = new Color4(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f);
            return true;
        }

        if (text.Length != 6 && text.Length != 8)
        {
            return false;
        }

        Span<int> c = stackalloc int[4];
        // Opaque unless a fourth pair of digits overwrites it.
        c[3] = 255;
        for (var i = 0; i < text.Length / 2; i++)
        {
            if (!TryHex(text[2 * i], out var hi) || !TryHex(text[2 * i + 1], out var lo))
            {
                return false;
            }

            c[i] = hi * 16 + lo;
        }

        color = new Color4(c[0] / 255f, c[1] / 255f, c[2] / 255f, c[3] / 255f);
        return true;
    }

    private static bool TryHex(char ch, out int value)
    {
        value = ch switch
        {
            >= '0' and <= '9' => ch - '0',
            >= 'a' and <= 'f' => ch - 'a' + 10,
            >= 'A' and <= 'F' => ch - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }
}
