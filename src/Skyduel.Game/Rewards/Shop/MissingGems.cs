using Skyduel.Battle;

namespace Skyduel.Rewards;

/// <summary>"You Need N Gems": opened by every gem purchase the player cannot afford.</summary>
public sealed class MissingGems : MissingCurrencyPanel
{
    internal MissingGems()
    {
    }

    public override ShopSection Section => ShopSection.Gems;

    protected override int Current => GameVariables.gems;

    public void OpenMissingGemsPanel(Action? actionAfterGoingToShop, int requiredAmount) => Open(actionAfterGoingToShop, requiredAmount);
}
