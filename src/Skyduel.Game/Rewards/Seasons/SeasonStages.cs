namespace Skyduel.Rewards;

/// <summary>The stage arithmetic of a season: 1000 points a stage, 50 stages, two rewards per stage.</summary>
public static class SeasonStages
{
    public const int POINTS_PER_STAGE = 1000;
    public const int NUMBER_OF_STAGES = 50;
    public const int NUMBER_OF_REWARDS = 2 * NUMBER_OF_STAGES;

    /// <summary>Points above this are paid out as coins when the season ends.</summary>
    public const int PointsLimit = 50000;

    /// <summary>The stage shown, 1 to 50.</summary>
    public static int CurrentStage(int points) => Math.Min(Math.Max(points, 0), 49000) / POINTS_PER_STAGE + 1;

    /// <summary>Stage <paramref name="stage"/> (1 to 50) is reached.</summary>
    public static bool IsStageReached(int stage, int points) => stage <= points / (float)POINTS_PER_STAGE;

    /// <summary>Stages reached and counted by the red dot: at least 1, at most 50.</summary>
    public static int ReachedStages(int points) => Math.Max(Math.Min(points, PointsLimit) / POINTS_PER_STAGE, 1);

    /// <summary>The hangar bar's fill, 0 to 1 (empty again at 50000 and above).</summary>
    public static float HangarBarFill(int points) => Math.Min(Math.Max(points, 0), PointsLimit) % POINTS_PER_STAGE / (float)POINTS_PER_STAGE;

    /// <summary>The season panel's bar fill, 0 to 1 over the whole season.</summary>
    public static float PanelBarFill(int points) => Math.Min(Math.Max(points / (float)PointsLimit, 0f), 1f);

    /// <summary>The free reward the panel scrolls to.</summary>
    public static int CurrentRewardIndex(int points) =>
        points < POINTS_PER_STAGE ? 0 : points < PointsLimit ? points / POINTS_PER_STAGE - 1 : NUMBER_OF_STAGES - 1;

    /// <summary>The fill a bar moves to after a battle within one stage.</summary>
    public static float StageFill(int points) => Math.Min(Math.Max(points, 0), 49999) % POINTS_PER_STAGE / (float)POINTS_PER_STAGE;

    /// <summary>The coins a season with <paramref name="finalScore"/> points pays at its end.</summary>
    public static int PayOut(int finalScore) => Math.Max(finalScore - PointsLimit, 0);
}
