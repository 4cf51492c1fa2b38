/*
 * Draws the selected plane's state from the game session and forwards button presses to panels and
 * hooks. Init supplies the view and connects the buttons; until then Refresh returns without
 * drawing. While enabled, the screen redraws from hangar events, a language change, and Update,
 * which polls the coin count and one pending redraw time. Refresh is the single place that writes
 * the view, so handlers either call it or schedule it and hold no display state of their own.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the tuning screen to the selected plane: its name and power, each skill's level "n/20" with the next
/// price or the max mark, the fitted parts, the parachute count, and the block with the price over a plane not
/// owned. It redraws when the plane, a skill, a part or the slots change and when the coins move; the buttons open
/// the panels and the parts screen and report to the hangar through <see cref="TuningHooks"/>.
/// </summary>
public sealed class TuningScreen : Behaviour
{
    /// <summary>Seconds between a skill's pulse and its new number.</summary>
    public const float SKILL_REFRESH_DELAY = 0.2f;

    /// <summary>
    /// Seconds between the parachute count's pulse after a purchase and the redraw that writes the
    /// new number.
    /// </summary>
    public const float POWER_REFRESH_DELAY = 0.133f;

    private TuningContentView? _view;
    private TuningHooks _hooks = new();
    private SkillPanel? _skillPanel;
    private PartsScreenView? _partsScreen;
    private PlaneBuyPanel? _buyPanel;
    private ParachutePanel? _parachutes;
    /// <summary>
    /// Handlers are kept in fields so that OnDisable removes the very delegates OnEnable added; a
    /// fresh lambda would not match, and each reopening would add another subscription.
    /// </summary>
    private Action? _onPlane;
    private Action<SkillType>? _onSkill;
    private Action<PartType>? _onPart;
    private Action? _onSlots;
    private Action? _onLanguage;
    private Action? _onParachutes;
    /// <summary>
    /// Real time of the pending redraw. Infinity means none, since the clock never reaches it.
    /// There is one slot: a later pulse overwrites it, and a completed Refresh clears it.
    /// </summary>
    private double _refreshAt = double.PositiveInfinity;
    /// <summary>
    /// Coins at the last redraw. It starts at -1 so that a balance of zero or more counts as a
    /// change.
    /// </summary>
    private int _coins = -1;

    public SkillPanel? SkillPanel => _skillPanel;

    public PartsScreenView? PartsScreen => _partsScreen;

    public PlaneBuyPanel? BuyPanel => _buyPanel;

    public ParachutePanel? Parachutes => _parachutes;

    /// <summary>
    /// Call once per screen: the button handlers are added here and not removed, so a second call
    /// would make each press act twice. The parachute panel must already have its Buyer.
    /// </summary>
    internal void Init(TuningContentView view, TuningHooks hooks, SkillPanel skillPanel, PartsScreenView partsScreen, PlaneBuyPanel buyPanel, ParachutePanel parachutes)
    {
        _view = view;
        _hooks = hooks;
        _skillPanel = skillPanel;
        _partsScreen = partsScreen;
        _buyPanel = buyPanel;
        _parachutes = parachutes;
        foreach (var skill in view.Skills)
        {
            var type = skill.Skill;
            skill.Button.Clicked += () =>
            {
                // The hook runs before the panel opens, so its listeners act ahead of anything
                // Open does.
                _hooks.RaiseSkillButtonPressed();
                _skillPanel.Open(type);
            };
        }

        view.ModulesButton.Clicked += OpenParts;
        view.StartButton.Clicked += hooks.RaiseStartPressed;
        view.LinkButton.Clicked += hooks.RaiseLinkPressed;
        view.Back.Clicked += hooks.RaiseBackPressed;
        view.ParachuteButton.Clicked += parachutes.Open;
        view.BuyButton.Clicked += buyPanel.Open;
        buyPanel.Bought += Refresh;
        parachutes.Buyer!.ParachutesBought += _onParachutes = () =>
        {
            TextAnimator.ScaleText(_view.ParachuteCount, 1.2f, 1.5f);
            _refreshAt = World.Time.RealTime + POWER_REFRESH_DELAY;
        };
        // If OnEnable ran before the view was set, its Refresh drew nothing, so draw now. An
        // inactive screen waits for its next OnEnable.
        if (IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    /// <summary>The modules button: the parts screen over this one.</summary>
    public void OpenParts()
    {
        // Without a parts screen the press does nothing, and the hook stays silent too.
        if (_partsScreen?.Screen is { } screen)
        {
            _hooks.RaiseModulesButtonPressed();
            TuningPanels.Open(screen);
        }
    }

    protected override void OnEnable()
    {
        var events = HangarEvents.Of(World);
        events.PlaneNumberChanged += _onPlane ??= Refresh;
        events.SkillUpgraded += _onSkill ??= OnSkillUpgraded;
        events.PartUpgraded += _onPart ??= _ => Refresh();
        events.SlotsChanged += _onSlots ??= Refresh;
        LocalizationLoader.LanguageChanged += _onLanguage ??= Refresh;
        // Catches up on whatever changed while the screen was disabled and not listening.
        Refresh();
    }

    protected override void OnDisable()
    {
        var events = HangarEvents.Of(World);
        events.PlaneNumberChanged -= _onPlane;
        events.SkillUpgraded -= _onSkill;
        events.PartUpgraded -= _onPart;
        events.SlotsChanged -= _onSlots;
        LocalizationLoader.LanguageChanged -= _onLanguage;
    }

    protected override void Update()
    {
        // Polling covers coin changes from any source. Such a change also redraws ahead of a
        // pending time and cancels it.
        if (World.Time.RealTime >= _refreshAt || _coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh();
        }
    }

    /// <summary>
    /// Pulses the upgraded skill's level and the power while they still show the old numbers, then
    /// schedules the redraw.
    /// </summary>
    private void OnSkillUpgraded(SkillType skill)
    {
        if (_view == null)
        {
            return;
        }

        foreach (var button in _view.Skills)
        {
            if (button.Skill == skill)
            {
                TextAnimator.ScaleText(button.Level, 1.3f, 1.5f);
            }
        }

        TextAnimator.ScaleText(_view.Power, 1.4f, 1.5f);
        _refreshAt = World.Time.RealTime + SKILL_REFRESH_DELAY;
    }

    /// <summary>Redraws everything from the record for the selected plane.</summary>
    public void Refresh()
    {
        if (_view is not { } view)
        {
            return;
        }

        _refreshAt = double.PositiveInfinity;
        var session = GameSession.Of(World);
        var record = session.Save.Data;
        var plane = session.Player.PlaneNumber;
        _coins = session.Variables.Coins;
        view.PlaneName.GetComponent<TextLocalizator>()?.SetKey(plane.ToString());
        view.Power.Text = TuningLook.Number(SkillLevels.GetPower(record, plane));
        foreach (var skill in view.Skills)
        {
            var level = SkillLevels.GetLevel(record, plane, skill.Skill);
            skill.Level.Text = TuningLook.Number(level) + "/" + TuningLook.Number(SkillLevels.MAX_LEVEL);
            var top = level >= SkillLevels.MAX_LEVEL;
            TuningLook.Show(skill.Max, top);
            TuningLook.Show(skill.Price.Root, !top);
            // A skill at the top has no next level, so no price is looked up. Otherwise the price
            // comes from the current level and is tinted only when short: with 300 coins, 300
            // stays plain and 301 is tinted.
            if (!top)
            {
                var price = SkillUpgrader.GetPrice(session.Save.Constants, level);
                TuningLook.ShowPrice(skill.Price.Amount, price, _coins < price);
            }

            // The ability differs by plane, so its name and icon are set on each redraw.
            if (skill.Skill == SkillType.Ability)
            {
                var ability = AbilitiesDataManager.GetAbilityData(plane);
                skill.Name.GetComponent<TextLocalizator>()?.SetKey(ability.NameKey);
                TuningLook.SetSprite(skill.Icon, ability.Icon);
            }
        }

        // The tile's index is also the slot number in the record, so the order of the view's tiles
        // matters.
        for (var i = 0; i < view.Slots.Count; i++)
        {
            var slot = view.Slots[i];
            var part = EquipmentSaver.GetPartInSlot(record, plane, i);
            if (PartsDataManager.GetPartData(part) is { } data)
            {
                TuningLook.SetSprite(slot.Frame, PartsDataManager.GetPartBackground(data.Rare));
                TuningLook.SetSprite(slot.Icon, data.Icon);
                TuningLook.Show(slot.Icon, true);
            }
            else
            {
                // An empty slot shows a faint frame. SetSprite resets the frame's colour when a
                // part is fitted again, so the faintness does not linger.
                slot.Frame.Sprite = null;
                slot.Frame.Color = UiKit.InsetColor with { A = 0.18f };
                TuningLook.Show(slot.Icon, false);
            }
        }

        view.ParachuteCount.Text = TuningLook.Number(session.Variables.Parachutes);
        var owned = PlaneBuyer.IsPlaneOwned(record, plane);
        TuningLook.Show(view.Block, !owned);
        // The parents are switched, not the buttons, so whatever is grouped with them hides as
        // well.
        TuningLook.Show(view.ModulesButton.Transform.Parent!.GameObject, owned);
        TuningLook.Show(view.StartButton.Transform.Parent!.GameObject, owned);
        TuningLook.Show(view.LinkButton, _hooks.LinkShown && session.Setup.Mode == BotMode.Training);
        if (!owned)
        {
            view.BlockName.Text = LocalizationLoader.GetTranslate(plane.ToString());
            TuningLook.SetWrapped(view.BlockDescription, LocalizationLoader.GetTranslate(AbilitiesDataManager.GetAbilityData(plane).DescriptionKey));
            var price = PlaneBuyer.GetPrice(session.Save.Constants, plane);
            TuningLook.ShowPrice(view.BuyPrice.Amount, price, !(price < _coins));
        }
    }
}
