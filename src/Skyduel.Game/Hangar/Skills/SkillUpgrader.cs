using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Matchmaking;

namespace Skyduel.Hangar;

/// <summary>
/// The skill-upgrade panel of the tuning screen, for the selected plane: what the open skill is worth now and at
/// the next level, its price, which buttons to show, and the two ways to pay (coins or a rewarded video). Every
/// upgrade is saved at once. After an upgrade the buttons stay hidden for <see cref="REFRESH_DELAY"/>, and any
/// call made for a level that is no longer the saved one does nothing, so a double click pays once.
/// </summary>
public sealed class SkillUpgrader
{
    public const float REFRESH_DELAY = 0.133f;

    /// <summary>Above this price the video is never offered.</summary>
    public const int MAX_VIDEO_PRICE = 7000;

    public const string VIDEO_EVENT = "reward_skill_level_up";

    private readonly World _world;
    private int _currentLevel;
    private bool _upgraded;
    private bool _tutorialButtons;
    private double _refreshedAt = double.NegativeInfinity;

    public SkillUpgrader(World world) => _world = world;

    /// <summary>A panel in which an upgrade happened was closed (the world's event).</summary>
    public static event Action<SkillType>? SkillUpgraded
    {
        add => HangarEvents.Current.SkillUpgraded += value;
        remove => HangarEvents.Current.SkillUpgraded -= value;
    }

    public bool IsOpen { get; private set; }

    public SkillType CurrentSkillType { get; private set; }

    /// <summary>The skill's level as the panel shows it.</summary>
    public int CurrentLevel => _currentLevel;

    public PlanesNames Plane => Session.Player.PlaneNumber;

    public bool IsMaxLevel => _currentLevel >= SkillLevels.MAX_LEVEL;

    /// <summary>The skill's value at the shown level (for the ability, its table's entry; a double shot as a negative reduction).</summary>
    public float CurrentValue => ValueAt(_currentLevel);

    /// <summary>The value at the next level; 0 at the top level.</summary>
    public float NextValue => IsMaxLevel ? 0f : ValueAt(_currentLevel + 1);

    /// <summary>NextValue − CurrentValue, rounded to 2 decimals; 0 at the top level.</summary>
    public float Increase => IsMaxLevel ? 0f : (float)Math.Round((double)NextValue - CurrentValue, 2, MidpointRounding.ToEven);

    public string NameKey => CurrentSkillType == SkillType.Ability ? Ability.NameKey : CurrentSkillType.ToString();

    /// <summary>Caption of the value.</summary>
    public string CaptionKey => CurrentSkillType == SkillType.Ability ? Ability.MainCharacteristicKey : CurrentSkillType.ToString();

    public string DescriptionKey => CurrentSkillType == SkillType.Ability ? Ability.DescriptionKey : CurrentSkillType + " Description";

    /// <summary>The ability's picture for the ability skill; empty for the other three (their pictures are the panel's own).</summary>
    public string Icon => CurrentSkillType == SkillType.Ability ? Ability.Icon : "";

    /// <summary>Coins for the next level; 0 at the top level or when the price tables have no entry for it.</summary>
    public int Price => IsMaxLevel ? 0 : GetPrice(Session.Save.Constants, _currentLevel);

    /// <summary>The price labels are drawn tinted when this is false.</summary>
    public bool CanAfford => Session.Variables.Coins >= Price;

    /// <summary>The panel waits for its refresh after an upgrade; no upgrade button is shown.</summary>
    public bool IsRefreshing => _world.Time.RealTime < _refreshedAt + REFRESH_DELAY;

    public bool OffersVideo =>
        _tutorialButtons || (CanUpgrade && Price <= MAX_VIDEO_PRICE && AdsManager.IsRewardedVideoAvailable());

    public bool ShowsCentreButton => CanUpgrade && !OffersVideo;

    public bool ShowsSideButton => CanUpgrade && OffersVideo;

    public bool ShowsVideoButton => CanUpgrade && OffersVideo;

    private bool CanUpgrade => IsOpen && !IsMaxLevel && !IsRefreshing && Price > 0;

    private GameSession Session => GameSession.Of(_world);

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

    public void OpenPanel(SkillType skill)
    {
        if (IsOpen && skill != CurrentSkillType && _upgraded)
        {
            // Switching skills without closing still announces what was upgraded.
            ClosePanel();
        }

        CurrentSkillType = skill;
        _currentLevel = SkillLevels.GetLevel(Session.Save.Data, Plane, skill);
        IsOpen = true;
    }

    /// <summary>The coin buttons: pays and upgrades.</summary>
    public PurchaseResult Upgrade()
    {
        if (Check() is { } refused)
        {
            return refused;
        }

        var session = Session;
        var price = Price;
        if (session.Variables.Coins < price)
        {
            return PurchaseResult.MissingCoins;
        }

        session.Variables.Coins -= price;
        UpgradeSkill(Plane, CurrentSkillType);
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
        var skill = CurrentSkillType;
        var level = _currentLevel;
        AdsManager.ShowVideo(() =>
        {
            // A second video for the same level, or a level bought meanwhile, upgrades nothing more.
            if (SkillLevels.GetLevel(Session.Save.Data, plane, skill) != level)
            {
                return;
            }

            Session.Services.Analytics.LogEvent(VIDEO_EVENT);
            UpgradeSkill(plane, skill);
        });
        return PurchaseResult.VideoShown;
    }

    /// <summary>The close button: announces an upgrade made while open, then hides the panel.</summary>
    public void ClosePanel()
    {
        if (_upgraded)
        {
            _upgraded = false;
            HangarEvents.Of(_world).RaiseSkillUpgraded(CurrentSkillType);
        }

        IsOpen = false;
        _tutorialButtons = false;
    }

    /// <summary>The menu tutorial: the side button and the video button instead of the centre one.</summary>
    public void ShowButtonsForTutorial() => _tutorialButtons = true;

    private PurchaseResult? Check()
    {
        if (!IsOpen)
        {
            return PurchaseResult.NotAvailable;
        }

        if (IsRefreshing || SkillLevels.GetLevel(Session.Save.Data, Plane, CurrentSkillType) != _currentLevel)
        {
            return PurchaseResult.AlreadyDone;
        }

        if (IsMaxLevel)
        {
            return PurchaseResult.MaxLevel;
        }

        return Price > 0 ? null : PurchaseResult.NotAvailable;
    }

    private void UpgradeSkill(PlanesNames plane, SkillType skill)
    {
        var session = Session;
        var record = session.Save.Data;
        var level = SkillLevels.GetLevel(record, plane, skill) + 1;
        SkillLevels.SetLevel(record, plane, skill, level);
        if (IsOpen && plane == Plane && skill == CurrentSkillType)
        {
            _upgraded = true;
            _currentLevel = level;
            _refreshedAt = _world.Time.RealTime;
        }

        TournamentCoefficient.OnLevelUpgraded(_world.Settings);
        CommonDataSaver.SaveData(true);
    }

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
