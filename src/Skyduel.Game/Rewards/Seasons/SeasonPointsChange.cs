namespace Skyduel.Rewards;

/// <summary>What a battle did to the season points, for the widget's animation.</summary>
public readonly record struct SeasonPointsChange(int OldPoints, int NewPoints, int Delta)
{
    public int OldStage => SeasonStages.CurrentStage(OldPoints);

    public int NewStage => SeasonStages.CurrentStage(NewPoints);

    public bool StageRose => NewStage > OldStage;

    public bool StageFell => NewStage < OldStage;

    /// <summary>Where the bar moves first: full when the stage rose, empty when it fell, else the new fill.</summary>
    public float TargetFill => StageRose ? 1f : StageFell ? 0f : SeasonStages.StageFill(NewPoints);
}
