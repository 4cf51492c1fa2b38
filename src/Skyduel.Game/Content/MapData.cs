using System.Text.Json.Serialization;

namespace Skyduel.Content;

/// <summary>A battle map as data: decoration, surfaces, zones and spawn points.</summary>
public sealed class MapData
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    /// <summary>The colour of the map's card in the hangar ("#rrggbb"), for a map the game's own card colours do not cover.</summary>
    [JsonPropertyName("cardColor")]
    public string? CardColor { get; set; }

    [JsonPropertyName("background")]
    public string Background { get; set; } = "#6fb4ee";

    [JsonPropertyName("objects")]
    public List<MapObjectData> Objects { get; set; } = new();

    [JsonPropertyName("playerSpawn")]
    public float[] PlayerSpawn { get; set; } = [-10f, 6f];

    [JsonPropertyName("enemySpawn")]
    public float[] EnemySpawn { get; set; } = [10f, 6f];
}
