using System.Collections.Immutable;

namespace Skyduel.Matchmaking;

/// <summary>The matchmaking's text lists, embedded with the game: one entry per line, split at each line feed.</summary>
internal static class TextResource
{
    /// <summary>
    /// The lines of the embedded "Matchmaking/<paramref name="name"/>". Empty entries are kept (a final line feed
    /// leaves one at the end, which the pickers never reach); a carriage return before a line feed is dropped.
    /// </summary>
    public static ImmutableArray<string> Lines(string name)
    {
        using var stream = typeof(TextResource).Assembly.GetManifestResourceStream("Matchmaking/" + name);
        if (stream == null)
        {
            return [];
        }

        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return Split(reader.ReadToEnd());
    }

    public static ImmutableArray<string> Split(string text)
    {
        var parts = (text ?? "").Split('\n');
        var lines = ImmutableArray.CreateBuilder<string>(parts.Length);
        foreach (var part in parts)
        {
            lines.Add(part.EndsWith('\r') ? part[..^1] : part);
        }

        return lines.MoveToImmutable();
    }
}
