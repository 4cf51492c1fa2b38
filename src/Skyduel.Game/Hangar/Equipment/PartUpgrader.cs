using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Matchmaking;

namespace Skyduel.Hangar;

/// <summary>
/// The part-upgrade panel for the selected plane: the part's level, pieces, what the next level needs and costs,
/// its values now and next, which buttons to show, and the two ways to pay (pieces and coins, or pieces and a
/// rewarded video). Every upgrade is saved at once, and a call made for a level that is no longer the saved one
/// (a double click, a second video) does nothing.
/// </summary>
public sealed class PartUpgrader
{
    public const float REFRESH_DELAY = 0.133f;

    /// <summary>Above this price the video is never offered.</summary>
    public const int MAX_VIDEO_PRICE = 10000;

    public const string VIDEO_EVENT = "reward_module_level_up";

    private readonly World _world;
    private bool _upgraded;
    private double _refreshedAt = double.NegativeInfinity;

    public PartUpgrader(World world) => _world = world;

    /// <summary>A panel in which an upgrade happened was closed (the world's event).</summary>
    public static event Action<PartType>? PartUpgraded
    {
        add => HangarEvents.Current.PartUpgraded += value;
        remove => HangarEvents.Current.PartUpgraded -= value;
    }

    public bool IsOpen { get; private set; }

    public PartType CurrentPartType { get; private set; }

    /// <summary>The part's level as the panel shows it.</summary>
    public int CurrentLevel { get; private set; }

    /// <summary>Pieces collected, as the panel shows them.</summary>
    public int CurrentPartsCount { get; private set; }

    /// <summary>Pieces the next level needs; 0 at the top level.</summary>
    public int PartsCountForNextLevel => PartsDataManager.GetPartCountForNewLevel(Data.Rare, CurrentLevel);

    /// <summary>Coins the next level costs; 0 at the top level.</summary>
    public int UpgradePrice => PartsDataManager.GetPartPrice(Data.Rare, CurrentLevel);

    public PlanesNames Plane => GameSession.Of(_world).Player.PlaneNumber;

    public PartData Data => PartsDataManager.GetPartData(CurrentPartType) ?? PartsDataManager.Parts[0];

    public bool IsMaxLevel => PartsCountForNextLevel <= 0;

    public bool HasEnoughPieces => !IsMaxLevel && CurrentPartsCount >= PartsCountForNextLevel;

    /// <summary>The bar's fill, 0 to 1; green once the pieces are enough.</summary>
    public float Progress => IsMaxLevel ? 1f : Math.Clamp(CurrentPartsCount / (float)PartsCountForNextLevel, 0f, 1f);

    public float FirstValue => Data.GetFirstCharacteristic(CurrentLevel);

    public float SecondValue => Data.GetSecondCharacteristic(CurrentLevel);

    /// <summary>The first value's gain at the next level, rounded to 2 decimals (negative for the teleport's cooldown).</summary>
    public float FirstIncrease => IsMaxLevel ? 0f : Difference(Data.GetFirstCharacteristic(CurrentLevel + 1), FirstValue);

    public float SecondIncrease => IsMaxLevel || !Data.HasSecondCharacteristic ? 0f : Difference(Data.GetSecondCharacteristic(CurrentLevel + 1), SecondValue);

    public bool CanAfford => GameSession.Of(_world).Variables.Coins >= UpgradePrice;

    public bool IsRefreshing => _world.Time.RealTime < _refreshedAt + REFRESH_DELAY;

    public bool OffersVideo => CanUpgrade && OffersVideoFor(UpgradePrice);

    public bool ShowsCentreButton => CanUpgrade && !OffersVideo;

    public bool ShowsSideButton => CanUpgrade && OffersVideo;

    public bool ShowsVideoButton => CanUpgrade && OffersVideo;

    private bool CanUpgrade => IsOpen && HasEnoughPieces && !IsRefreshing;

    /// <summary>With a video loaded, a price up to <see cref="MAX_VIDEO_PRICE"/> may be paid by watching it.</summary>
    public static bool OffersVideoFor(int price) => price <= MAX_VIDEO_PRICE && AdsManager.IsRewardedVideoAvailable();

