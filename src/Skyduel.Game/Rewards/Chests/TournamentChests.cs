using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards;

/// <summary>
/// The hangar's three tournament chest slots: a won tournament battle drops a chest into the first empty slot; one
/// chest at a time runs its unlock clock on network time; gems or (for common chests) a video skip the wait; a
/// ready chest opens for free. Kept under "ToChSD".
/// </summary>
public sealed class TournamentChests
{
    public const string SAVE_KEY = "ToChSD";
    public const int SLOT_COUNT = 3;
    public const int GEMS_PER_HOUR = 4;
    public const int MIN_UNLOCK_GEMS = 1;
    public const int MAX_UNLOCK_GEMS = 96;

    /// <summary>With this many seconds left or fewer a chest is ready.</summary>
    public const int READY_SECONDS = 59;

    // Chances of the dropped kind, drawn from 0 to 100: below 2 legendary, below 6 epic, below 20 rare.
    public const float LEGENDARY_DROP = 2f;
    public const float EPIC_DROP = 6f;
    public const float RARE_DROP = 20f;

    private readonly RewardsState _rewards;
    private readonly ChestSlotData[] _slots = new ChestSlotData[SLOT_COUNT];
    private readonly long[] _remaining = new long[SLOT_COUNT];
    private readonly int[] _gems = new int[SLOT_COUNT];
    private bool _loaded;

    internal TournamentChests(RewardsState rewards) => _rewards = rewards;

    /// <summary>The slots in index order.</summary>
    public IReadOnlyList<ChestSlotData> Slots
    {
        get
        {
            LoadSave();
            return _slots;
        }
    }

    /// <summary>The slot views may be built: set once connected with a network date.</summary>
    public bool SlotsInitialized { get; private set; }

    /// <summary>A slot's chest, state or clock changed (index).</summary>
    public event Action<int>? SlotChanged;

    /// <summary>A chest arrived in a slot (index): the slot's appear animation.</summary>
    public event Action<int>? ChestAppeared;

    private World World => _rewards.World;

    /// <summary>Seconds left on a slot's clock as last computed; the full unlock time for a chest whose clock has not started.</summary>
    public long RemainingSeconds(int slotID)
    {
        var slot = Slots[slotID];
        return slot.SlotState switch
        {
            ChestSlotState.Activated => _remaining[slotID],
            ChestSlotState.NonActivated => Data(slot).UnlockSeconds,
            _ => 0,
        };
    }

    /// <summary>Gems that skip the rest of a slot's wait.</summary>
    public int UnlockGems(int slotID)
    {
        var slot = Slots[slotID];
        return slot.SlotState switch
        {
            ChestSlotState.Activated => _gems[slotID],
            ChestSlotState.NonActivated => Data(slot).UnlockTime * GEMS_PER_HOUR,
            _ => 0,
        };
    }

    /// <summary>4 gems per remaining hour, computed in single precision, at least 1 and at most 96.</summary>
    public static int GemsFor(long remainingSeconds) =>
        (int)MathF.Truncate(MathF.Min(MAX_UNLOCK_GEMS, MathF.Max(MIN_UNLOCK_GEMS, remainingSeconds / 3600f * GEMS_PER_HOUR)));

    /// <summary>Marks the slots buildable (once connected with a network date) and brings the clocks up to date.</summary>
    public void InitializeSlots()
    {
        LoadSave();
        if (!NetworkTime.IsKnown(World))
        {
            return;
        }

        SlotsInitialized = true;
        UpdateTimers();
    }

