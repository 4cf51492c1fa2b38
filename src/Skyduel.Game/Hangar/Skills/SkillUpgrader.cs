using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>
/// The skill-upgrade panel of the tuning screen, for the selected plane: what the open skill is worth now and at
/// the next level, its price, which buttons to show, and the two ways to pay (coins or a rewarded video). Every
/// upgrade is saved at once. After an upgrade the buttons stay hidden for <see cref="REFRESH_DELAY"/>, and any
/// call made for a level that is no longer the saved one does nothing, so a double click pays once.
/// </summary>
public sealed class SkillUpgrader : LevelUpgrader<SkillType>
{
    /// <summary>Above this price the video is never offered.</summary>
    public const int MAX_VIDEO_PRICE = 7000;

    public const string VIDEO_EVENT = "reward_skill_level_up";

    private bool _tutorialButtons;

    public SkillUpgrader(World world)
        : base(world)
    {
    }

    /// <summary>A panel in which an upgrade happened was closed (the world's event).</summary>
    public static event Action<SkillType>? SkillUpgraded
    {
        add => HangarEvents.Current.SkillUpgraded += value;
        remove => HangarEvents.Current.SkillUpgraded -= value;
    }

    public SkillType CurrentSkillType => OpenItem;

    public override bool IsMaxLevel => CurrentLevel >= SkillLevels.MAX_LEVEL;

    /// <summary>The skill's value at the shown level (for the ability, its table's entry; a double shot as a negative reduction).</summary>
    public float CurrentValue => ValueAt(CurrentLevel);

    /// <summary>The value at the next level; 0 at the top level.</summary>
    public float NextValue => IsMaxLevel ? 0f : ValueAt(CurrentLevel + 1);

    /// <summary>NextValue − CurrentValue, rounded to 2 decimals; 0 at the top level.</summary>
    public float Increase => IsMaxLevel ? 0f : (float)Math.Round((double)NextValue - CurrentValue, 2, MidpointRounding.ToEven);

    public string NameKey => CurrentSkillType == SkillType.Ability ? Ability.NameKey : CurrentSkillType.ToString();

    /// <summary>Caption of the value.</summary>
    public string CaptionKey => CurrentSkillType == SkillType.Ability ? Ability.MainCharacteristicKey : CurrentSkillType.ToString();

    public string DescriptionKey => CurrentSkillType == SkillType.Ability ? Ability.DescriptionKey : CurrentSkillType + " Description";

    /// <summary>The ability's picture for the ability skill; empty for the other three (their pictures are the panel's own).</summary>
    public string Icon => CurrentSkillType == SkillType.Ability ? Ability.Icon : "";

    /// <summary>Coins for the next level; 0 at the top level or when the price tables have no entry for it.</summary>
    public int Price => IsMaxLevel ? 0 : GetPrice(Session.Save.Constants, CurrentLevel);

    public override bool OffersVideo =>
        _tutorialButtons || (CanUpgrade && Price <= MAX_VIDEO_PRICE && AdsManager.IsRewardedVideoAvailable());

    private protected override bool CanUpgrade => IsOpen && !IsMaxLevel && !IsRefreshing && Price > 0;

    internal override int CoinPrice => Price;

    private AbilityData Ability => AbilitiesDataManager.GetAbilityData(Plane);

    /// <summary>Price of leaving <paramref name="level"/>: entry <paramref name="level"/> of <c>pUL</c>; 0 when there is none.</summary>
    public static int GetPrice(ConstantValues constants, int level) =>
        level >= SkillLevels.MIN_LEVEL && level < SkillLevels.MAX_LEVEL && level < constants.pUL.Length ? Math.Max(0, constants.pUL[level]) : 0;

    /// <summary>The four skill buttons pass "Damage", "Agility", "Armor" or "Ability"; any other name does nothing.</summary>
    public bool OpenPanel(string skillName)
    {
        if (!Enum.TryParse<SkillType>(skillName, false, out var skill) || !Enum.IsDefined(skill))
        {
            return false;
        }

        OpenPanel(skill);
        return true;
    }

    public void OpenPanel(SkillType skill) => Open(skill);

    /// <summary>The close button: announces an upgrade made while open, then hides the panel.</summary>
    public override void ClosePanel()
    {
        base.ClosePanel();
        _tutorialButtons = false;
    }

    /// <summary>The menu tutorial: the side button and the video button instead of the centre one.</summary>
    public void ShowButtonsForTutorial() => _tutorialButtons = true;

    private protected override int SavedLevel(SkillType item) => SkillLevels.GetLevel(Session.Save.Data, Plane, item);

    private protected override PurchaseResult? CheckCost() => Price > 0 ? null : PurchaseResult.NotAvailable;

    private protected override bool RaiseLevel(PlanesNames plane, SkillType item, int level)
    {
        SkillLevels.SetLevel(Session.Save.Data, plane, item, level + 1);
        return true;
    }

    private protected override void LowerLevel(PlanesNames plane, SkillType item, int level) =>
        SkillLevels.SetLevel(Session.Save.Data, plane, item, level);

    private protected override void UpgradeAfterVideo(PlanesNames plane, SkillType item, int level)
    {
        // A second video for the same level, or a level bought meanwhile, upgrades nothing more.
        if (SkillLevels.GetLevel(Session.Save.Data, plane, item) != level)
        {
            return;
        }

        Session.Services.Analytics.LogEvent(VIDEO_EVENT);
        SaveLevelUp(plane, item, level);
    }

    private protected override void RaiseUpgraded(SkillType item) => HangarEvents.Of(World).RaiseSkillUpgraded(item);

    private float ValueAt(int level)
    {
        var plane = Plane;
        switch (CurrentSkillType)
        {
            case SkillType.Damage:
                return PlanesCharacteristics.GetDamage(plane, level);
            case SkillType.Agility:
                return PlanesCharacteristics.GetAgility(plane, level);
            case SkillType.Armor:
                return PlanesCharacteristics.GetArmor(plane, level);
            default:
                var ability = Ability;
                var value = ability.GetMainCharacteristic(level);
                return ability.AbilityType == AbilityType.DoubleShot ? -value : value;
        }
    }
}
