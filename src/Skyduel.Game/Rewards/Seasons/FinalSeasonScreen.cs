namespace Skyduel.Rewards;

/// <summary>The result of the season just finished, shown once when the next one begins.</summary>
public sealed class FinalSeasonScreen
{
    private readonly RewardsState _rewards;

    internal FinalSeasonScreen(RewardsState rewards) => _rewards = rewards;

    public bool IsShown { get; private set; }

    public string SeasonName { get; private set; } = "";

    public int FinalScore { get; private set; }

    /// <summary>Coins the points above 50000 paid (already in the balance); the "You Earned" line shows when above 0.</summary>
    public int EarnedCoins => SeasonStages.PayOut(FinalScore);

    public event Action? Changed;

    public void ShowFinalScore(string seasonName, int finalScore)
    {
        SeasonName = seasonName;
        FinalScore = finalScore;
        IsShown = true;
        Changed?.Invoke();
    }

    /// <summary>The close button. The pay-out was made when the season changed, so this only hides the screen.</summary>
    public void CloseWindow()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        _rewards.CurrencyVisualiser.UpdateCoinsUnits();
        Changed?.Invoke();
    }
}
