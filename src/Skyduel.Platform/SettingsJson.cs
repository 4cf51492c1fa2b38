using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyduel.Platform;

/// <summary>The settings file's shape: <c>{"ints": {key: number}, "strings": {key: text}}</c>.</summary>
internal static class SettingsJson
{
    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    // Readable non-Latin text in the file; it is never embedded in a web page, so the relaxed escaping is safe.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Serializes both maps with keys in ordinal order, so the same values always give the same bytes.</summary>
    /// <remarks>Unpaired surrogates cannot be stored in JSON text and come back as U+FFFD.</remarks>
    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsProperty);
            foreach (var key in SortedKeys(ints.Keys))
            {
                writer.WriteNumber(key, ints[key]);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsProperty);
            foreach (var key in SortedKeys(strings.Keys))
            {
                writer.WriteString(key, strings[key]);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a settings file; on failure <paramref name="problem"/> says what is wrong and both maps are empty.</summary>
    public static bool TryRead(
        ReadOnlyMemory<byte> json,
        Dictionary<string, int> ints,
        Dictionary<string, string> strings,
        out string problem)
    {
        ints.Clear();
        strings.Clear();
        try
        {
            using var document = JsonDocument.Parse(json);
            problem = ReadRoot(document.RootElement, ints, strings);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message})";
        }
        catch (InvalidOperationException e)
        {
            // Escaped unpaired surrogates parse but cannot be turned into strings.
            problem = $"unreadable text ({e.Message})";
        }

        if (problem.Length == 0)
        {
            return true;
        }

        ints.Clear();
        strings.Clear();
        return false;
    }

    private static string ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {root.ValueKind}, not an object";
        }

        foreach (var section in root.EnumerateObject())
        {
            var problem = section.Name switch
            {
                IntsProperty => ReadInts(section.Value, ints),
                StringsProperty => ReadStrings(section.Value, strings),
                _ => "", // written by a newer version; ignored rather than losing the rest
            };
            if (problem.Length > 0)
            {
                return problem;
            }
        }

        foreach (var key in ints.Keys)
        {
            if (strings.ContainsKey(key))
            {
                return $"\"{key}\" is both a number and a text";
            }
        }

        return "";
    }

    private static string ReadInts(JsonElement section, Dictionary<string, int> ints)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{IntsProperty}\" is {section.ValueKind}, not an object";
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return $"\"{IntsProperty}\".\"{entry.Name}\" is not a 32-bit integer";
            }

            ints[entry.Name] = value;
        }

        return "";
    }

    private static string ReadStrings(JsonElement section, Dictionary<string, string> strings)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return $"\"{StringsProperty}\" is {section.ValueKind}, not an object";
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"\"{StringsProperty}\".\"{entry.Name}\" is not a text";
            }

            strings[entry.Name] = entry.Value.GetString()!;
        }

        return "";
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}
