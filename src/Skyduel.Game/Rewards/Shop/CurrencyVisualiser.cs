using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>
/// The coin and gem counters: the values last shown, and how each refresh counts them to the new amounts (down in
/// at most 5 plain steps, up with the wobble in up to 20).
/// </summary>
public sealed class CurrencyVisualiser
{
    public const int RISING_STEPS = 20;
    public const int FALLING_STEPS = 5;

    internal CurrencyVisualiser()
    {
        ShowedCoins = GameVariables.coins;
        ShowedGems = GameVariables.gems;
    }

    public int ShowedCoins { get; private set; }

    public int ShowedGems { get; private set; }

    /// <summary>A counter counts to a new value.</summary>
    public event Action<CounterAnimation>? CounterUpdated;

    public void UpdateCoinsUnits()
    {
        var now = GameVariables.coins;
        if (now != ShowedCoins)
        {
            CounterUpdated?.Invoke(new CounterAnimation(CurencyType.Coins, ShowedCoins, now, now < ShowedCoins ? FALLING_STEPS : RISING_STEPS));
        }

        ShowedCoins = now;
    }

    public void UpdateGemsUnits()
    {
        var now = GameVariables.gems;
        CounterUpdated?.Invoke(new CounterAnimation(CurencyType.Gems, ShowedGems, now, GemSteps(ShowedGems, now)));
        ShowedGems = now;
    }

    public void UpdateCurencyUnits()
    {
        UpdateCoinsUnits();
        UpdateGemsUnits();
    }

    /// <summary>1 when equal, else the difference up to 20; falling, at most 5.</summary>
    public static int GemSteps(int shown, int now)
    {
        if (shown == now)
        {
            return 1;
        }

        var steps = (int)Math.Min(Math.Abs((long)now - shown), RISING_STEPS);
        return now < shown ? Math.Min(steps, FALLING_STEPS) : steps;
    }
}
