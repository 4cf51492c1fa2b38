namespace Skyduel.Matchmaking;

/// <summary>One pilot's half of the matchmaking panel: name, rank in its box, one plane picture per model and the three part slots.</summary>
public sealed class PilotCardView
{
    public required GameObject Root { get; init; }

    public required UiText NameText { get; init; }

    /// <summary>The box around the cup and the rank; training bots have none.</summary>
    public required GameObject RankBox { get; init; }

    public required UiText RankText { get; init; }

    /// <summary>One picture per plane model, in <see cref="Battle.PlanesNames"/> order; only the pilot's is shown.</summary>
    public required IReadOnlyList<GameObject> PlanePictures { get; init; }

    /// <summary>The first, second and third slot.</summary>
    public required IReadOnlyList<PartSlotView> Parts { get; init; }
}
