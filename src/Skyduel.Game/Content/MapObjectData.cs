using System.Text.Json.Serialization;

namespace Skyduel.Content;

/// <summary>One object of a map: where it is, what it shows, its collider and its marker components.</summary>
public sealed class MapObjectData
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }

    [JsonPropertyName("sprite")]
    public string? Sprite { get; set; }

    /// <summary>Drawn size in world units; the sprite's own size when absent.</summary>
    [JsonPropertyName("size")]
    public float[]? Size { get; set; }

    [JsonPropertyName("mode")]
    public string? Mode { get; set; }

    /// <summary>Tint of the sprite as "#rrggbb" or "#rrggbbaa"; white when absent.</summary>
    [JsonPropertyName("color")]
    public string? Color { get; set; }

    [JsonPropertyName("order")]
    public int Order { get; set; }

    /// <summary>Size of a box collider; none when absent.</summary>
    [JsonPropertyName("box")]
    public float[]? Box { get; set; }

    [JsonPropertyName("components")]
    public string[] Components { get; set; } = [];

    /// <summary>Parameters of the object's components (numbers, texts, lists), as each kind reads them.</summary>
    [JsonPropertyName("params")]
    public System.Text.Json.JsonElement? Params { get; set; }

    [JsonPropertyName("tag")]
    public string? Tag { get; set; }

    /// <summary>
    /// The object's id when it is one of the map's shared objects (0 to 9, one object each), the same on both
    /// linked devices; it is also the id of a bullet-stopping surface. None for everything else.
    /// </summary>
    [JsonPropertyName("id")]
    public int? Id { get; set; }

    [JsonPropertyName("children")]
    public List<MapObjectData> Children { get; set; } = new();
}
