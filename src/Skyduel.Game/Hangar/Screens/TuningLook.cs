using System.Globalization;
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>The hangar screens' shared colours, text styles and the way their numbers are written.</summary>
internal static class TuningLook
{
    /// <summary>A price the player cannot pay.</summary>
    public static readonly Color4 Tinted = new(1f, 0.5f, 0.36f, 1f);

    /// <summary>"MAX" and a level at the top.</summary>
    public static readonly Color4 Max = new(0.95f, 0.65f, 0f, 1f);

    /// <summary>A value raised by a booster or chronometer, and the gain of the next level.</summary>
    public static readonly Color4 Boosted = new(0.45f, 0.9f, 0.45f);

    public static readonly Color4 BarBlue = new(0.3f, 0.6f, 1f);
    public static readonly Color4 BarGreen = new(0.36f, 0.86f, 0.42f);
    public static readonly Color4 Locked = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color4 Card = new(0.1f, 0.13f, 0.2f, 0.92f);
    public static readonly Color4 Selection = UiKit.Gold;

    /// <summary>The rich-text colour of a gain; dark "green" would not read on the panels.</summary>
    public const string GainTag = "<color=#73e673>";

    public const string MaxTag = "<color=orange>";

    public static readonly TextStyle Small = new(30f, UiKit.TextColor);
    public static readonly TextStyle SmallLeft = new(30f, UiKit.TextColor, TextAlign.Left);
    public static readonly TextStyle Value = new(40f, UiKit.TextColor, TextAlign.Left);
    public static readonly TextStyle Price = new(40f, UiKit.TextColor, TextAlign.Left);
    public static readonly TextStyle Description = new(32f, UiKit.MutedText, TextAlign.Left);

    public static readonly ButtonStyle Action = UiKit.PrimaryButton with { Size = new Vector2(360f, 100f), Label = new TextStyle(46f, UiKit.TextColor) };
    public static readonly ButtonStyle Side = UiKit.SecondaryButton with { Size = new Vector2(300f, 100f), Label = new TextStyle(44f, UiKit.TextColor) };
    public static readonly ButtonStyle Close = UiKit.GreyButton with { Size = new Vector2(220f, 80f), Label = new TextStyle(40f, UiKit.TextColor) };


    public static readonly ButtonStyle Round = UiKit.SmallButton with { Size = new Vector2(100f, 100f), Label = new TextStyle(60f, UiKit.TextColor) };

    /// <summary>The default shortest text of a value, the same in every language.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Level 3" in the selected language.</summary>
    public static string Level(int level) => LocalizationLoader.GetTranslate("Level") + " " + Number(level);

    /// <summary>The value, then its next level's gain in green ("    +0.2", or "    -0.2" for a falling table).</summary>
    public static string WithGain(float current, float gain) =>
        Number(current) + GainTag + (gain >= 0f ? "    +" : "    ") + Number(gain) + "</color>";

    /// <summary>The value, then an orange "MAX".</summary>
    public static string WithMax(float current) => Number(current) + MaxTag + "    MAX</color>";

    /// <summary>Writes <paramref name="value"/> into <paramref name="text"/>, broken into lines at spaces so that each fits its box's width.</summary>
    public static void SetWrapped(UiText text, string value)
    {
        var width = text.GetComponent<UiRect>()?.Size.X ?? 0f;
        text.Text = Wrap(value, text.FontSize, width);
    }

    public static string Wrap(string value, float fontSize, float width)
    {
        if (width <= 0f || Width(value, fontSize) <= width)
        {
            return value;
        }

        var lines = new System.Text.StringBuilder(value.Length + 4);
        var lineWidth = 0f;
        var space = Width(" ", fontSize);
        foreach (var word in value.Split(' '))
        {
            var wordWidth = Width(word, fontSize);
            if (lineWidth > 0f && lineWidth + space + wordWidth > width)
            {
                lines.Append('\n');
                lineWidth = 0f;
            }
            else if (lineWidth > 0f)
            {
                lines.Append(' ');
                lineWidth += space;
            }

            lines.Append(word);
            lineWidth += wordWidth;
        }

        return lines.ToString();
    }

    /// <summary>
    /// A slightly generous guess of how wide a line is drawn in the UI font, by kinds of character, for breaking
    /// descriptions into lines that fit their box (texts do not wrap by themselves).
    /// </summary>
    public static float Width(string line, float fontSize)
    {
        var width = 0f;
        foreach (var c in line)
        {
            width += c switch
            {
                ' ' => 0.34f,
                >= '0' and <= '9' => 0.66f,
                'i' or 'l' or 'j' or 't' or 'f' or 'r' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' => 0.38f,
                'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'м' or 'ы' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'М' or 'Ы' => 0.92f,
                >= 'a' and <= 'z' => 0.62f,
                >= 'A' and <= 'Z' => 0.72f,
                >= 'а' and <= 'я' or 'ё' or 'і' or 'ї' or 'є' => 0.64f,
                >= 'А' and <= 'Я' or 'Ё' or 'І' or 'Ї' or 'Є' => 0.74f,
                _ => 0.52f,
            } * fontSize;
        }

        return width;
    }

    /// <summary>Writes a price, tinted when it cannot be paid.</summary>
    public static void ShowPrice(UiText text, int price, bool tinted)
    {
        text.Text = Number(price);
        text.Color = tinted ? Tinted : UiKit.TextColor;
    }

    public static void Show(Component? piece, bool shown)
    {
        if (piece != null && piece.GameObject.ActiveSelf != shown)
        {
            piece.GameObject.SetActive(shown);
        }
    }

    public static void Show(GameObject? piece, bool shown)
    {
        if (piece != null && piece.ActiveSelf != shown)
        {
            piece.SetActive(shown);
        }
    }

    /// <summary>Puts a sprite on an image (the rarity frame of another part, the next plane's picture).</summary>
    public static void SetSprite(UiImage image, string spriteName)
    {
        image.Sprite = image.World.Sprites.TryGet(spriteName, out var sprite) ? sprite : null;
        image.Color = image.Sprite != null ? Color4.White : UiKit.ToggleOff;
    }
}
