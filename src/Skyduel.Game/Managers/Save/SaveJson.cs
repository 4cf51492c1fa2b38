using System.Text;
using System.Text.Json;

namespace Skyduel.Managers;

/// <summary>The stored forms of the records: JSON, scrambled for the save record.</summary>
public static class SaveJson
{
    public static string Write(Save save) => JsonSerializer.Serialize(save, SaveJsonContext.Default.Save);

    /// <summary>The record as stored under "Save" and in the cloud.</summary>
    public static string WriteScrambled(Save save) => StringEncriptor.Encrypt(Write(save));

    /// <summary>Reads what can be read of a record: a damaged field costs only itself.</summary>
    public static SaveReading Read(ReadOnlyMemory<byte> json) => SaveRecordReader.Read(json);

    public static SaveReading Read(string json) => Read(Encoding.UTF8.GetBytes(json));

    /// <summary>Reads what can be read of a stored (scrambled) record, from under "Save" or from the cloud.</summary>
    public static SaveReading ReadScrambled(string stored)
    {
        if (!StringEncriptor.TryDecryptBytes(stored, out var json, out var repaired))
        {
            return new SaveReading(new Save(), isRecord: false, ["it does not unscramble"], []);
        }

        var reading = Read(json);
        if (repaired && reading.IsRecord)
        {
            return new SaveReading(reading.Record, isRecord: true, ["its scrambled text holds characters this game does not write", .. reading.Problems], reading.DamagedFields);
        }

        return reading;
    }

    /// <summary>Reads a record that must be exactly as this game writes it; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryRead(string json, out Save save, out string problem) => Clean(Read(json), out save, out problem);

    /// <summary>Reads a stored (scrambled) record that must be exactly as this game writes it.</summary>
    public static bool TryReadScrambled(string stored, out Save save, out string problem) => Clean(ReadScrambled(stored), out save, out problem);

    public static bool TryReadConstants(string json, out ConstantValues constants, out string problem)
    {
        constants = new ConstantValues();
        try
        {
            var read = JsonSerializer.Deserialize(json, SaveJsonContext.Default.ConstantValues);
            if (read == null)
            {
                problem = "it is JSON null, not a record";
                return false;
            }

            read.FillMissing();
            constants = read;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = $"it is not a record of this game ({e.Message})";
            return false;
        }
    }

    private static bool Clean(SaveReading reading, out Save save, out string problem)
    {
        save = reading.Record;
        problem = reading.Describe();
        return reading.IsClean;
    }
}
