/*
 * Runs the notifications manager inside a whole game started on test services, then reads what
 * reached the recording notification service. Each test prepares settings or an already sent
 * reminder first, calls Launch, and only then uses the manager, because the start is what reads
 * the setting, registers the channel and deals with old reminders. Time moves by the game's test
 * clock, so a day passes at once. The tests share no game: each has its own ServicesGame, disposed
 * at the end.
 */
using Skyduel.Engine.Rendering;
using Skyduel.Managers;
using Skyduel.Platform;
using Skyduel.Tests.Managers.Services;
using NotificationsManager = Skyduel.Managers.Notifications;

namespace Skyduel.Tests.Managers.Notifications;

public sealed class NotificationsTests : IDisposable
{
    private readonly ServicesGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use instead of being stored in a field, because the game is launched
    /// inside the test and not in the constructor. Call Launch before using it.
    /// </summary>
    private NotificationsManager Manager => NotificationsManager.Instance!;

    private RecordingNotifications Service => _game.Notifications;

    [Fact]
    public void The_first_start_allows_notifications_and_registers_the_channel()
    {
        _game.Launch();

        Assert.Equal(1, _game.Settings.GetInt("Notifications"));
        Assert.Equal("Default Channel", Service.Channels["2281117"]);
    }

    [Fact]
    public void With_notifications_off_no_channel_is_registered_and_no_reminder_is_sent()
    {
        // Stored before the launch: the first start turns the setting to 1 when nothing is stored,
        // so an explicit 0 must already be there to be respected.
        _game.Settings.SetInt("Notifications", 0);
        _game.Launch();

        Manager.CreateDailyRewardNotification();

        Assert.Empty(Service.Channels);
        Assert.Empty(Service.Sent);
    }

    [Theory]
    [InlineData(Languages.en_US, "Hello pilot", "Enter the game and get a reward")]
    [InlineData(Languages.ru_RU, "Привет, пилот", "Зайди в игру и получи награду")]
    [InlineData(Languages.uk_UA, "Привіт, пілоте", "Зайди в гру та отримай нагороду")]
    public void The_daily_reward_reminder_is_for_24_hours_later_in_the_player_s_language(Languages language, string title, string text)
    {
        // The language has to be in the settings before the launch, so that the reminder's title
        // and text are taken from that language's table.
        _game.Settings.SetString(LocalizationLoader.LANGUAGE_KEY, language.ToString());
        _game.Launch();

        Manager.CreateDailyRewardNotification();

        var reminder = Assert.Single(Service.Sent);
        Assert.Equal(777926, reminder.Id);
        Assert.Equal("2281117", reminder.ChannelId);
        Assert.Equal((title, text), (reminder.Title, reminder.Text));
        Assert.Equal(ServicesGame.Start + TimeSpan.FromHours(24), reminder.FireTimeUtc);
        Assert.Equal(new Color4(0f, 1f, 0f, 1f), reminder.Accent);
        Assert.Equal(("icon_small", "icon_large"), (reminder.SmallIcon, reminder.LargeIcon));
    }

    [Fact]
    public void A_new_reminder_replaces_the_scheduled_one_and_switching_off_cancels_it()
    {
        _game.Launch();
        Manager.CreateDailyRewardNotification();
        // The second reminder counts its 24 hours from its own creation: 3 + 24 = 27 hours after
        // the start. Both use one id, so one entry remains.
        _game.Clock.Advance(TimeSpan.FromHours(3));
        Manager.CreateDailyRewardNotification();

        Assert.Single(Service.Reminders);
        Assert.Equal(ServicesGame.Start + TimeSpan.FromHours(27), Service.Reminders[777926].Reminder.FireTimeUtc);

        Manager.DisableNotifications();
        Assert.Equal(ReminderStatus.Unknown, Service.GetStatus(777926));
        Assert.Equal(0, _game.Settings.GetInt("Notifications"));

        Manager.EnableNotification();
        Assert.Equal(1, _game.Settings.GetInt("Notifications"));
    }

    [Fact]
    public void A_reminder_comes_due_while_the_game_runs()
    {
        _game.Launch();
        Manager.CreateDailyRewardNotification();

        // 23.9 hours is six minutes short of the due time; the further 0.2 brings the clock to at
        // least 24.1. Frames are run after each jump, since delivery is expected from the running
        // game.
        _game.Clock.Advance(TimeSpan.FromHours(23.9));
        _game.RunSeconds(1.1f);
        Assert.Empty(Service.Delivered);

        _game.Clock.Advance(TimeSpan.FromHours(0.2));
        _game.RunSeconds(1.1f);
        Assert.Single(Service.Delivered);
        Assert.Equal(ReminderStatus.Delivered, Service.GetStatus(777926));
    }

    [Fact]
    public void A_reminder_due_while_the_game_was_closed_is_shown_at_the_next_start_and_then_put_away()
    {
        var service = new RecordingNotifications(_game.Clock);
        // Sent straight to the service before the game exists, two hours overdue. The start must
        // show it once and then forget it, hence one delivery but an Unknown status.
        service.Send(Reminder(ServicesGame.Start - TimeSpan.FromHours(2)));
        _game.WithNotifications(service).Launch();

        var shown = Assert.Single(service.Delivered);
        Assert.Equal(777926, shown.Id);
        Assert.Equal(ReminderStatus.Unknown, service.GetStatus(777926));
    }

    [Fact]
    public void A_reminder_not_yet_due_survives_the_start()
    {
        var service = new RecordingNotifications(_game.Clock);
        service.Send(Reminder(ServicesGame.Start + TimeSpan.FromHours(2)));
        _game.WithNotifications(service).Launch();

        Assert.Empty(service.Delivered);
        Assert.Equal(ReminderStatus.Scheduled, service.GetStatus(777926));
    }

    /// <summary>
    /// Uses the manager's own reminder id and channel, so the start meets it as one left by an
    /// earlier run.
    /// </summary>
    private static Reminder Reminder(DateTime fire) =>
        new(777926, "2281117", "Hello pilot", "Enter the game and get a reward", fire, new Color4(0f, 1f, 0f), "icon_small", "icon_large");
}
