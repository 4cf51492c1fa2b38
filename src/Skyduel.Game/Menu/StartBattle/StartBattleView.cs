using Skyduel.Matchmaking;

namespace Skyduel.Menu;

/// <summary>The start panel's parts, by reference, with the matchmaking panel it opens and its behaviour (none in the gallery).</summary>
public sealed class StartBattleView
{
    /// <summary>The canvas both panels sit on.</summary>
    public required GameObject Root { get; init; }

    public StartBattle? Panel { get; init; }

    /// <summary>The start panel, a modal window.</summary>
    public required GameObject StartPanel { get; init; }

    /// <summary>The mode's name over the panel.</summary>
    public required UiText Title { get; init; }

    public required UiText Description { get; init; }

    /// <summary>One picture per plane model; the selected plane's is shown.</summary>
    public required IReadOnlyList<GameObject> PlanePictures { get; init; }

    /// <summary>Shown in place of the start button while the selected plane is not owned.</summary>
    public required GameObject NotOwnedText { get; init; }

    public required UiButton StartButton { get; init; }

    public required UiButton BackButton { get; init; }

    /// <summary>Opens the connection panel of a battle over the link; shown in training for an owned plane.</summary>
    public UiButton? LinkButton { get; init; }

    /// <summary>Why the link failed, shown on the waiting panel in place of the wait.</summary>
    public UiText? FailureText { get; init; }

    public required UiFocusGroup Focus { get; init; }

    public required MatchmakingPanelView Matchmaking { get; init; }

    /// <summary>The matchmaking panel's title: the mode's name.</summary>
    public required UiText MatchmakingTitle { get; init; }
}
