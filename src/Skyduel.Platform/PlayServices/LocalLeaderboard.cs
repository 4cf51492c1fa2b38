/*
 * Keeps a best score and a short history of reports per board in memory, and mirrors them to one
 * JSON file through GameDataFile. Best, Recent and Report first call Load, which parses the file
 * on the first call and does nothing later. Report changes one board in the dictionary, then Write
 * stores the whole dictionary again. TryParse and Write must agree on the shape: a format number
 * and an object of boards by name, each with its best and a history array, newest first.
 */
using System.Globalization;
using System.Text.Json;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Platform.PlayServices;

/// <summary>
/// The player's leaderboards in a local file: per board the best score reported and the last few reports. Read
/// once, written atomically after each report; a damaged file is kept aside and the boards start empty.
/// </summary>
public sealed class LocalLeaderboard
{
    public const int FORMAT = 1;
    public const int HISTORY = 10;
    /// <summary>
    /// Bounds the boards taken from a file as well as those made by Report. A file with more is
    /// rejected whole, while a report to a new board is only dropped with a warning.
    /// </summary>
    public const int MAX_BOARDS = 16;
    public const long MAX_FILE_BYTES = 256 * 1024;

    private readonly Dictionary<string, Board> _boards = new(StringComparer.Ordinal);
    private readonly GameDataFile _file;
    private readonly GameLog _log;
    private readonly IClock _clock;
    /// <summary>
    /// Set on the first Load whatever its outcome, so a missing or damaged file is not tried again
    /// in this run.
    /// </summary>
    private bool _loaded;

    /// <param name="savingOff">Scores are kept in memory only.</param>
    public LocalLeaderboard(string path, bool savingOff, GameLog log, IClock clock)
    {
        _file = new GameDataFile(path, "Leaderboard file", "scores of this run are not kept", "the boards start empty", MAX_FILE_BYTES, savingOff, log, clock);
        _log = log;
        _clock = clock;
    }

    public string FilePath => _file.Path;

    /// <summary>The best score of <paramref name="board"/>; null when nothing was reported to it.</summary>
    public long? Best(string board)
    {
        Load();
        return _boards.TryGetValue(board, out var b) ? b.Best : null;
    }

    /// <summary>The last reports to <paramref name="board"/>, newest first.</summary>
    public IReadOnlyList<long> Recent(string board)
    {
        // The list returned is the board's own, not a copy, so a later Report to that board shows
        // through it.
        Load();
        return _boards.TryGetValue(board, out var b) ? b.History : [];
    }

    public void Report(string board, long value)
    {
        Load();
        if (!_boards.TryGetValue(board, out var entry))
        {
            // Only a new board can be turned away; a board already in the dictionary takes reports
            // even when all 16 places are used.
            if (_boards.Count >= MAX_BOARDS)
            {
                _log.Warning($"Leaderboard: no room for a board \"{board}\"; the score {value} is not kept.");
                return;
            }

            entry = new Board();
            _boards[board] = entry;
        }

        // The first report is taken as it is, not compared with zero, so a first score of -5 gives
        // a best of -5. After a best of 500, a report of 300 leaves 500 but still enters the
        // history.
        entry.Best = entry.Best is { } best ? Math.Max(best, value) : value;
        entry.History.Insert(0, value);
        if (entry.History.Count > HISTORY)
        {
            // Drops the oldest from the end: with ten kept, the insert makes eleven and
            // RemoveRange(10, 1) takes off the last.
            entry.History.RemoveRange(HISTORY, entry.History.Count - HISTORY);
        }

        Write();
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        if (_file.TryRead(out var bytes) && !TryParse(bytes))
        {
            // TryParse fills the dictionary as it goes, so a failure at the third board leaves two
            // behind; they are cleared so that the boards start empty.
            _boards.Clear();
            _file.KeepAside("it is not a leaderboard file of this game");
        }
    }

    private bool TryParse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || !JsonNumbers.TryInt32(format, out var number))
            {
                return false;
            }

            if (number > FORMAT)
            {
                // Returns true with no boards read, because false would make Load put the newer
                // file aside as damaged.
                _file.LeaveForNewerVersion();
                return true;
            }

            if (!root.TryGetProperty("boards", out var boards) || boards.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var property in boards.EnumerateObject())
            {
                if (_boards.Count >= MAX_BOARDS || ReadBoard(property.Value) is not { } board)
                {
                    return false;
                }

                _boards[property.Name] = board;
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static Board? ReadBoard(JsonElement element)
    {
        // A board without a readable 64-bit best fails the whole file, whereas the history is
        // optional and loses only its unreadable items.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("best", out var best) || !JsonNumbers.TryInt64(best, out var bestValue))
        {
            return null;
        }

        var board = new Board { Best = bestValue };
        if (element.TryGetProperty("history", out var history) && history.ValueKind == JsonValueKind.Array)
        {
            foreach (var value in history.EnumerateArray())
            {
                if (board.History.Count < HISTORY && JsonNumbers.TryInt64(value, out var n))
                {
                    board.History.Add(n);
                }
            }
        }

        return board;
    }

    private void Write()
    {
        if (!_file.MayWrite)
        {
            return;
        }

        // The inner using ends before the buffer is read, since disposing the writer flushes its
        // last bytes into the stream.
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FORMAT);
            writer.WriteString("updatedUtc", _clock.UtcNow.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
            writer.WriteStartObject("boards");
            foreach (var (name, board) in _boards)
            {
                writer.WriteStartObject(name);
                writer.WriteNumber("best", board.Best ?? 0);
                writer.WriteStartArray("history");
                foreach (var value in board.History)
                {
                    writer.WriteNumberValue(value);
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // GetBuffer returns the stream's whole array, which can be longer than the text, so the
        // span is cut to Length.
        _file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    private sealed class Board
    {
        public long? Best;
        /// <summary>
        /// Has room for one extra item, as Report inserts before it trims.
        /// </summary>
        public List<long> History { get; } = new(HISTORY + 1);
    }
}
