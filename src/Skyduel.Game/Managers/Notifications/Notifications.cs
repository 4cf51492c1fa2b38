using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// The game's one local notification: a reminder 24 hours after the daily reward was taken, on channel "2281117".
/// The player can switch notifications off (settings key "Notifications", 1 on, 0 off). One of the long-lived managers.
/// </summary>
public sealed class Notifications : Behaviour
{
    public const string CHANNEL_ID = "2281117";
    public const int REWARD_NOTIFICATION_ID = 777926;
    public const string NOTIFICATIONS_KEY = "Notifications";
    public const string CHANNEL_NAME = "Default Channel";
    public const string CHANNEL_DESCRIPTION = "Generic notifications";
    public const string SMALL_ICON = "icon_small";
    public const string LARGE_ICON = "icon_large";
    public const string TITLE_KEY = "Reminder Title";
    public const string TEXT_KEY = "Reminder Text";

    /// <summary>How often, in real seconds, due reminders are looked for while the game runs.</summary>
    public const float DELIVERY_INTERVAL = 1f;

    public static readonly TimeSpan ReminderDelay = TimeSpan.FromHours(24);

    /// <summary>The reminder's accent: pure green.</summary>
    public static readonly Color4 Accent = new(0f, 1f, 0f, 1f);

    private INotifications _service = new RecordingNotifications();
    private IClock _clock = new FixedClock(default);
    private double _nextDelivery;

    /// <summary>The first manager of the world; null before it wakes or without a world.</summary>
    public static Notifications? Instance => World.HasCurrent ? World.Current.Services.Find<Notifications>() : null;

    public bool Allowed => World.Settings.GetInt(NOTIFICATIONS_KEY, 1) == 1;

    /// <summary>Schedules the daily-reward reminder for 24 hours from now, replacing one already scheduled.</summary>
    public void CreateDailyRewardNotification()
    {
        // A player who switched notifications off gets none.
        if (!Allowed)
        {
            return;
        }

        CancelIfDelivered();
        _service.Send(new Reminder(
            REWARD_NOTIFICATION_ID,
            CHANNEL_ID,
            ReminderTexts.Title(),
            ReminderTexts.Text(),
            _clock.UtcNow + ReminderDelay,
            Accent,
            SMALL_ICON,
            LARGE_ICON));
    }

    public void EnableNotification()
    {
        World.Settings.SetInt(NOTIFICATIONS_KEY, 1);
        World.Settings.Save();
        RegisterChannel();
    }

    public void DisableNotifications()
    {
        World.Settings.SetInt(NOTIFICATIONS_KEY, 0);
        World.Settings.Save();
        if (_service.GetStatus(REWARD_NOTIFICATION_ID) is ReminderStatus.Scheduled or ReminderStatus.Delivered)
        {
            _service.Cancel(REWARD_NOTIFICATION_ID);
        }
    }

    protected override void Awake()
    {
        if (World.Services.Find<Notifications>() is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        World.Services.Set(this);
        var services = GameServices.Current;
        _service = services.Notifications;
        _clock = services.Clock;
        var settings = World.Settings;
        if (!settings.HasKey(NOTIFICATIONS_KEY))
        {
            settings.SetInt(NOTIFICATIONS_KEY, 1);
            settings.Save();
        }

        if (Allowed)
        {
            RegisterChannel();
        }

        // A reminder that came due while the game was closed is shown now, then put away: the player is here.
        _service.DeliverDue();
        CancelIfDelivered();
        _nextDelivery = World.Time.RealTime + DELIVERY_INTERVAL;
    }

    protected override void Update()
    {
        if (World.Time.RealTime < _nextDelivery)
        {
            return;
        }

        _nextDelivery = World.Time.RealTime + DELIVERY_INTERVAL;
        _service.DeliverDue();
    }

    protected override void OnDestroy() => World.Services.Remove(this);

    private void RegisterChannel() =>
        _service.RegisterChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, NotificationImportance.Default);

    private void CancelIfDelivered()
    {
        if (_service.GetStatus(REWARD_NOTIFICATION_ID) == ReminderStatus.Delivered)
        {
            _service.Cancel(REWARD_NOTIFICATION_ID);
        }
    }
}
