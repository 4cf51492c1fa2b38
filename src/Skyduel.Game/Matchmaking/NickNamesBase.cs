using System.Collections.Immutable;

namespace Skyduel.Matchmaking;

/// <summary>
/// The nicknames tournament bots go by, one per line of the game's list. The list ends with the names that carry
/// the player word (default names of new accounts, "Player4821"), which only players of modest rank get to meet,
/// and with the empty entry of its final line feed.
/// </summary>
public sealed class NickNamesBase
{
    /// <summary>Lines at the end of the list kept from players without a rank or in the top 299.</summary>
    public const int PLAYER_WORD_LINES = 50;

    /// <summary>The shortest list the pickers work with: the player-word lines and one more.</summary>
    public const int MINIMUM_LINES = PLAYER_WORD_LINES + 1;

    private const string FALLBACK_NICK = "Pilot";

    private readonly ImmutableArray<string> _nicks;

    public NickNamesBase(ImmutableArray<string> nicks) => _nicks = nicks.IsDefault ? [] : nicks;

    /// <summary>The game's own list.</summary>
    public static NickNamesBase Default { get; } = new(TextResource.Lines("nicknames.txt"));

    public IReadOnlyList<string> Nicks => _nicks;

    /// <summary>Any nickname but the last line.</summary>
    public string GetRandomNick(GameRandom random) => Pick(random, _nicks.Length - 1);

    /// <summary>A nickname from all but the last <see cref="PLAYER_WORD_LINES"/> lines.</summary>
    public string GetRandomNickWithoutPlayerWord(GameRandom random) => Pick(random, _nicks.Length - PLAYER_WORD_LINES);

    private string Pick(GameRandom random, int count)
    {
        // A list cut shorter than the game ships still names the bot.
        if (count < 1)
        {
            return FALLBACK_NICK;
        }

        var nick = _nicks[random.Range(0, count)];
        return nick.Length > 0 ? nick : FALLBACK_NICK;
    }
}
