using System.Text.Json.Serialization;

namespace Skyduel.Content;

/// <summary>A battle map as data: decoration, surfaces, zones and spawn points.</summary>
public sealed class MapData
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    [JsonPropertyName("background")]
    public string Background { get; set; } = "#6fb4ee";

    [JsonPropertyName("objects")]
    public List<MapObjectData> Objects { get; set; } = new();

    [JsonPropertyName("playerSpawn")]
    public float[] PlayerSpawn { get; set; } = [-10f, 6f];

    [JsonPropertyName("enemySpawn")]
    public float[] EnemySpawn { get; set; } = [10f, 6f];
}