    /// <summary>Advances the running clock; a chest with 59 seconds or less left becomes ready and the slots are saved.</summary>
    public void UpdateTimers()
    {
        LoadSave();
        if (!NetworkTime.TryGetNow(World, out var now))
        {
            return;
        }

        var changed = false;
        for (var i = 0; i < SLOT_COUNT; i++)
        {
            var slot = _slots[i];
            if (slot.SlotState != ChestSlotState.Activated)
            {
                continue;
            }

            var date = slot.ActivationDate;
            changed |= NetworkTime.TryRebase(ref date, now, out var elapsed);
            slot.ActivationDate = date;
            _remaining[i] = Math.Max(0, Data(slot).UnlockSeconds - elapsed);
            _gems[i] = GemsFor(_remaining[i]);
            if (_remaining[i] <= READY_SECONDS)
            {
                slot.SlotState = ChestSlotState.ReadyToOpen;
                changed = true;
            }

            SlotChanged?.Invoke(i);
        }

        if (changed)
        {
            SaveSlots();
            RewardsSaver.Commit(World);
        }
    }

    /// <summary>
    /// The tap on a slot: starts its clock when no other runs, offers the unlock panel while it runs (or while
    /// another runs), opens a ready chest. An empty slot does nothing.
    /// </summary>
    public void OpenChestWindow(int slotID)
    {
        if ((uint)slotID >= SLOT_COUNT)
        {
            return;
        }

        LoadSave();
        var slot = _slots[slotID];
        var data = Data(slot);
        switch (slot.SlotState)
        {
            case ChestSlotState.NonActivated when !AnyActivated():
                // A clock started on this machine's time could be run forward by setting it: only network time starts one.
                if (!NetworkTime.TryGetNow(World, out var now))
                {
                    return;
                }

                slot.SlotState = ChestSlotState.Activated;
                slot.ActivationDate = NetworkTime.Format(now);
                _remaining[slotID] = data.UnlockSeconds - 1;
                _gems[slotID] = data.UnlockTime * GEMS_PER_HOUR;
                SaveSlots();
                RewardsSaver.Commit(World);
                SlotChanged?.Invoke(slotID);
                return;
            case ChestSlotState.Activated:
                UpdateTimers();
                if (slot.SlotState == ChestSlotState.Activated)
                {
                    _rewards.ChestUnlocker.OpenPanel(GemsFor(_remaining[slotID]), slot.ChestType, slotID,
                        ConnectionChecker.GetTimeString(_remaining[slotID]), true);
                }

                return;
            case ChestSlotState.NonActivated:
                _rewards.ChestUnlocker.OpenPanel(data.UnlockTime * GEMS_PER_HOUR, slot.ChestType, slotID,
                    ConnectionChecker.GetTimeString(data.UnlockSeconds), true);
                return;
            case ChestSlotState.ReadyToOpen:
                OpenReady(slotID);
                RewardsSaver.Commit(World);
                return;
        }
    }

    /// <summary>After a tournament battle: a victory, past the menu tutorial, drops a chest into the first empty slot.</summary>
    public bool TryGetNewChest()
    {
        if (!DropChest())
        {
            return false;
        }

        RewardsSaver.Commit(World);
        return true;
    }

    /// <summary>The menu tutorial's chest: a ready common chest in slot 0 whose parts all go to the first plane, the epic one a missile.</summary>
    public void GetTutorialChest()
    {
        LoadSave();
        AimTutorialChest();
        var slot = _slots[0];
        slot.ChestType = ChestType.Common;
        slot.SlotState = ChestSlotState.ReadyToOpen;
        slot.ActivationDate = NetworkTime.TryGetNow(World, out var now) ? NetworkTime.Format(now) : ChestSlotData.EMPTY_DATE;
        SaveSlots();
        RewardsSaver.Commit(World);
        ChestAppeared?.Invoke(0);
        SlotChanged?.Invoke(0);
    }

    /// <summary>The unlock was paid (gems or video): the chest opens and its slot empties.</summary>
    public void OpenChestAfterBuying(int id)
    {
        if (!TryOpenAfterBuying(id))
        {
            return;
        }

        RewardsSaver.Commit(World);
    }

