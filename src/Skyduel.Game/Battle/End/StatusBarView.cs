namespace Skyduel.Battle;

/// <summary>The texts and bars of the status bar; each bar is drawn by its horizontal scale.</summary>
public sealed class StatusBarView
{
    public required UiText PlayerNameText { get; init; }

    public required UiText EnemyNameText { get; init; }

    public required UiText ScoreText { get; init; }

    public required UiRect PlayerSpeed { get; init; }

    public required UiRect PlayerHealth { get; init; }

    /// <summary>The enemy's bars are pinned at their outer (right) end, so they empty toward the screen's edge.</summary>
    public required UiRect EnemySpeed { get; init; }

    public required UiRect EnemyHealth { get; init; }
}
