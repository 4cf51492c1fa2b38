using Skyduel.Managers;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the chest slot row to <see cref="TournamentChests"/>: each slot shows its chest's state and clock (network
/// time, as of the last date refresh), a new chest pops in, and a tap goes to <see cref="TournamentChests.OpenChestWindow"/>.
/// A second tap on the same slot within <see cref="REPEAT_GUARD"/> seconds is dropped, so a double click that
/// starts a clock does not also open the unlock panel.
/// </summary>
public sealed class ChestSlotRow : Behaviour
{
    /// <summary>Real seconds after a tap during which the same slot ignores taps.</summary>
    public const float REPEAT_GUARD = 0.35f;

    private readonly double[] _lastTap = new double[TournamentChests.SLOT_COUNT];
    private ChestSlotRowView? _view;
    private Action<int>? _onSlotChanged;
    private Action<int>? _onAppeared;
    private Action? _onRefresh;
    private Action<bool>? _onNetwork;
    private AdsManager? _ads;

    /// <summary>A slot was tapped (its index), before the tap acts: slot 0 is the menu tutorial's "slot 1".</summary>
    public event Action<int>? SlotPressed;

    private TournamentChests Chests => RewardsState.Of(World).TournamentChests;

    public void Init(ChestSlotRowView view)
    {
        _view = view;
        for (var i = 0; i < view.Slots.Count; i++)
        {
            var index = i;
            view.Slots[i].Button.Clicked += () => Press(index);
            _lastTap[i] = double.NegativeInfinity;
        }

        Refresh();
    }

    /// <summary>The tap on slot <paramref name="index"/>, as its button gives it.</summary>
    public void Press(int index)
    {
        var now = World.Time.RealTime;
        if ((uint)index >= (uint)_lastTap.Length || now - _lastTap[index] < REPEAT_GUARD)
        {
            return;
        }

        _lastTap[index] = now;
        SlotPressed?.Invoke(index);
        Chests.OpenChestWindow(index);
        Refresh();
    }

    /// <summary>Shows every slot as the model has it now.</summary>
    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        for (var i = 0; i < _view.Slots.Count; i++)
        {
            RefreshSlot(i);
        }
    }

    protected override void OnEnable()
    {
        var chests = Chests;
        chests.SlotChanged += _onSlotChanged ??= RefreshSlot;
        chests.ChestAppeared += _onAppeared ??= Appear;
        _onRefresh ??= Refresh;
        ConnectionChecker.DateUpdated += _onRefresh;
        ConnectionChecker.NetworkStatusChanged += _onNetwork ??= OnNetworkStatusChanged;
        LocalizationLoader.LanguageChanged += _onRefresh;
        _ads = AdsManager.Instance;
        if (_ads != null)
        {
            _ads.RewardedVideoUpdated += _onRefresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        var chests = Chests;
        chests.SlotChanged -= _onSlotChanged;
        chests.ChestAppeared -= _onAppeared;
        ConnectionChecker.DateUpdated -= _onRefresh;
        ConnectionChecker.NetworkStatusChanged -= _onNetwork;
        LocalizationLoader.LanguageChanged -= _onRefresh;
        if (_ads != null)
        {
            _ads.RewardedVideoUpdated -= _onRefresh;
            _ads = null;
        }
    }

    private void OnNetworkStatusChanged(bool connected) => Refresh();

    private void Appear(int index)
    {
        if (_view != null && (uint)index < (uint)_view.Slots.Count)
        {
            RefreshSlot(index);
            _view.Slots[index].ChestMotion.PlayAppear();
        }
    }

    private void RefreshSlot(int index)
    {
        if (_view == null || (uint)index >= (uint)_view.Slots.Count)
        {
            return;
        }

        var chests = Chests;
        var view = _view.Slots[index];
        var slot = chests.Slots[index];
        if (slot.SlotState == ChestSlotState.None || slot.ChestType == ChestType.None)
        {
            ChestSlotLook.Empty(view);
        }
        else if (slot.SlotState == ChestSlotState.ReadyToOpen)
        {
            // Opening a ready chest needs no clock, so it works offline too (the tutorial's chest among them).
            ChestSlotLook.Ready(view, slot.ChestType);
        }
        else if (!chests.SlotsInitialized || !NetworkTime.IsKnown(World))
        {
            ChestSlotLook.Offline(view, slot.ChestType);
        }
        else if (slot.SlotState == ChestSlotState.Activated)
        {
            ChestSlotLook.Unlocking(view, slot.ChestType, chests.RemainingSeconds(index), chests.UnlockGems(index), AdsManager.IsRewardedVideoAvailable());
        }
        else
        {
            ChestSlotLook.Waiting(view, slot.ChestType, chests.RemainingSeconds(index));
        }
    }
}
