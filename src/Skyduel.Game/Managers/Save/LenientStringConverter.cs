using System.Text.Json;
using System.Text.Json.Serialization;
using Skyduel.Engine.Settings;

namespace Skyduel.Managers;

/// <summary>Reads a text whose bytes are partly not UTF-8, those bytes as U+FFFD. Used only for the second reading of a field.</summary>
internal sealed class LenientStringConverter : JsonConverter<string>
{
    public override bool HandleNull => false;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && TolerantJsonValue.TryGetText(ref reader, out var text, out _))
        {
            return text;
        }

        throw new JsonException($"{reader.TokenType} is not a text");
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
