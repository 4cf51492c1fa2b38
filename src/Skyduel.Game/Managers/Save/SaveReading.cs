using Skyduel.Engine.Diagnostics;

namespace Skyduel.Managers;

/// <summary>What was read of a stored save record, and what was wrong with it.</summary>
public sealed class SaveReading
{
    public SaveReading(Save record, bool isRecord, IReadOnlyList<string> problems, IReadOnlyList<string> damagedFields)
    {
        Record = record;
        IsRecord = isRecord;
        Problems = problems;
        DamagedFields = damagedFields;
    }

    /// <summary>The fields that could be read; every other field has the value of an empty record.</summary>
    public Save Record { get; }

    /// <summary>False when the text is no record at all (not a JSON object, not scrambled by this game).</summary>
    public bool IsRecord { get; }

    /// <summary>Every departure from what this game writes: damaged fields, repaired values, broken JSON.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Fields that were there but could not be read (or were lost where the text breaks off).</summary>
    public IReadOnlyList<string> DamagedFields { get; }

    /// <summary>A record exactly as this game writes it.</summary>
    public bool IsClean => IsRecord && Problems.Count == 0;

    /// <summary>The problems in one line for the log, cut to a readable length.</summary>
    public string Describe() => GameLog.Shorten(string.Join("; ", Problems), 600);
}
