/*
 * Checks the shipped nickname list, the range of lines each random picker draws from, and the
 * splitting of text into lines. Only the first test reads the shipped list; the picker tests build
 * lists of N0, N1 and so on with Numbered, so a returned name tells which line it came from. They
 * draw thousands of times from a seeded GameRandom and compare the set of names seen with the
 * expected range.
 */
using System.Collections.Immutable;
using Skyduel.Engine;
using Skyduel.Matchmaking;

namespace Skyduel.Tests.Matchmaking;

/// <summary>The bots' nickname list and its two pickers.</summary>
public sealed class NickNamesBaseTests
{
    private static readonly string[] PlayerWords = ["player", "igrok", "игрок"];

    private static bool HasPlayerWord(string nick) => PlayerWords.Any(w => nick.Contains(w, StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void The_game_s_list_ends_with_the_player_word_names_and_nothing_before_them_carries_the_word()
    {
        var nicks = NickNamesBase.Default.Nicks;
        Assert.True(nicks.Count >= NickNamesBase.MINIMUM_LINES + 100, $"{nicks.Count} lines");

        // The final line feed leaves an empty last entry; the 49 lines before it carry the player word.
        Assert.Equal("", nicks[^1]);
        // The tail counts the empty last entry as one of its PLAYER_WORD_LINES, which is why
        // SkipLast(1) takes it off before the word is looked for.
        var cut = nicks.Count - NickNamesBase.PLAYER_WORD_LINES;
        Assert.All(nicks.Take(cut), nick => Assert.False(HasPlayerWord(nick) || nick.Trim().Length == 0, $"'{nick}'"));
        Assert.All(nicks.Skip(cut).SkipLast(1), nick => Assert.True(HasPlayerWord(nick), $"'{nick}'"));
        Assert.Equal(nicks.Count, nicks.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // The range holds the basic Cyrillic letters, so one such name must have survived the
        // loading of the text.
        Assert.Contains(nicks, nick => nick.Any(c => c is >= 'А' and <= 'я'));
    }

    private static NickNamesBase Numbered(int count) => new(Enumerable.Range(0, count).Select(i => "N" + i).ToImmutableArray());

    [Fact]
    public void Any_nickname_may_come_but_the_last_line()
    {
        var nicks = Numbered(60);
        var random = new GameRandom(4);
        var seen = new HashSet<string>();
        for (var i = 0; i < 6000; i++)
        {
            seen.Add(nicks.GetRandomNick(random));
        }

        // With 60 lines only index 59 is out of reach. 6000 even draws give each of the other 59
        // names about a hundred hits, so a missing one means a wrong range.
        Assert.Equal(59, seen.Count);
        Assert.DoesNotContain("N59", seen);
    }

    [Fact]
    public void Without_the_player_word_the_last_fifty_lines_never_come()
    {
        var nicks = Numbered(60);
        var random = new GameRandom(5);
        var seen = new HashSet<string>();
        for (var i = 0; i < 3000; i++)
        {
            seen.Add(nicks.GetRandomNickWithoutPlayerWord(random));
        }

        // 60 lines less the last 50 leave indexes 0 to 9.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "N" + i).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(50)]
    public void A_list_cut_too_short_still_names_the_bot(int count)
    {
        // The word-free picker has no line left at any of these counts, as 50 - 50 = 0. The other
        // picker has none at 0 and 1, but 49 at 50. Both must still return some text.
        var nicks = Numbered(count);
        var random = new GameRandom(1);
        Assert.False(string.IsNullOrEmpty(nicks.GetRandomNickWithoutPlayerWord(random)));
        Assert.False(string.IsNullOrEmpty(nicks.GetRandomNick(random)));
    }

    [Fact]
    public void Lines_are_split_at_each_line_feed_keeping_empty_ones_and_losing_carriage_returns()
    {
        Assert.Equal(["a", "", "b", ""], TextResource.Split("a\r\n\nb\n").ToArray());
    }
}
