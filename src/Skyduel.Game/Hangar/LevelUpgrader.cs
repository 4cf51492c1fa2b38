using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Matchmaking;

namespace Skyduel.Hangar;

/// <summary>
/// The model behind an upgrade panel of the selected plane (a skill, a part): which item is open at which level,
/// which buttons to show, and the two ways to pay (coins, or a rewarded video). Every upgrade is saved at once and
/// undone when the record cannot be written; after one the buttons stay hidden for <see cref="REFRESH_DELAY"/>,
/// and a call made for a level that is no longer the saved one does nothing, so a double click pays once.
/// </summary>
public abstract class LevelUpgrader<TItem>
    where TItem : struct, Enum
{
    public const float REFRESH_DELAY = 0.133f;

    private readonly World _world;
    private bool _upgraded;
    private double _refreshedAt = double.NegativeInfinity;

    private protected LevelUpgrader(World world) => _world = world;

    public bool IsOpen { get; private set; }

    /// <summary>The open item's level as the panel shows it.</summary>
    public int CurrentLevel { get; private set; }

    public PlanesNames Plane => Session.Player.PlaneNumber;

    public abstract bool IsMaxLevel { get; }

    /// <summary>The price labels are drawn tinted when this is false.</summary>
    public bool CanAfford => Session.Variables.Coins >= CoinPrice;

    /// <summary>The panel waits for its refresh after an upgrade; no upgrade button is shown.</summary>
    public bool IsRefreshing => _world.Time.RealTime < _refreshedAt + REFRESH_DELAY;

    public abstract bool OffersVideo { get; }

    public bool ShowsCentreButton => CanUpgrade && !OffersVideo;

    public bool ShowsSideButton => CanUpgrade && OffersVideo;

    public bool ShowsVideoButton => CanUpgrade && OffersVideo;

    private protected World World => _world;

    private protected GameSession Session => GameSession.Of(_world);

    private protected TItem OpenItem { get; private set; }

    /// <summary>The open item's level can be bought now: the panel is up, not refreshing, and the level is for sale.</summary>
    private protected abstract bool CanUpgrade { get; }

    /// <summary>Coins the next level costs.</summary>
    internal abstract int CoinPrice { get; }

    /// <summary>The coin buttons: pays and upgrades.</summary>
    public PurchaseResult Upgrade()
    {
        if (Check() is { } refused)
        {
            return refused;
        }

        var run = Session.Variables;
        var price = CoinPrice;
        if (run.Coins < price)
        {
            return PurchaseResult.MissingCoins;
        }

        run.Coins -= price;
        if (!SaveLevelUp(Plane, OpenItem, CurrentLevel))
        {
            run.Coins += price;
            return PurchaseResult.SaveFailed;
        }

        return PurchaseResult.Done;
    }

    /// <summary>The video button: the upgrade follows a rewarded video watched to the end; no coins are taken.</summary>
    public PurchaseResult UpgradeByAds()
    {
        if (Check() is { } refused)
        {
            return refused;
        }

        if (!AdsManager.IsRewardedVideoAvailable())
        {
            return PurchaseResult.NoVideo;
        }

        var plane = Plane;
        var item = OpenItem;
        var level = CurrentLevel;
        AdsManager.ShowVideo(() => UpgradeAfterVideo(plane, item, level));
        return PurchaseResult.VideoShown;
    }

    /// <summary>The close button: announces an upgrade made while open, then hides the panel.</summary>
    public virtual void ClosePanel()
    {
        if (_upgraded)
        {
            _upgraded = false;
            RaiseUpgraded(OpenItem);
        }

        IsOpen = false;
    }

    /// <summary>Shows the panel for <paramref name="item"/> at its saved level.</summary>
    private protected void Open(TItem item)
    {
        if (IsOpen && _upgraded && !EqualityComparer<TItem>.Default.Equals(item, OpenItem))
        {
            // Switching items without closing still announces what was upgraded.
            ClosePanel();
        }

        OpenItem = item;
        CurrentLevel = SavedLevel(item);
        ShowSaved(item);
        IsOpen = true;
    }

    /// <summary>
    /// Level + 1 for <paramref name="item"/> at <paramref name="level"/>, saved once; false when nothing was raised or
    /// the record could not be written (the record and the tournament coefficient are then as before).
    /// </summary>
    private protected bool SaveLevelUp(PlanesNames plane, TItem item, int level)
    {
        if (!RaiseLevel(plane, item, level))
        {
            return false;
        }

        var coefficient = CoefficientSnapshot.Take(_world.Settings);
        TournamentCoefficient.OnLevelUpgraded(_world.Settings);
        if (!CommonDataSaver.SaveData(true))
        {
            LowerLevel(plane, item, level);
            coefficient.Restore(_world.Settings);
            return false;
        }

        if (IsOpen && plane == Plane && EqualityComparer<TItem>.Default.Equals(item, OpenItem))
        {
            _upgraded = true;
            CurrentLevel = level + 1;
            ShowSaved(item);
            _refreshedAt = _world.Time.RealTime;
        }

        return true;
    }

    /// <summary>The open item's level in the record, for the selected plane.</summary>
    private protected abstract int SavedLevel(TItem item);

    /// <summary>Takes anything else the panel shows from the record (the open item is <paramref name="item"/>).</summary>
    private protected virtual void ShowSaved(TItem item)
    {
    }

    /// <summary>What may still stop a purchase once the panel is open at the saved level below the top.</summary>
    private protected abstract PurchaseResult? CheckCost();

    /// <summary>Writes level + 1 into the record; false, and nothing written, when the item cannot go up from <paramref name="level"/>.</summary>
    private protected abstract bool RaiseLevel(PlanesNames plane, TItem item, int level);

    /// <summary>Puts back what <see cref="RaiseLevel"/> wrote.</summary>
    private protected abstract void LowerLevel(PlanesNames plane, TItem item, int level);

    /// <summary>The rewarded video was watched: upgrades the item it was shown for, if still at that level.</summary>
    private protected abstract void UpgradeAfterVideo(PlanesNames plane, TItem item, int level);

    private protected abstract void RaiseUpgraded(TItem item);

    private PurchaseResult? Check()
    {
        if (!IsOpen)
        {
            return PurchaseResult.NotAvailable;
        }

        if (IsRefreshing || SavedLevel(OpenItem) != CurrentLevel)
        {
            return PurchaseResult.AlreadyDone;
        }

        if (IsMaxLevel)
        {
            return PurchaseResult.MaxLevel;
        }

        return CheckCost();
    }
}
