/*
 * Exercises DesktopNotifications, which stores reminders in a JSON file and shows the due ones
 * through a DesktopNotifier. A game restart is imitated by building another service over the same
 * file, so whatever the new one knows must have been saved. Time moves only when a test advances
 * the fixed clock, and DeliverDue has to be called for anything to be shown. Launches of the
 * notifier program end up in _started instead of running.
 */
using Skyduel.Engine.Diagnostics;
using Skyduel.Engine.Rendering;
using Skyduel.Platform;
using Skyduel.Platform.Notifications;
using Skyduel.Platform.Os;

namespace Skyduel.Tests.Platform;

/// <summary>Reminders kept in a file, shown through a recording stand-in for notify-send.</summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 6, 1, 20, 0, 0, DateTimeKind.Utc);

    private readonly TempDirectory _temp = new();
    private readonly GameLog _log = new();
    private readonly List<string> _lines = new();
    private readonly FixedClock _clock = new(Now);
    private readonly List<(string Program, IReadOnlyList<string> Arguments)> _started = new();

    public DesktopNotificationsTests() => _log.Written += (_, line) => _lines.Add(line);

    public void Dispose() => _temp.Dispose();

    private string FilePath => _temp.File("notifications.json");

    [Fact]
    public void A_reminder_due_while_the_game_was_closed_is_shown_at_the_next_start()
    {
        var first = Service();
        first.RegisterChannel("2281117", "Default Channel", "Generic notifications", NotificationImportance.Default);
        first.Send(Reminder(Now + TimeSpan.FromHours(24), title: "-Hello pilot", text: "Line one\nline two"));
        first.DeliverDue();
        // At this point the reminder is still 24 hours away.
        Assert.Empty(_started);

        // Thirty hours on, the reminder is six hours overdue and has to be delivered late rather
        // than dropped.
        _clock.Advance(TimeSpan.FromHours(30));
        var next = Service();
        Assert.Equal(ReminderStatus.Scheduled, next.GetStatus(777926));
        next.DeliverDue();

        var (program, arguments) = Assert.Single(_started);
        Assert.Equal("/usr/bin/notify-send", program);
        // The title starts with a dash on purpose: the "--" before it ends the options, so
        // notify-send can't take it for one. The line break in the text becomes a space.
        Assert.Equal(["--app-name=Skyduel", "--", "-Hello pilot", "Line one line two"], arguments);
        Assert.Equal(ReminderStatus.Delivered, next.GetStatus(777926));
        // A third service reads the status back from the file; had it not been saved, each start
        // would show the reminder again.
        Assert.Equal(ReminderStatus.Delivered, Service().GetStatus(777926));

        next.DeliverDue();
        Assert.Single(_started);
    }

    [Fact]
    public void A_reminder_sent_again_replaces_the_first_and_a_cancelled_one_is_gone_for_good()
    {
        var service = Service();
        service.Send(Reminder(Now + TimeSpan.FromHours(1)));
        // Both reminders share one id. At two hours the first would have been due, so the empty
        // list below proves that the second, due at five, took its place.
        service.Send(Reminder(Now + TimeSpan.FromHours(5)));
        _clock.Advance(TimeSpan.FromHours(2));
        service.DeliverDue();
        Assert.Empty(_started);

        service.Cancel(777926);
        // The clock now stands at 12 hours, past both times, so the cancelled reminder would show
        // here if it had survived in the file.
        _clock.Advance(TimeSpan.FromHours(10));
        var next = Service();
        next.DeliverDue();

        Assert.Empty(_started);
        Assert.Equal(ReminderStatus.Unknown, next.GetStatus(777926));
    }

    [Fact]
    public void Without_notify_send_reminders_are_skipped_quietly()
    {
        // The last argument is the lookup for the notifier program; null means that none was
        // found.
        var service = new DesktopNotifications(FilePath, false, _log, _clock, new DesktopNotifier(_log, Start, () => null));
        service.Send(Reminder(Now - TimeSpan.FromMinutes(1)));

        service.DeliverDue();

        Assert.Empty(_started);
        // It still counts as delivered, so it is not retried at every start.
        Assert.Equal(ReminderStatus.Delivered, service.GetStatus(777926));
        Assert.Equal(0, _log.WarningCount);
    }

    /// <summary>
    /// In turn: broken JSON, an id given as text, a date that can't be parsed, and a format that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{\"format\": 1, \"reminders\": [{\"id\": \"777926\", \"fireUtc\": \"2026-06-01T00:00:00Z\"}]}")]
    [InlineData("{\"format\": 1, \"reminders\": [{\"id\": 777926, \"fireUtc\": \"tomorrow\"}]}")]
    [InlineData("{\"format\": \"one\"}")]
    public void A_damaged_file_is_kept_aside_and_no_reminder_is_left(string content)
    {
        File.WriteAllText(FilePath, content);
        var service = Service();

        Assert.Equal(ReminderStatus.Unknown, service.GetStatus(777926));
        service.DeliverDue();
        service.Send(Reminder(Now + TimeSpan.FromHours(1)));

        Assert.Empty(_started);
        // The damaged file is renamed with its content unchanged, which leaves the normal name
        // free for the reminder sent above.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_temp.Path, "notifications.json.damaged-*"))));
        Assert.Equal(ReminderStatus.Scheduled, Service().GetStatus(777926));
    }

    [Fact]
    public void A_file_of_a_newer_version_is_left_as_it_is()
    {
        // The reminders value has a shape this version can't read, yet the higher format number
        // makes the file off limits rather than damaged.
        var newer = "{\"format\": 2, \"reminders\": \"elsewhere\"}";
        File.WriteAllText(FilePath, newer);

        Service().Send(Reminder(Now + TimeSpan.FromHours(1)));

        Assert.Equal(newer, File.ReadAllText(FilePath));
    }

    [Fact]
    public void With_saving_off_reminders_stay_in_memory()
    {
        var service = new DesktopNotifications(FilePath, true, _log, _clock, Notifier());
        service.Send(Reminder(Now + TimeSpan.FromHours(1)));

        Assert.Equal(ReminderStatus.Scheduled, service.GetStatus(777926));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Texts_are_kept_within_their_limit()
    {
        Service().Send(Reminder(Now - TimeSpan.FromHours(1), title: new string('a', 5000)));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Service().DeliverDue();

        // Arguments are the app name, "--", the title and the text, so index 2 is the title, cut
        // from 5,000 characters to exactly the limit.
        Assert.Equal(DesktopNotifier.MAX_TEXT, Assert.Single(_started).Arguments[2].Length);
    }

    private DesktopNotifications Service() => new(FilePath, false, _log, _clock, Notifier());

    private DesktopNotifier Notifier() => new(_log, Start, () => "/usr/bin/notify-send");

    /// <summary>
    /// Stands in for starting a process; true reports a successful launch.
    /// </summary>
    private bool Start(string program, IReadOnlyList<string> arguments)
    {
        _started.Add((program, arguments));
        return true;
    }

    /// <summary>
    /// The fixed id 777926 is the one that every status check in these tests asks for.
    /// </summary>
    private static Reminder Reminder(DateTime fire, string title = "Hello pilot", string text = "Enter the game and get a reward") =>
        new(777926, "2281117", title, text, fire, new Color4(0f, 1f, 0f), "icon_small", "icon_large");
}
