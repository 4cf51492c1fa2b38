using System.Text.Json.Serialization;

namespace Skyduel.Managers;

/// <summary>Compiled JSON shapes of the stored records: fields in declaration order, keys exactly as named.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Save))]
[JsonSerializable(typeof(ConstantValues))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
