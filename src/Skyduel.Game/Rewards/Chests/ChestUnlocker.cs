using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// The unlock panel shared by the chest slots (id 0 to 2) and the shop (id −1): pay its gem price, or for a
/// common chest watch a video, and the chest opens.
/// </summary>
public sealed class ChestUnlocker
{
    public const string VIDEO_EVENT = "reward_common_chest";

    private readonly RewardsState _rewards;

    internal ChestUnlocker(RewardsState rewards) => _rewards = rewards;

    public bool IsOpen { get; private set; }

    public int Price { get; private set; }

    public ChestType ChestType { get; private set; }

    /// <summary>The slot whose chest is offered, or −1 for the shop.</summary>
    public int Id { get; private set; }

    public string RemainingTime { get; private set; } = "";

    /// <summary>The timer text and its waiting caption are shown.</summary>
    public bool ShowTime { get; private set; }

    public ChestData ChestData => _rewards.ChestsData.GetChestData(ChestType);

    /// <summary>The video button (with the right gem button) instead of the centre gem button: common chests, with a video loaded.</summary>
    public bool ShowsVideoButton => ChestType == ChestType.Common && AdsManager.IsRewardedVideoAvailable();

    /// <summary>The player's gems are below the price (the price is tinted).</summary>
    public bool PriceUnaffordable => GameVariables.gems < Price;

    /// <summary>The panel opened, closed, or its buttons changed.</summary>
    public event Action? Changed;

    public void OpenPanel(int price, ChestType chestType, int id, string remainingTime, bool showTime)
    {
        IsOpen = true;
        Price = price;
        ChestType = chestType;
        Id = id;
        RemainingTime = showTime ? remainingTime : "";
        ShowTime = showTime;
        Changed?.Invoke();
    }

    /// <summary>The advertising service reported a change of video availability: the buttons follow.</summary>
    public void SetButtons() => Changed?.Invoke();

    /// <summary>The gem buttons: pays and opens; without enough gems the missing-gems panel opens and nothing changes.</summary>
    public bool BuyChestUnlock()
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

        // Closed before anything else: a second click of the same panel finds nothing to pay for.
        IsOpen = false;
        GameVariables.gems -= Price;
        UnlockChest(Id, ChestType);
        RewardsSaver.Commit(_rewards.World);
        ClosePanel();
        _rewards.CurrencyVisualiser.UpdateCurencyUnits();
        return true;
    }

    /// <summary>The video button: a watched video opens the chest, once, even when the panel was closed meanwhile.</summary>
    public bool UnlockByAds()
    {
        if (!IsOpen || ChestType != ChestType.Common || !AdsManager.IsRewardedVideoAvailable())
        {
            return false;
        }

        var id = Id;
        var kind = ChestType;
        AdsManager.ShowVideo(() =>
        {
            // A second video of the same chest (a double click) finds its slot already opened and gives nothing.
            if (UnlockChest(id, kind))
            {
                GameSession.Of(_rewards.World).Services.Analytics.LogEvent(VIDEO_EVENT);
                RewardsSaver.Commit(_rewards.World);
            }

            ClosePanel();
        });
        return true;
    }

    public void ClosePanel()
    {
        IsOpen = false;
        Changed?.Invoke();
    }

    private bool UnlockChest(int id, ChestType kind)
    {
        if (id < 0 && kind != ChestType.None)
        {
            _rewards.ChestOpener.Open(kind);
            return true;
        }

        return _rewards.TournamentChests.TryOpenAfterBuying(id);
    }
}
