namespace Skyduel.Tests.Hangar.Screens;

/// <summary>
/// A close guess of how wide a line is drawn in the UI font (a sans face like DejaVu Sans), per character class,
/// for checking that texts fit their boxes without the native font.
/// </summary>
internal static class TextWidth
{
    public static float Of(string line, float fontSize)
    {
        var width = 0f;
        var inTag = false;
        foreach (var c in line)
        {
            if (c == '<')
            {
                inTag = true;
                continue;
            }

            if (inTag)
            {
                inTag = c != '>';
                continue;
            }

            width += fontSize * Share(c);
        }

        return width;
    }

    private static float Share(char c) => c switch
    {
        ' ' => 0.32f,
        >= '0' and <= '9' => 0.64f,
        'i' or 'l' or 'j' or 't' or 'f' or 'r' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' => 0.36f,
        'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'м' or 'ы' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'М' or 'Ы' => 0.9f,
        >= 'a' and <= 'z' => 0.6f,
        >= 'A' and <= 'Z' => 0.7f,
        >= 'а' and <= 'я' or 'ё' or 'і' or 'ї' or 'є' => 0.62f,
        >= 'А' and <= 'Я' or 'Ё' or 'І' or 'Ї' or 'Є' => 0.72f,
        _ => 0.5f,
    };
}
