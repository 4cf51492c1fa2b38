/*
 * Gathers the objects that TournamentBattleStatistics drives, and holds no logic of its own. Its
 * Init hides the panel and both buttons; Show then fills the names, ranks and score at once, while
 * shots, hits and accuracy read "-" until a routine reveals them in turn.
 */
namespace Skyduel.Battle;

/// <summary>The parts of the result panel that change at the end of a battle.</summary>
public sealed class ResultPanelView
{
    public required GameObject Panel { get; init; }

    public required UiText ResultText { get; init; }

    public required UiText PlayerNameText { get; init; }

    public required UiText EnemyNameText { get; init; }

    public required UiText PlayerRankText { get; init; }

    public required UiText EnemyRankText { get; init; }

    /// <summary>The cup beside the enemy's rank.</summary>
    public required GameObject EnemyCup { get; init; }

    /// <summary>
    /// Enemy deaths come first: 3 enemy losses against 1 own read "3 : 1".
    /// </summary>
    public required UiText ScoreText { get; init; }

    public required UiText PlayerShotsText { get; init; }

    public required UiText EnemyShotsText { get; init; }

    public required UiText PlayerHitsText { get; init; }

    public required UiText EnemyHitsText { get; init; }

    public required UiText PlayerAccuracyText { get; init; }

    public required UiText EnemyAccuracyText { get; init; }

    /// <summary>
    /// Active only after a training battle.
    /// </summary>
    public required GameObject CoinsPanel { get; init; }

    public required UiText CoinsCount { get; init; }

    /// <summary>The double-coins button.</summary>
    public required GameObject AdsButton { get; init; }

    public required GameObject HangarButton { get; init; }
}
