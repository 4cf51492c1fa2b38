using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyduel.Managers;

/// <summary>Compiled JSON shapes of the stored records: fields in declaration order, keys exactly as named.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Save))]
[JsonSerializable(typeof(ConstantValues))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The second reading of a field the plain one refused: numbers written as text, whole numbers written as
    /// decimals, comments and trailing commas. What is read this way is kept, and the record counts as damaged.
    /// </summary>
    public static SaveJsonContext Lenient { get; } = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new LenientInt32Converter(), new LenientStringConverter() },
    });
}