    /// <summary>Opens a paid-for slot without saving; false when the slot holds no chest still waiting.</summary>
    internal bool TryOpenAfterBuying(int id)
    {
        LoadSave();
        if ((uint)id >= SLOT_COUNT || _slots[id].SlotState is not (ChestSlotState.NonActivated or ChestSlotState.Activated))
        {
            return false;
        }

        _slots[id].SlotState = ChestSlotState.ReadyToOpen;
        OpenReady(id);
        return true;
    }

    /// <summary>Drops the victory's chest into the first empty slot without saving (the battle's end saves once).</summary>
    internal bool DropChest()
    {
        LoadSave();
        if (GameVariables.BattleResult != EndingGameReason.Victory || !MenuTutorial.TutorialFinished)
        {
            return false;
        }

        var index = Array.FindIndex(_slots, s => s.IsEmpty);
        if (index < 0)
        {
            return false;
        }

        var r = World.Random.Range(0f, 100f);
        var kind = r < LEGENDARY_DROP ? ChestType.Legendary : r < EPIC_DROP ? ChestType.Epic : r < RARE_DROP ? ChestType.Rare : ChestType.Common;
        var slot = _slots[index];
        slot.ChestType = kind;
        slot.SlotState = ChestSlotState.NonActivated;

        // The date is rewritten when the clock starts; a chest won offline still drops.
        slot.ActivationDate = NetworkTime.TryGetNow(World, out var now) ? NetworkTime.Format(now) : ChestSlotData.EMPTY_DATE;
        SaveSlots();
        ChestAppeared?.Invoke(index);
        SlotChanged?.Invoke(index);
        return true;
    }

    private void OpenReady(int slotID)
    {
        var kind = _slots[slotID].ChestType;
        _slots[slotID].Clear();
        _remaining[slotID] = 0;
        SaveSlots();

        // The chest's contents go into the same write that empties its slot: quitting mid-animation loses nothing.
        _rewards.ChestOpener.Open(kind);
        SlotChanged?.Invoke(slotID);
    }

    private static void AimTutorialChest()
    {
        ChestPartsSlotActivator.TargetPlaneName = nameof(PlanesNames.BP1);
        ChestPartsSlotActivator.TargetEpicPart = PartType.Missile;
    }

    private bool AnyActivated() => Array.Exists(_slots, s => s.SlotState == ChestSlotState.Activated);

    private ChestData Data(ChestSlotData slot) => _rewards.ChestsData.GetChestData(slot.ChestType);

    private void LoadSave()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        var settings = World.Settings;
        if (!settings.HasKey(SAVE_KEY))
        {
            settings.SetString(SAVE_KEY, StringEncriptor.Encrypt(ChestSlotsText.FIRST_RUN_VALUE));
        }

        var stored = settings.GetString(SAVE_KEY);
        if (!StringEncriptor.TryDecrypt(stored, out var text) | !ChestSlotsText.TryRead(text, _slots))
        {
            World.Log.Warning($"TournamentChests: the chest slots under \"{SAVE_KEY}\" are damaged; what could be read is kept, the rest is empty.");
        }

        for (var i = 0; i < SLOT_COUNT; i++)
        {
            _remaining[i] = _slots[i].SlotState == ChestSlotState.Activated ? Data(_slots[i]).UnlockSeconds : 0;
            _gems[i] = GemsFor(_remaining[i]);
        }

        // The tutorial chest's aim lives in memory: a restart while it waits to be opened sets it again, so the
        // chest still brings the missile the next steps fit.
        if (MenuTutorial.CurrentStep == MenuTutorial.CHEST_OPENING_STEP
            && _slots[0] is { ChestType: ChestType.Common, SlotState: ChestSlotState.ReadyToOpen })
        {
            AimTutorialChest();
        }
    }

    private void SaveSlots() => World.Settings.SetString(SAVE_KEY, StringEncriptor.Encrypt(ChestSlotsText.Write(_slots)));
}
