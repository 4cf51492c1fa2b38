using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// Opens chests. The contents are drawn and paid, and saved in one write, the moment a chest is opened; the panel
/// then shows the closed chest, and after its opening animation (<see cref="ShowOpenedChest"/>) hands the slots out
/// one every 0.6 s. Paying at once means a click during the animation, or quitting before it ends, can neither pay
/// twice nor lose the chest.
/// </summary>
public sealed class ChestOpener
{
    /// <summary>Seconds between two slots handed out.</summary>
    public const float SLOT_INTERVAL = 0.6f;

    /// <summary>Seconds after the last slot before the close button shows.</summary>
    public const float CLOSE_BUTTON_DELAY = 0.9f;

    private readonly RewardsState _rewards;
    private readonly List<ChestPartReward> _parts = new(3);

    internal ChestOpener(RewardsState rewards) => _rewards = rewards;

    /// <summary>The chest on the panel; none before the first opening.</summary>
    public ChestContents? Current { get; private set; }

    public ChestData? CurrentChestData { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The opening animation ended and the slots are being handed out.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>A chest was opened and paid (the closed chest is shown).</summary>
    public event Action<ChestContents>? ChestOpening;

    /// <summary>The opening animation ended: the slots of <see cref="Current"/> are handed out.</summary>
    public event Action<ChestContents>? ChestOpened;

    public event Action? Closed;

    /// <summary>Opens a chest of <paramref name="kind"/>: pays what it holds, saves, and shows the closed chest.</summary>
    public ChestContents OpenChest(ChestType kind)
    {
        var contents = Open(kind);
        RewardsSaver.Commit(_rewards.World);
        return contents;
    }

    /// <summary>The end of the panel's opening animation; once per chest.</summary>
    public bool ShowOpenedChest()
    {
        if (!IsOpen || IsOpened || Current == null)
        {
            return false;
        }

        IsOpened = true;
        ChestOpened?.Invoke(Current);
        return true;
    }

    public void ClosePanel()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        IsOpened = false;
        _rewards.CurrencyVisualiser.UpdateCurencyUnits();
        Closed?.Invoke();
    }

    /// <summary>Draws and pays a chest without saving: the caller's own change goes into the same write.</summary>
    internal ChestContents Open(ChestType kind)
    {
        var world = _rewards.World;
        var random = world.Random;
        var chest = _rewards.ChestsData.GetChestData(kind);
        var record = CommonDataSaver.Data;

        var coins = ChestCurencySlotActivator.Coins(chest, random);
        _parts.Clear();
        foreach (var rarity in GetParts(chest))
        {
            var (part, plane, count) = ChestPartsSlotActivator.Draw(_rewards, rarity, chest, random);
            var (level, before) = PlanePartPieces.Add(record, plane, part, count);
            _parts.Add(new ChestPartReward(rarity, part, plane, count, level, before, level == 1 && before == 0));
        }

        var gems = chest.GuarantedGems > 0 ? ChestCurencySlotActivator.Gems(chest, random) : 0;

        // The tutorial's forced plane and epic part serve one chest only.
        _rewards.TargetPlaneName = "";
        _rewards.TargetEpicPart = PartType.Standard;

        GameVariables.coins = (int)Math.Min((long)GameVariables.coins + coins, int.MaxValue);
        GameVariables.gems = (int)Math.Min((long)GameVariables.gems + gems, int.MaxValue);
        var contents = new ChestContents(kind, coins, [.. _parts], gems);
        Current = contents;
        CurrentChestData = chest;
        IsOpen = true;
        IsOpened = false;
        ChestOpening?.Invoke(contents);
        return contents;
    }

    /// <summary>The rarities of the part groups: legendary chance first, then epic (always during the menu tutorial), else common and rare.</summary>
    private Rarity[] GetParts(ChestData chest)
    {
        var random = _rewards.World.Random;
        var r1 = random.Range(0f, 100f);
        var r2 = random.Range(0f, 100f);
        if (r1 <= chest.ProbabilityLegendaryPart)
        {
            return [Rarity.Rare, Rarity.Epic, Rarity.Legendary];
        }

        if (r2 <= chest.ProbabilityEpicPart || !MenuTutorial.TutorialFinished)
        {
            return [Rarity.Common, Rarity.Rare, Rarity.Epic];
        }

        return [Rarity.Common, Rarity.Rare];
    }
}
