using System.Text.Json.Serialization;

namespace Skyduel.Content;

/// <summary>
/// Compiled JSON shape of the map files, with the reflection reader's default rules. Reading a map through
/// reflection built its readers at run time (emitted code, then compiled) in the frame that loads the battle.
/// </summary>
[JsonSerializable(typeof(MapData))]
internal sealed partial class MapJsonContext : JsonSerializerContext
{
}
