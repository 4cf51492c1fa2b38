namespace Skyduel.Matchmaking;

/// <summary>The matchmaking panel's parts, by reference: both pilots' cards, the wait, the tip and the close button.</summary>
public sealed class MatchmakingPanelView
{
    /// <summary>The panel's root, a full-screen modal layer.</summary>
    public required GameObject Panel { get; init; }

    public required PilotCardView PlayerCard { get; init; }

    /// <summary>The opponent's half, shown once the opponent is known.</summary>
    public required PilotCardView EnemyCard { get; init; }

    /// <summary>Closes the waiting panel of a single battle.</summary>
    public required UiButton CloseButton { get; init; }

    public required GameObject WaitingAnimation { get; init; }

    public required UiText WaitingText { get; init; }

    public required UiText TipText { get; init; }

    public required UiFocusGroup Focus { get; init; }
}