    /// <summary>The inventory's upgrade buttons: shows the panel for <paramref name="part"/> of the selected plane.</summary>
    public bool OpenPanel(PartType part)
    {
        if (PartsDataManager.GetPartData(part) == null)
        {
            return false;
        }

        if (IsOpen && _upgraded && part != CurrentPartType)
        {
            ClosePanel();
        }

        CurrentPartType = part;
        var entry = PartsSaver.GetPlanePartData(GameSession.Of(_world).Save.Data, Plane, part);
        CurrentLevel = entry.Level;
        CurrentPartsCount = entry.CountParts;
        IsOpen = true;
        return true;
    }

    /// <summary>The coin buttons: spends the pieces and the coins.</summary>
    public PurchaseResult Upgrade()
    {
        if (Check() is { } refused)
        {
            return refused;
        }

        var run = GameSession.Of(_world).Variables;
        var price = UpgradePrice;
        if (run.Coins < price)
        {
            return PurchaseResult.MissingCoins;
        }

        run.Coins -= price;
        if (!UpgradePart(Plane, CurrentPartType, CurrentLevel))
        {
            run.Coins += price;
            return PurchaseResult.SaveFailed;
        }

        return PurchaseResult.Done;
    }

    /// <summary>The video button: after a rewarded video the pieces are spent, no coins.</summary>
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
        var part = CurrentPartType;
        var level = CurrentLevel;
        AdsManager.ShowVideo(() =>
        {
            if (UpgradePart(plane, part, level))
            {
                GameSession.Of(_world).Services.Analytics.LogEvent(VIDEO_EVENT);
            }
        });
        return PurchaseResult.VideoShown;
    }

    /// <summary>The close button: announces an upgrade made while open, then hides the panel.</summary>
    public void ClosePanel()
    {
        if (_upgraded)
        {
            _upgraded = false;
            HangarEvents.Of(_world).RaisePartUpgraded(CurrentPartType);
        }

        IsOpen = false;
    }

    private static float Difference(float next, float current) => (float)Math.Round((double)next - current, 2, MidpointRounding.ToEven);

    private PurchaseResult? Check()
    {
        if (!IsOpen)
        {
            return PurchaseResult.NotAvailable;
        }

        var entry = PartsSaver.GetPlanePartData(GameSession.Of(_world).Save.Data, Plane, CurrentPartType);
        if (IsRefreshing || entry.Level != CurrentLevel)
        {
            return PurchaseResult.AlreadyDone;
        }

        if (IsMaxLevel)
        {
            return PurchaseResult.MaxLevel;
        }

        return entry.CountParts < PartsCountForNextLevel ? PurchaseResult.NotEnoughPieces : null;
    }

    /// <summary>Level + 1 for the pieces, saved once; nothing when the part is no longer at <paramref name="level"/> or lacks the pieces.</summary>
    private bool UpgradePart(PlanesNames plane, PartType part, int level)
    {
        var record = GameSession.Of(_world).Save.Data;
        var entry = PartsSaver.GetPlanePartData(record, plane, part);
        var rarity = PartsDataManager.GetRarity(part);
        var needed = PartsDataManager.GetPartCountForNewLevel(rarity, level);
        if (entry.Level != level || needed <= 0 || entry.CountParts < needed)
        {
            return false;
        }

        var pieces = entry.CountParts;
        var coefficient = CoefficientSnapshot.Take(_world.Settings);
        entry.Level = level + 1;
        entry.CountParts = pieces - needed;
        TournamentCoefficient.OnLevelUpgraded(_world.Settings);
        if (!CommonDataSaver.SaveData(true))
        {
            entry.Level = level;
            entry.CountParts = pieces;
            coefficient.Restore(_world.Settings);
            return false;
        }

        if (IsOpen && plane == Plane && part == CurrentPartType)
        {
            _upgraded = true;
            CurrentLevel = entry.Level;
            CurrentPartsCount = entry.CountParts;
            _refreshedAt = _world.Time.RealTime;
        }

        return true;
    }
}
