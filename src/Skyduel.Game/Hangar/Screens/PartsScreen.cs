/*
 * Keeps the parts screen in step with the inventory and turns taps into calls on it. Init has to
 * run first, as it stores the view and the model and connects the buttons; without them Refresh
 * returns at once. A tap goes to Inventory or its Equipment, and Refresh then repaints the whole
 * screen from the model and the save record. The events subscribed while the screen is enabled,
 * and the coin check in Update, end in the same Refresh. Refresh also rewrites _shownParts, which
 * the grid's tap handlers read to learn which kind they stand for.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the parts screen to <see cref="Inventory"/> and <see cref="Equipment"/>: the grid in the inventory's order
/// (owned first), the selection and its detail, fitting on a second tap, the slots with their locks and two-tap
/// unequipping, the characteristics (green when a booster or chronometer raises them) and the slots-full text.
/// </summary>
public sealed class PartsScreen : Behaviour
{
    public const float SLOTS_FULL_FADE_DELAY = 2f;

    private PartsScreenView? _view;
    private TuningHooks _hooks = new();
    private PartUpgradePanel? _upgradePanel;
    private MenuScreen? _screen;
    /// <summary>
    /// Maps a grid position to the kind drawn there; it has one element per grid entry and is
    /// rewritten by each full Refresh.
    /// </summary>
    private PartType[] _shownParts = [];
    /// <summary>
    /// The three delegates are kept in fields so that OnDisable removes the very instances OnEnable
    /// added; a newly written lambda would not match the subscribed one.
    /// </summary>
    private Action? _onRefresh;
    private Action<PartType>? _onPart;
    private Action<SkillType>? _onSkill;
    /// <summary>
    /// The balance the last Refresh drew with. It starts at -1 so that a balance of zero still
    /// counts as a change.
    /// </summary>
    private int _coins = -1;

    public Inventory? Inventory { get; private set; }

    /// <summary>The kind grid entry <paramref name="index"/> shows (the grid puts owned kinds first).</summary>
    public PartType PartAt(int index) => index >= 0 && index < _shownParts.Length ? _shownParts[index] : PartType.Standard;

    /// <summary>
    /// Call this once per screen: a second call would add the click handlers again, and one tap
    /// would then count as two.
    /// </summary>
    internal void Init(PartsScreenView view, Inventory inventory, PartUpgradePanel upgradePanel, TuningHooks hooks, MenuScreen screen)
    {
        _view = view;
        Inventory = inventory;
        _upgradePanel = upgradePanel;
        _hooks = hooks;
        _screen = screen;
        _shownParts = new PartType[view.Entries.Count];
        for (var i = 0; i < view.Entries.Count; i++)
        {
            // A for loop has one variable shared by all its closures, so each handler needs its
            // own copy; otherwise all of them would use the final value, one past the end. The
            // kind is looked up at tap time, so it follows the grid when its order changes.
            var index = i;
            view.Entries[i].Button.Clicked += () => Select(_shownParts[index]);
        }

        for (var i = 0; i < view.Slots.Count; i++)
        {
            var slot = i;
            view.Slots[i].Button.Clicked += () => ClickSlot(slot);
            // The unequip button takes the same route as the slot, so pressing it counts as the
            // second tap.
            view.Slots[i].Unequip.Clicked += () => ClickSlot(slot);
        }

        view.UpgradeButton.Clicked += Upgrade;
        view.VideoUpgradeButton.Clicked += Upgrade;
        view.Back.Clicked += Back;
    }

    /// <summary>A tap on a grid entry: selects it, or fits it when it is selected already.</summary>
    public PurchaseResult Select(PartType part)
    {
        if (Inventory == null || _view == null)
        {
            return PurchaseResult.NotAvailable;
        }

        // Raised on each tap on the missile entry, before the model is asked and whatever it
        // answers.
        if (part == PartType.Missile)
        {
            _hooks.RaiseMissileEntryPressed();
        }

        // SelectPart decides between selecting and fitting; the value that comes back through the
        // hooks is what the code below and the caller see.
        var result = _hooks.Answer(part.ToString(), Inventory.SelectPart(part));
        if (result == PurchaseResult.SlotsFull)
        {
            _view.SlotsFull.GameObject.SetActive(true);
            TextAnimator.FadeText(_view.SlotsFull, SLOTS_FULL_FADE_DELAY);
        }

        // Repaints after a refusal too, since the model's state is the only source of what is
        // drawn.
        Refresh();
        return result;
    }

    /// <summary>A tap on a slot or its unequip button: the first shows the button, the second empties the slot.</summary>
    public bool ClickSlot(int slot)
    {
        if (Inventory == null)
        {
            return false;
        }

        var emptied = Inventory.Equipment.Click(slot);
        // Needed even when nothing was emptied, because PaintSlots is what makes the unequip
        // button appear after the first tap.
        Refresh();
        return emptied;
    }

    /// <summary>Both upgrade buttons: the part-upgrade panel for the selected kind.</summary>
    public void Upgrade()
    {
        if (Inventory == null || _upgradePanel == null)
        {
            return;
        }

        // UpgradePart has to come before Show, which does nothing unless the upgrader already has
        // an open part.
        Inventory.UpgradePart();
        _upgradePanel.Show();
    }

    public void Back()
    {
        // The hook is raised even when there is no screen to close.
        _hooks.RaiseInventoryBackPressed();
        if (_screen != null)
        {
            TuningPanels.Close(_screen);
        }
    }

    protected override void OnEnable()
    {
        var events = HangarEvents.Of(World);
        // This line has to stay ahead of the other uses of _onRefresh, as it creates the delegate
        // on the first enable; later enables reuse it.
        events.PlaneNumberChanged += _onRefresh ??= Refresh;
        events.SlotsChanged += _onRefresh;
        events.PartUpgraded += _onPart ??= _ => Refresh();
        events.SkillUpgraded += _onSkill ??= _ => Refresh();
        LocalizationLoader.LanguageChanged += _onRefresh;
        // Resets the model before the repaint below, so that the screen is drawn from the state
        // after the reset.
        Inventory?.Reset();
        if (_view != null)
        {
            _view.SlotsFull.GameObject.SetActive(false);
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        var events = HangarEvents.Of(World);
        events.PlaneNumberChanged -= _onRefresh;
        events.SlotsChanged -= _onRefresh;
        events.PartUpgraded -= _onPart;
        events.SkillUpgraded -= _onSkill;
        // LanguageChanged belongs to the type, not to this world's events, so a handler left on it
        // would keep this screen referenced and repainting while disabled.
        LocalizationLoader.LanguageChanged -= _onRefresh;
    }

    /// <summary>
    /// Catches coin changes that come with none of the subscribed events. Refresh stores the new
    /// balance, so one change causes one repaint, not one per frame.
    /// </summary>
    protected override void Update()
    {
        if (_coins != GameSession.Of(World).Variables.Coins)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (_view is not { } view || Inventory is not { } inventory)
        {
            return;
        }

        var session = GameSession.Of(World);
        var record = session.Save.Data;
        var plane = inventory.Plane;
        // Stored before PaintDetail runs, which compares this balance with the price.
        _coins = session.Variables.Coins;
        view.PlaneName.GetComponent<TextLocalizator>()?.SetKey(plane.ToString());
        view.Power.Text = TuningLook.Number(SkillLevels.GetPower(record, plane));

        var list = inventory.GetInventoryList();
        for (var i = 0; i < view.Entries.Count; i++)
        {
            var entry = view.Entries[i];
            // Entries beyond the end of the list fall back to Standard, the kind that also marks
            // an empty slot.
            var part = i < list.Count ? list[i] : PartType.Standard;
            _shownParts[i] = part;
            var owned = inventory.IsOwned(part);
            var selected = part == inventory.SelectedPartType;
            PartTilePainter.Paint(entry.Tile, record, plane, part);
            TuningLook.Show(entry.Shadow, !owned);
            TuningLook.Show(entry.Tile.Bar.Root, owned);
            TuningLook.Show(entry.Tile.Level, owned);
            TuningLook.Show(entry.Selection, selected);
            // The caption appears just where another tap would try to fit the part: a selected,
            // owned kind that is in no slot yet.
            TuningLook.Show(entry.EquipCaption, selected && owned && !IsFitted(inventory.Equipment, part));
        }

        PaintDetail(view, inventory, record, plane);
        PaintSlots(view, inventory.Equipment, record, plane);
        PaintCharacteristics(view, record, plane);
    }

    /// <summary>
    /// Scans the slots in turn. Asking for Standard would return true as soon as one slot is empty.
    /// </summary>
    private static bool IsFitted(Equipment equipment, PartType part)
    {
        for (var i = 0; i < EquipmentSaver.SLOT_COUNT; i++)
        {
            if (equipment.GetPartInSlot(i) == part)
            {
                return true;
            }
        }

        return false;
    }

    private void PaintDetail(PartsScreenView view, Inventory inventory, Save record, PlanesNames plane)
    {
        var part = inventory.SelectedPartType;
        PartTilePainter.Paint(view.DetailTile, record, plane, part);
        if (PartsDataManager.GetPartData(part) is not { } data)
        {
            return;
        }

        var level = PartsSaver.GetPlanePartData(record, plane, part).Level;
        view.DetailName.Text = LocalizationLoader.GetTranslate(data.NameKey);
        TuningLook.SetWrapped(view.DetailDescription, LocalizationLoader.GetTranslate(data.DescriptionKey));
        view.DetailFirst.Text = LocalizationLoader.GetTranslate(data.FirstCharacteristicKey) + ": " + TuningLook.Number(data.GetFirstCharacteristic(level));
        view.DetailSecond.Text = data.HasSecondCharacteristic
            ? LocalizationLoader.GetTranslate(data.SecondCharacteristicKey) + ": " + TuningLook.Number(data.GetSecondCharacteristic(level))
            : "";
        var price = PartsDataManager.GetPartPrice(data.Rare, level);
        // The price is tinted only when the coins fall short: with a price of 100, a balance of 99
        // tints it and 100 does not.
        TuningLook.ShowPrice(view.UpgradePrice.Amount, price, _coins < price);
        TuningLook.Show(view.UpgradeButton, inventory.ShowsUpgradeButton);
        TuningLook.Show(view.VideoUpgradeButton, inventory.ShowsVideoUpgradeButton);
    }

    private static void PaintSlots(PartsScreenView view, Equipment equipment, Save record, PlanesNames plane)
    {
        for (var i = 0; i < view.Slots.Count; i++)
        {
            var slot = view.Slots[i];
            var locked = equipment.IsSlotLocked(i);
            var part = equipment.GetPartInSlot(i);
            // Standard in a slot means that nothing is fitted, so the tile is emptied instead of
            // painted.
            if (part == PartType.Standard)
            {
                PartTilePainter.Empty(slot.Tile);
            }
            else
            {
                PartTilePainter.Paint(slot.Tile, record, plane, part);
            }

            TuningLook.Show(slot.Lock, locked);
            // The text is rewritten only while the lock shows; PowerForUnlocking is indexed by
            // slot, so it needs an entry for each slot that can be locked.
            if (locked)
            {
                slot.LockText.Text = LocalizationLoader.GetTranslate("Power") + "\n" + TuningLook.Number(Equipment.PowerForUnlocking[i]);
            }

            TuningLook.Show(slot.Unequip, equipment.IsUnequipShown(i));
        }
    }

    private static void PaintCharacteristics(PartsScreenView view, Save record, PlanesNames plane)
    {
        var values = CharacteristicValues.For(record, plane);
        Stat(view.Damage, values.Damage, values.Boosted);
        Stat(view.Agility, values.Agility, values.Boosted);
        Stat(view.Armor, values.Armor, values.Boosted);
        // Cooldown takes its colour from Improved, while the three stats above share Boosted.
        Stat(view.Cooldown, values.Cooldown, values.Improved);
    }

    private static void Stat(UiText text, float value, bool green)
    {
        text.Text = TuningLook.Number(value);
        // Sets the colour in both cases, so a stat loses its green once the boost is gone.
        text.Color = green ? TuningLook.Boosted : UiKit.TextColor;
    }
}
