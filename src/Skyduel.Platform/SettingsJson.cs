using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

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

    /// <summary>
    /// Serializes both maps with keys in ordinal order, so the same values always give the same bytes; null when
    /// the file would be larger than <paramref name="maxBytes"/>.
    /// </summary>
    /// <remarks>Unpaired surrogates cannot be stored in JSON text and come back as U+FFFD.</remarks>
    public static byte[]? Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings, long maxBytes)
    {
        // Every character takes at least a byte: refuse before building a buffer that cannot be kept.
        long chars = 0;
        foreach (var (key, value) in strings)
        {
            chars += key.Length + value.Length;
        }

        foreach (var key in ints.Keys)
        {
            chars += key.Length;
        }

        if (chars > maxBytes)
        {
            return null;
        }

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

        return buffer.WrittenCount > maxBytes ? null : buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads what can be read of a settings file: a damaged value costs only itself. <paramref name="problems"/>
    /// gets one line per departure from what <see cref="Write"/> produces.
    /// </summary>
    /// <returns>False when not a single value could be read.</returns>
    public static bool Read(ReadOnlyMemory<byte> json, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> problems)
    {
        ints.Clear();
        strings.Clear();
        var sections = new List<TolerantJsonObject.Member>();
        TolerantJsonObject.Read(json, sections, problems);
        var entries = new List<TolerantJsonObject.Member>();
        foreach (var section in sections)
        {
            EntryReader? reader = section.Name switch
            {
                IntsProperty => ReadInt,
                StringsProperty => ReadString,
                _ => null, // written by a newer version; ignored rather than losing the rest
            };
            if (reader == null)
            {
                continue;
            }

            if (section.Kind != JsonTokenType.StartObject)
            {
                problems.Add($"\"{section.Name}\" is {section.Kind}, not an object; its values are lost");
                continue;
            }

            var sectionProblems = new List<string>();
            TolerantJsonObject.Read(section.Value, entries, sectionProblems);
            foreach (var problem in sectionProblems)
            {
                problems.Add($"\"{section.Name}\": {problem}");
            }

            foreach (var entry in entries)
            {
                if (entry.Complete)
                {
                    reader(entry, ints, strings, problems);
                }
            }
        }

        foreach (var key in ints.Keys)
        {
            if (strings.ContainsKey(key))
            {
                problems.Add($"\"{GameLog.Shorten(key)}\" is both a number and a text; the text is kept");
            }
        }

        foreach (var key in strings.Keys)
        {
            ints.Remove(key);
        }

        return ints.Count + strings.Count > 0;
    }

    private delegate void EntryReader(TolerantJsonObject.Member entry, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> problems);

    private static void ReadInt(TolerantJsonObject.Member entry, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> problems)
    {
        var reader = new Utf8JsonReader(entry.Value.Span);
        reader.Read();
        if (TolerantJsonValue.TryGetWholeNumber(ref reader, out var value, out var plain) && value is >= int.MinValue and <= int.MaxValue)
        {
            ints[entry.Name] = (int)value;
            if (!plain)
            {
                problems.Add($"\"{IntsProperty}\".\"{GameLog.Shorten(entry.Name)}\" is not written as a plain integer; read as {((int)value).ToString(CultureInfo.InvariantCulture)}");
            }

            return;
        }

        problems.Add($"\"{IntsProperty}\".\"{GameLog.Shorten(entry.Name)}\" is not a 32-bit integer; the value is lost");
    }

    private static void ReadString(TolerantJsonObject.Member entry, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> problems)
    {
        var reader = new Utf8JsonReader(entry.Value.Span);
        reader.Read();
        var name = GameLog.Shorten(entry.Name);
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number where a text belongs is still the text it reads as.
            strings[entry.Name] = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
            problems.Add($"\"{StringsProperty}\".\"{name}\" is a number, not a text; kept as its text");
            return;
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            problems.Add($"\"{StringsProperty}\".\"{name}\" is not a text; the value is lost");
            return;
        }

        if (!TolerantJsonValue.TryGetText(ref reader, out var text, out var replaced))
        {
            problems.Add($"\"{StringsProperty}\".\"{name}\" is not valid text; the value is lost");
            return;
        }

        strings[entry.Name] = text;
        if (replaced)
        {
            problems.Add($"\"{StringsProperty}\".\"{name}\" holds bytes that are not UTF-8; they are read as U+FFFD");
        }
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }
}
