using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// The texts of the whole numbers the screens have shown, kept so that a number shown again (a reward's count, a
/// stage, a price) is not written anew; the world's service, bounded so a long run of changing counters cannot grow it.
/// </summary>
public sealed class NumberTexts
{
    public const int MAX_KEPT = 4096;

    private readonly Dictionary<long, string> _made = new();

    public static NumberTexts Of(World world)
    {
        if (world.Services.Find<NumberTexts>() is { } texts)
        {
            return texts;
        }

        texts = new NumberTexts();
        world.Services.Set(texts);
        return texts;
    }

    /// <summary>The number written plainly in invariant digits.</summary>
    public string Of(long value)
    {
        if (_made.TryGetValue(value, out var text))
        {
            return text;
        }

        text = value.ToString(CultureInfo.InvariantCulture);
        if (_made.Count < MAX_KEPT)
        {
            _made.Add(value, text);
        }

        return text;
    }
}
