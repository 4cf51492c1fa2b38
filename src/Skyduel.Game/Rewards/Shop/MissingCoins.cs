using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>"You Need N Coins": opened by every coin purchase the player cannot afford.</summary>
public sealed class MissingCoins : MissingCurrencyPanel
{
    internal MissingCoins()
    {
    }

    public override ShopSection Section => ShopSection.Coins;

    protected override int Current => GameVariables.coins;

    public void OpenMissingCoinsPanel(Action? actionAfterGoingToShop, int requiredAmount) => Open(actionAfterGoingToShop, requiredAmount);
}
