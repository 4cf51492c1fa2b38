using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform;

/// <summary>
/// A small file of the game's own in the data folder (the leaderboard, the reminders): read once with a size
/// limit, written atomically. A damaged file is kept aside under a dated name so the next write starts clean; one
/// that cannot be read, or was written by a newer version, is left untouched and nothing of this run is written
/// over it. With saving off nothing is ever written or moved.
/// </summary>
public sealed class GameDataFile
{
    private readonly string _label;
    private readonly string _notKept;
    private readonly string _startsEmpty;
    private readonly long _maxBytes;
    private readonly bool _savingOff;
    private readonly GameLog _log;
    private readonly IClock _clock;
    private bool _untouchable;

    /// <param name="label">How the log names the file: "Leaderboard file".</param>
    /// <param name="notKept">What a file left untouched costs: "scores of this run are not kept".</param>
    /// <param name="startsEmpty">What a file kept aside means: "the boards start empty".</param>
    public GameDataFile(string path, string label, string notKept, string startsEmpty, long maxBytes, bool savingOff, GameLog log, IClock clock)
    {
        Path = FileErrors.FullPathOrAsGiven(path);
        _label = label;
        _notKept = notKept;
        _startsEmpty = startsEmpty;
        _maxBytes = maxBytes;
        _savingOff = savingOff;
        _log = log;
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>Whether <see cref="Write"/> writes: saving is on and the file on disk is ours to replace.</summary>
    public bool MayWrite => !_savingOff && !_untouchable;

    /// <summary>The file's bytes; false when there is none to read, or it could not be read (already dealt with and logged).</summary>
    public bool TryRead(out byte[] bytes)
    {
        switch (BoundedFileRead.TryRead(Path, _maxBytes, out bytes, out var reason))
        {
            case BoundedFileRead.Result.Missing:
                return false;
            case BoundedFileRead.Result.Failed:
                _untouchable = true;
                _log.Warning($"{_label} {Path} cannot be read ({reason}); it is left untouched and {_notKept}.");
                return false;
            case BoundedFileRead.Result.Refused:
                KeepAside(reason);
                return false;
            default:
                return true;
        }
    }

    /// <summary>The file read is not one this game can use: it is moved aside (or, with saving off, left alone).</summary>
    public void KeepAside(string problem)
    {
        // With saving off the data folder is not ours to change: the file stays as it is.
        var aside = _savingOff ? null : AtomicFile.KeepAside(Path, _clock.UtcNow, _log);
        if (aside == null)
        {
            _untouchable = true;
        }

        _log.Warning($"{_label} {Path} is damaged ({problem}); "
            + (aside != null ? $"it was kept as {aside}; {_startsEmpty}." : $"it is left untouched and {_notKept}."));
    }

    /// <summary>The file is of a later format than this version knows: it is kept for that version.</summary>
    public void LeaveForNewerVersion()
    {
        _untouchable = true;
        _log.Warning($"{_label} {Path} was written by a newer version of the game; it is left untouched and {_notKept}.");
    }

    /// <summary>Replaces the file with <paramref name="bytes"/> when <see cref="MayWrite"/>; a failure is logged.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (MayWrite && !AtomicFile.TryWrite(Path, bytes, out var problem))
        {
            _log.Warning($"{_label} {Path} not written: {problem}");
        }
    }
}
