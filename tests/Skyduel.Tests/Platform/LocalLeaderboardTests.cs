/*
 * Checks LocalLeaderboard against a JSON file in a temporary directory: what it keeps, what it
 * does with a file it can't read, and when it leaves the disk alone. Board opens a fresh instance
 * on the same path, so calling it twice in a test stands for two runs of the game.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform;
using Skyduel.Platform.PlayServices;

namespace Skyduel.Tests.Platform;

public sealed class LocalLeaderboardTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _temp.Dispose();

    private string FilePath => _temp.File("leaderboard.json");

    [Fact]
    public void Reports_keep_the_best_and_the_last_ten_newest_first_across_runs()
    {
        var board = Board();
        // Reports 3, 6 and so on up to 36. With the 5 that follows there are 13 scores, so 3, 6
        // and 9 fall off the recent list and 12 is the oldest left.
        for (var i = 1; i <= 12; i++)
        {
            board.Report("downed_planes", i * 3);
        }

        board.Report("downed_planes", 5);
        var next = Board();

        Assert.Equal(36, next.Best("downed_planes"));
        Assert.Equal([5, 36, 33, 30, 27, 24, 21, 18, 15, 12], next.Recent("downed_planes"));
        Assert.Null(next.Best("other"));
        Assert.Empty(Directory.GetFiles(_temp.Path, "*.tmp-*"));
    }

    /// <summary>
    /// One row isn't JSON at all; the others parse but hold the wrong type, text for a number and
    /// an array for an object.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"format\": 1, \"boards\": {\"downed_planes\": {\"best\": \"many\"}}}")]
    [InlineData("{\"format\": 1, \"boards\": []}")]
    public void A_damaged_file_is_kept_aside_and_the_boards_start_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var board = Board();

        Assert.Null(board.Best("downed_planes"));
        board.Report("downed_planes", 4);

        // The damaged text must survive unchanged under another name, while the new score goes to
        // a fresh file.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_temp.Path, "leaderboard.json.damaged-*"))));
        Assert.Equal(4, Board().Best("downed_planes"));
    }

    [Fact]
    public void A_file_of_a_newer_version_is_left_as_it_is()
    {
        var newer = "{\"format\": 3, \"boards\": \"elsewhere\"}";
        File.WriteAllText(FilePath, newer);
        var board = Board();

        // The score counts for this run in memory, but saving it would destroy data a newer
        // version wrote.
        board.Report("downed_planes", 4);

        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.Equal(4, board.Best("downed_planes"));
    }

    [Fact]
    public void With_saving_off_scores_stay_in_memory()
    {
        // The second argument turns saving off.
        var board = new LocalLeaderboard(FilePath, true, _log, _clock);
        board.Report("downed_planes", 9);

        Assert.Equal(9, board.Best("downed_planes"));
        Assert.False(File.Exists(FilePath));
    }

    private LocalLeaderboard Board() => new(FilePath, false, _log, _clock);
}
