using System.Globalization;
using System.Text.Json;

namespace Skyduel.Maps;

/// <summary>
/// The "params" of a map object, shared by its components, and its shared id. A value missing or of the wrong
/// type gives the fallback, with a warning for the latter, so a slip in a map file never stops a battle.
/// </summary>
public sealed class MapComponentParameters
{
    private readonly JsonElement _values;
    private readonly World _world;
    private readonly string _objectName;

    public MapComponentParameters(World world, string objectName, JsonElement? values, int id)
    {
        _world = world;
        _objectName = objectName;
        _values = values is { ValueKind: JsonValueKind.Object } v ? v : default;
        Id = id;
    }

    /// <summary>The object's shared id (0 when it has none).</summary>
    public int Id { get; }

    public bool Has(string name) => TryGet(name, out _);

    public float Float(string name, float fallback)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return number;
        }

        return Wrong(name, "a number", fallback);
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : Wrong(name, "a whole number", fallback);
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Wrong(name, "true or false", fallback),
        };
    }

    public string? Text(string name, string? fallback = null)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() : Wrong(name, "a text", fallback);
    }

    /// <summary>A list of numbers (a point is two, a range two, a table any count); the fallback when missing or malformed.</summary>
    public float[] Floats(string name, float[] fallback)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            return Wrong(name, "a list of numbers", fallback);
        }

        var result = new float[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var number) || !float.IsFinite(number))
            {
                return Wrong(name, "a list of numbers", fallback);
            }

            result[i++] = number;
        }

        return result;
    }

    /// <summary>A point given as [x, y].</summary>
    public Vector2 Point(string name, Vector2 fallback)
    {
        var values = Floats(name, []);
        if (values.Length == 2)
        {
            return new Vector2(values[0], values[1]);
        }

        return values.Length == 0 && !Has(name) ? fallback : Wrong(name, "a point [x, y]", fallback);
    }

    private bool TryGet(string name, out JsonElement value)
    {
        value = default;
        return _values.ValueKind == JsonValueKind.Object && _values.TryGetProperty(name, out value);
    }

    private T Wrong<T>(string name, string expected, T fallback)
    {
        _world.Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Map object '{_objectName}': parameter '{name}' is not {expected}; {fallback} is used."));
        return fallback;
    }
}
