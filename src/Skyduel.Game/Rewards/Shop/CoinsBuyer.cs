using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>The coin-pack panel: pay the pack's gems, receive its coins.</summary>
public sealed class CoinsBuyer
{
    /// <summary>Seconds after a purchase before the coin counter follows the flight of icons.</summary>
    public const float COINS_COUNTER_DELAY = 1.5f;

    private readonly RewardsState _rewards;

    internal CoinsBuyer(RewardsState rewards) => _rewards = rewards;

    public bool IsOpen { get; private set; }

    public int CoinsCount { get; private set; }

    public int Price { get; private set; }

    public float StartX { get; private set; }

    public float StartY { get; private set; }

    public event Action? Changed;

    /// <summary>Coins were bought: the flight of "coins" icons starts from the pack's button.</summary>
    public event Action<CoinsBuyer>? CoinsBought;

    public void OpenPanel(int coinsCount, int price, float startX, float startY)
    {
        CoinsCount = coinsCount;
        Price = price;
        StartX = startX;
        StartY = startY;
        IsOpen = true;
        Changed?.Invoke();
    }

    /// <summary>The buy button: pays once; without enough gems the missing-gems panel opens and nothing changes.</summary>
    public bool BuyCoins()
    {
        if (!IsOpen)
        {
            return false;
        }

        if (GameVariables.gems < Price)
        {
            _rewards.MissingGems.OpenMissingGemsPanel(ClosePanel, Price);
            return false;
        }

        IsOpen = false;
        GameVariables.gems -= Price;
        GameVariables.coins = (int)Math.Min((long)GameVariables.coins + CoinsCount, int.MaxValue);
        RewardsSaver.Commit(_rewards.World);
        _rewards.CurrencyVisualiser.UpdateGemsUnits();
        CoinsBought?.Invoke(this);
        Changed?.Invoke();
        return true;
    }

    public void ClosePanel()
    {
        IsOpen = false;
        Changed?.Invoke();
    }
}
