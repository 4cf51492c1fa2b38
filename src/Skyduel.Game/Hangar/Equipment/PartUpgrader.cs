using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The part-upgrade panel for the selected plane: the part's level, pieces, what the next level needs and costs,
/// its values now and next, which buttons to show, and the two ways to pay (pieces and coins, or pieces and a
/// rewarded video). Every upgrade is saved at once, and a call made for a level that is no longer the saved one
/// (a double click, a second video) does nothing.
/// </summary>
public sealed class PartUpgrader : LevelUpgrader<PartType>
{
    /// <summary>Above this price the video is never offered.</summary>
    public const int MAX_VIDEO_PRICE = 10000;

    public const string VIDEO_EVENT = "reward_module_level_up";

    public PartUpgrader(World world)
        : base(world)
    {
    }

    /// <summary>A panel in which an upgrade happened was closed (the world's event).</summary>
    public static event Action<PartType>? PartUpgraded
    {
        add => HangarEvents.Current.PartUpgraded += value;
        remove => HangarEvents.Current.PartUpgraded -= value;
    }

    public PartType CurrentPartType => OpenItem;

    /// <summary>Pieces collected, as the panel shows them.</summary>
    public int CurrentPartsCount { get; private set; }

    /// <summary>Pieces the next level needs; 0 at the top level.</summary>
    public int PartsCountForNextLevel => PartsDataManager.GetPartCountForNewLevel(Data.Rare, CurrentLevel);

    /// <summary>Coins the next level costs; 0 at the top level.</summary>
    public int UpgradePrice => PartsDataManager.GetPartPrice(Data.Rare, CurrentLevel);

    public PartData Data => PartsDataManager.GetPartData(CurrentPartType) ?? PartsDataManager.Parts[0];

    public override bool IsMaxLevel => PartsCountForNextLevel <= 0;

    public bool HasEnoughPieces => !IsMaxLevel && CurrentPartsCount >= PartsCountForNextLevel;

    /// <summary>The bar's fill, 0 to 1; green once the pieces are enough.</summary>
    public float Progress => IsMaxLevel ? 1f : Math.Clamp(CurrentPartsCount / (float)PartsCountForNextLevel, 0f, 1f);

    public float FirstValue => Data.GetFirstCharacteristic(CurrentLevel);

    public float SecondValue => Data.GetSecondCharacteristic(CurrentLevel);

    /// <summary>The first value's gain at the next level, rounded to 2 decimals (negative for the teleport's cooldown).</summary>
    public float FirstIncrease => IsMaxLevel ? 0f : Difference(Data.GetFirstCharacteristic(CurrentLevel + 1), FirstValue);

    public float SecondIncrease => IsMaxLevel || !Data.HasSecondCharacteristic ? 0f : Difference(Data.GetSecondCharacteristic(CurrentLevel + 1), SecondValue);

    public override bool OffersVideo => CanUpgrade && OffersVideoFor(UpgradePrice);

    private protected override bool CanUpgrade => IsOpen && HasEnoughPieces && !IsRefreshing;

    internal override int CoinPrice => UpgradePrice;

    /// <summary>With a video loaded, a price up to <see cref="MAX_VIDEO_PRICE"/> may be paid by watching it.</summary>
    public static bool OffersVideoFor(int price) => price <= MAX_VIDEO_PRICE && AdsManager.IsRewardedVideoAvailable();

    /// <summary>The inventory's upgrade buttons: shows the panel for <paramref name="part"/> of the selected plane.</summary>
    public bool OpenPanel(PartType part)
    {
        if (PartsDataManager.GetPartData(part) == null)
        {
            return false;
        }

        Open(part);
        return true;
    }

    private protected override int SavedLevel(PartType item) => Entry(Plane, item).Level;

    private protected override void ShowSaved(PartType item) => CurrentPartsCount = Entry(Plane, item).CountParts;

    private protected override PurchaseResult? CheckCost() =>
        Entry(Plane, CurrentPartType).CountParts < PartsCountForNextLevel ? PurchaseResult.NotEnoughPieces : null;

    /// <summary>Level + 1 for the pieces; nothing when the part is no longer at <paramref name="level"/> or lacks the pieces.</summary>
    private protected override bool RaiseLevel(PlanesNames plane, PartType item, int level)
    {
        var entry = Entry(plane, item);
        var needed = PiecesToLeave(item, level);
        if (entry.Level != level || needed <= 0 || entry.CountParts < needed)
        {
            return false;
        }

        entry.Level = level + 1;
        entry.CountParts -= needed;
        return true;
    }

    private protected override void LowerLevel(PlanesNames plane, PartType item, int level)
    {
        var entry = Entry(plane, item);
        entry.Level = level;
        entry.CountParts += PiecesToLeave(item, level);
    }

    private protected override void UpgradeAfterVideo(PlanesNames plane, PartType item, int level)
    {
        if (SaveLevelUp(plane, item, level))
        {
            Session.Services.Analytics.LogEvent(VIDEO_EVENT);
        }
    }

    private protected override void RaiseUpgraded(PartType item) => HangarEvents.Of(World).RaisePartUpgraded(item);

    private static float Difference(float next, float current) => (float)Math.Round((double)next - current, 2, MidpointRounding.ToEven);

    private static int PiecesToLeave(PartType part, int level) =>
        PartsDataManager.GetPartCountForNewLevel(PartsDataManager.GetRarity(part), level);

    private OnePlanePart Entry(PlanesNames plane, PartType part) => PartsSaver.GetPlanePartData(Session.Save.Data, plane, part);
}
