using System.Globalization;

namespace Skyduel.Managers;

/// <summary>
/// The short remaining-time texts ("0m", "1h", "1h 1m", "1d 1h") with the units of the selected language
/// ("7ч 55м"). Timers rewrite these every second, so the text is put together in a stack buffer and only the
/// finished string is allocated.
/// </summary>
public static class TimeText
{
    public const string DAYS_KEY = "Time Days";
    public const string HOURS_KEY = "Time Hours";
    public const string MINUTES_KEY = "Time Minutes";

    private const int MAX_UNIT_LENGTH = 8;

    /// <summary>Seconds left as a short text (negative counts as none); English units before the translations load.</summary>
    public static string Of(long remainingSeconds)
    {
        var s = Math.Max(remainingSeconds, 0L);
        var hours = s / 3600;
        var minutes = s % 3600 / 60;
        Span<char> buffer = stackalloc char[64];
        var length = 0;
        if (s < 3600)
        {
            Append(buffer, ref length, minutes, Unit(MINUTES_KEY, "m"));
        }
        else if (s < 86400)
        {
            Append(buffer, ref length, hours, Unit(HOURS_KEY, "h"));
            if (minutes != 0)
            {
                buffer[length++] = ' ';
                Append(buffer, ref length, minutes, Unit(MINUTES_KEY, "m"));
            }
        }
        else
        {
            Append(buffer, ref length, s / 86400, Unit(DAYS_KEY, "d"));
            buffer[length++] = ' ';
            Append(buffer, ref length, hours % 24, Unit(HOURS_KEY, "h"));
        }

        return new string(buffer[..length]);
    }

    private static void Append(Span<char> buffer, ref int length, long value, string unit)
    {
        value.TryFormat(buffer[length..], out var written, default, CultureInfo.InvariantCulture);
        length += written;
        // Units are a few letters; a longer translation is cut so two numbers and two units always fit the buffer.
        var take = Math.Min(unit.Length, MAX_UNIT_LENGTH);
        unit.AsSpan(0, take).CopyTo(buffer[length..]);
        length += take;
    }

    private static string Unit(string key, string english)
    {
        if (!World.HasCurrent)
        {
            return english;
        }

        var state = GameSession.Current.Localization;
        return state.Translations is { } table && table.Contains(key) ? table.Translate(key, state.SelectedLanguage) : english;
    }
}
