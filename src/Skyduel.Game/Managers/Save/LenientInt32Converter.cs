using System.Text.Json;
using System.Text.Json.Serialization;
using Skyduel.Engine.Settings;

namespace Skyduel.Managers;

/// <summary>
/// Reads a whole number however it was written (<c>6</c>, <c>6.0</c>, <c>"6"</c>), beyond the int range as the
/// nearest int; writes plain integers. Used only for a second reading of a field the plain reading refused.
/// </summary>
internal sealed class LenientInt32Converter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var plain))
        {
            return plain;
        }

        if (TolerantJsonValue.TryGetWholeNumber(ref reader, out var whole, out _))
        {
            return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        }

        throw new JsonException($"{reader.TokenType} is not a whole number");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
