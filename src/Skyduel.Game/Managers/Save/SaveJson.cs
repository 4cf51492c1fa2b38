using System.Text.Json;

namespace Skyduel.Managers;

/// <summary>The stored forms of the records: JSON, scrambled for the save record.</summary>
public static class SaveJson
{
    public static string Write(Save save) => JsonSerializer.Serialize(save, SaveJsonContext.Default.Save);

    /// <summary>The record as stored under "Save" and in the cloud.</summary>
    public static string WriteScrambled(Save save) => StringEncriptor.Encrypt(Write(save));

    /// <summary>Reads a record; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryRead(string json, out Save save, out string problem) =>
        TryRead(json, SaveJsonContext.Default.Save, out save, out problem, s => s.FillMissing());

    /// <summary>Reads a stored (scrambled) record; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryReadScrambled(string stored, out Save save, out string problem)
    {
        if (!StringEncriptor.TryDecrypt(stored, out var json))
        {
            save = new Save();
            problem = "it does not unscramble";
            return false;
        }

        return TryRead(json, out save, out problem);
    }

    public static bool TryReadConstants(string json, out ConstantValues constants, out string problem) =>
        TryRead(json, SaveJsonContext.Default.ConstantValues, out constants, out problem, c => c.FillMissing());

    private static bool TryRead<T>(
        string json,
        System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> shape,
        out T value,
        out string problem,
        Action<T> fillMissing)
        where T : class, new()
    {
        value = new T();
        try
        {
            var read = JsonSerializer.Deserialize(json, shape);
            if (read == null)
            {
                problem = "it is JSON null, not a record";
                return false;
            }

            fillMissing(read);
            value = read;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"it is not a record of this game ({e.Message})";
            return false;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = $"it cannot be read ({e.Message})";
            return false;
        }
    }
}
