namespace Skyduel.Rewards;

/// <summary>The shared part of the two not-enough panels: the missing amount, and the way to the shop.</summary>
public abstract class MissingCurrencyPanel
{
    private Action? _actionAfterGoingToShop;

    public bool IsOpen { get; private set; }

    /// <summary>How much is missing.</summary>
    public int MissingAmount { get; private set; }

    /// <summary>The section the shop button leads to.</summary>
    public abstract ShopSection Section { get; }

    /// <summary>The panel opened or closed.</summary>
    public event Action? Changed;

    /// <summary>The shop button was pressed: the menu opens the shop at <see cref="Section"/>.</summary>
    public event Action<ShopSection>? ShopRequested;

    protected abstract int Current { get; }

    /// <summary>Runs the kept action, closes the panel and asks for the shop section; once per opening.</summary>
    public void GoShop()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        var action = _actionAfterGoingToShop;
        _actionAfterGoingToShop = null;
        Changed?.Invoke();
        action?.Invoke();
        ShopRequested?.Invoke(Section);
    }

    public void ClosePanel()
    {
        IsOpen = false;
        _actionAfterGoingToShop = null;
        Changed?.Invoke();
    }

    protected void Open(Action? actionAfterGoingToShop, int requiredAmount)
    {
        _actionAfterGoingToShop = actionAfterGoingToShop;
        MissingAmount = Math.Max(0, (int)Math.Clamp((long)requiredAmount - Current, int.MinValue, int.MaxValue));
        IsOpen = true;
        Changed?.Invoke();
    }
}
