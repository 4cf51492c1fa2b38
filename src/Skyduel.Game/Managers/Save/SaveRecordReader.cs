using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Settings;

namespace Skyduel.Managers;

/// <summary>
/// Reads a save record field by field, so that a damaged field costs only itself: each field is read on its
/// own, first as this game writes it, then leniently; a field neither reading accepts is reported as damaged
/// and keeps the value of an empty record.
/// </summary>
internal static class SaveRecordReader
{
    private static readonly IReadOnlyDictionary<string, JsonPropertyInfo> Fields = FieldsByName().AsReadOnly();

    public static SaveReading Read(ReadOnlyMemory<byte> json)
    {
        var problems = new List<string>();
        var damaged = new List<string>();
        var record = new Save();
        var members = new List<TolerantJsonObject.Member>();
        var outcome = TolerantJsonObject.Read(json, members, problems);
        if (outcome == TolerantJsonObject.Outcome.NotAnObject)
        {
            return new SaveReading(record, isRecord: false, problems, damaged);
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in members)
        {
            if (!Fields.TryGetValue(member.Name, out var field))
            {
                continue; // a field of a newer version
            }

            seen.Add(field.Name);
            if (member.Complete && TryReadField(member.Value, field, SaveJsonContext.Default, out var value))
            {
                field.Set!(record, value);
            }
            else if (member.Complete && TryReadField(member.Value, field, SaveJsonContext.Lenient, out value))
            {
                field.Set!(record, value);
                problems.Add($"\"{field.Name}\" is not written the way this game writes it; read as far as it goes");
            }
            else
            {
                damaged.Add(field.Name);
                problems.Add($"\"{field.Name}\" cannot be read");
            }
        }

        if (outcome == TolerantJsonObject.Outcome.CutShort)
        {
            // Fields after the break were lost, not left out.
            foreach (var name in Fields.Keys)
            {
                if (!seen.Contains(name))
                {
                    damaged.Add(name);
                }
            }
        }

        record.FillMissing();
        problems.AddRange(record.ClampToRange());
        return new SaveReading(record, isRecord: true, problems, damaged);
    }

    /// <summary>Gives <paramref name="target"/> the values of <paramref name="source"/> for the named fields.</summary>
    public static void CopyFields(Save source, Save target, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (Fields.TryGetValue(name, out var field))
            {
                field.Set!(target, field.Get!(source));
            }
        }
    }

    private static bool TryReadField(ReadOnlyMemory<byte> value, JsonPropertyInfo field, SaveJsonContext context, out object? read)
    {
        read = null;
        var shape = context.GetTypeInfo(field.PropertyType);
        if (shape == null)
        {
            return false;
        }

        try
        {
            read = JsonSerializer.Deserialize(value.Span, shape);

            // A null suits the arrays and texts (an empty one is put in its place), never a number or a flag.
            return read != null || !field.PropertyType.IsValueType;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException or OverflowException)
        {
            return false;
        }
    }

    private static Dictionary<string, JsonPropertyInfo> FieldsByName()
    {
        var fields = new Dictionary<string, JsonPropertyInfo>(StringComparer.Ordinal);
        foreach (var field in SaveJsonContext.Default.Save.Properties)
        {
            fields[field.Name] = field;
        }

        return fields;
    }
}
