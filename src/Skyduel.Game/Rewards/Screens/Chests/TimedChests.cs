using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the three timed chests to <see cref="FreeChest"/>, <see cref="AdsChest"/> and <see cref="AccumulativeChest"/>:
/// each shows its wait (network time, as of the last date refresh) or its claim, and a tap claims it through the
/// model, which refuses a second claim; a repeated tap within <see cref="ChestSlotRow.REPEAT_GUARD"/> is dropped.
/// </summary>
public sealed class TimedChests : Behaviour
{
    /// <summary>After a tournament battle: the storage count pulses this long after the hangar shows, and shows its new value 0.2 s later.</summary>
    public const float COLLECTED_PULSE_DELAY = 1f;
    public const float COLLECTED_UPDATE_DELAY = 0.2f;

    private readonly double[] _lastTap = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private TimedChestsView? _view;
    private Action? _onChanged;
    private float _collectedIn = -1f;
    private bool _collectedPulsed;

    private RewardsState Rewards => RewardsState.Of(World);

    public void Init(TimedChestsView view)
    {
        _view = view;
        view.Free.Button.Clicked += () => Press(0);
        view.Video.Button.Clicked += () => Press(1);
        view.Storage.Button.Clicked += () => Press(2);
        Refresh();
    }

    /// <summary>The tap on chest 0 (free), 1 (video) or 2 (storage).</summary>
    public void Press(int index)
    {
        var now = World.Time.RealTime;
        if ((uint)index >= 3 || now - _lastTap[index] < ChestSlotRow.REPEAT_GUARD)
        {
            return;
        }

        _lastTap[index] = now;
        var rewards = Rewards;
        switch (index)
        {
            case 0:
                rewards.FreeChest.OpenChest();
                break;
            case 1:
                rewards.AdsChest.TryOpenChest();
                break;
            default:
                rewards.AccumulativeChest.OpenChest();
                break;
        }

        Refresh();
    }

    /// <summary>The return from a tournament battle: the storage chest's count pulses and shows the planes just collected.</summary>
    public void PlayCollected()
    {
        _collectedIn = COLLECTED_PULSE_DELAY;
        _collectedPulsed = false;
    }

    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        var rewards = Rewards;
        var video = AdsManager.IsRewardedVideoAvailable();
        var free = rewards.FreeChest;
        if (!free.Initialized)
        {
            Offline(_view.Free);
        }
        else
        {
            FreeLook(_view.Free, free.IsAvailable, free.RemainingSeconds);
        }

        var ads = rewards.AdsChest;
        if (!ads.Initialized)
        {
            Offline(_view.Video);
        }
        else
        {
            VideoLook(_view.Video, ads.IsAvailable, video, ads.RemainingSeconds);
        }

        var storage = rewards.AccumulativeChest;
        if (!storage.Initialized)
        {
            Offline(_view.Storage);
        }
        else if (_collectedIn < 0f || _collectedPulsed)
        {
            StorageLook(_view.Storage, storage.IsAvailable, storage.IsReady, storage.CountText, storage.RemainingSeconds);
        }
    }

    /// <summary>Free chest: claimable (pulsing, "Claim") or waiting (its timer, in shadow).</summary>
    public static void FreeLook(TimedChestView view, bool available, long remainingSeconds)
    {
        view.Timer.Text = ConnectionChecker.GetTimeString(remainingSeconds);
        Show(view, timer: !available, claim: available, loading: false, count: false, video: false, shadow: !available);
        view.Motion.Pulsing = available;
        view.Chest.Color = Color4.White;
    }

    /// <summary>Video chest: claimable with a video loaded, "Loading video" without, or waiting.</summary>
    public static void VideoLook(TimedChestView view, bool available, bool videoLoaded, long remainingSeconds)
    {
        view.Timer.Text = ConnectionChecker.GetTimeString(remainingSeconds);
        var claim = available && videoLoaded;
        Show(view, timer: !available, claim: claim, loading: available && !videoLoaded, count: false, video: true, shadow: !available);
        view.Motion.Pulsing = claim;
        view.Chest.Color = Color4.White;
    }

    /// <summary>Storage chest: waiting (its timer, the chest greyed), collecting (the count), or full (pulsing).</summary>
    public static void StorageLook(TimedChestView view, bool collecting, bool ready, string countText, long remainingSeconds)
    {
        view.Timer.Text = ConnectionChecker.GetTimeString(remainingSeconds);
        view.Count.Text = countText;
        Show(view, timer: !collecting, claim: false, loading: false, count: collecting, video: false, shadow: false);
        view.Chest.Color = collecting ? Color4.White : new Color4(0.6f, 0.6f, 0.6f, 1f);
        view.Motion.Pulsing = collecting && ready;
    }

    protected override void OnEnable()
    {
        var rewards = Rewards;
        _onChanged ??= Refresh;
        rewards.FreeChest.Changed += _onChanged;
        rewards.AdsChest.Changed += _onChanged;
        rewards.AccumulativeChest.Changed += _onChanged;
        LocalizationLoader.LanguageChanged += _onChanged;
        ConnectionChecker.DateUpdated += _onChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        var rewards = Rewards;
        rewards.FreeChest.Changed -= _onChanged;
        rewards.AdsChest.Changed -= _onChanged;
        rewards.AccumulativeChest.Changed -= _onChanged;
        LocalizationLoader.LanguageChanged -= _onChanged;
        ConnectionChecker.DateUpdated -= _onChanged;
    }

    protected override void Update()
    {
        if (_collectedIn < 0f || _view == null)
        {
            return;
        }

        _collectedIn -= World.Time.UnscaledDeltaTime;
        if (!_collectedPulsed && _collectedIn <= 0f)
        {
            _collectedPulsed = true;
            TextAnimator.ScaleText(_view.Storage.Count, 1.4f, 1.5f);
        }

        if (_collectedIn <= -COLLECTED_UPDATE_DELAY)
        {
            _collectedIn = -1f;
            Refresh();
        }
    }

    private static void Offline(TimedChestView view)
    {
        view.Timer.Text = LocalizationLoader.GetTranslate("Chests Waiting Network");
        Show(view, timer: true, claim: false, loading: false, count: false, video: false, shadow: true);
        view.Motion.Pulsing = false;
    }

    private static void Show(TimedChestView view, bool timer, bool claim, bool loading, bool count, bool video, bool shadow)
    {
        view.Timer.GameObject.SetActive(timer);
        view.Claim.GameObject.SetActive(claim);
        view.Loading.GameObject.SetActive(loading);
        view.Count.GameObject.SetActive(count);
        view.Video.GameObject.SetActive(video);
        view.Shadow.GameObject.SetActive(shadow);
    }
}
