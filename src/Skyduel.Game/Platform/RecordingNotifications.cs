/*
 * Tracks reminders by id from Send to delivery or Cancel. Send stores a reminder as undelivered,
 * and DeliverDue, which the caller must invoke, marks those whose time has come. Sent, Delivered
 * and Cancelled are histories that keep their entries even after Reminders drops or replaces an
 * id.
 */
namespace Skyduel.Platform;

/// <summary>Notifications kept in memory and delivered by an injected clock (tests, games run without a host).</summary>
public sealed class RecordingNotifications(IClock? clock = null) : INotifications
{
    private readonly IClock _clock = clock ?? new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));

    public Dictionary<string, string> Channels { get; } = new(StringComparer.Ordinal);

    /// <summary>The reminders known, by id, with whether they were delivered.</summary>
    public Dictionary<int, (Reminder Reminder, bool Delivered)> Reminders { get; } = new();

    public List<Reminder> Sent { get; } = new();

    public List<Reminder> Delivered { get; } = new();

    public List<int> Cancelled { get; } = new();

    public void RegisterChannel(string id, string name, string description, NotificationImportance importance) =>
        Channels[id] = name;

    public ReminderStatus GetStatus(int id) => Reminders.TryGetValue(id, out var r)
        ? r.Delivered ? ReminderStatus.Delivered : ReminderStatus.Scheduled
        : ReminderStatus.Unknown;

    public void Cancel(int id)
    {
        Cancelled.Add(id);
        // The status becomes Unknown afterwards, even for a delivered reminder.
        Reminders.Remove(id);
    }

    public void Send(Reminder reminder)
    {
        Sent.Add(reminder);
        // Sending an id again replaces its reminder and clears the delivered mark, so that id can
        // be delivered once more.
        Reminders[reminder.Id] = (reminder, false);
    }

    public void DeliverDue()
    {
        if (Reminders.Count == 0)
        {
            return;
        }

        var now = _clock.UtcNow;
        // Walks a copy of the ids because entries are rewritten inside the loop.
        foreach (var id in Reminders.Keys.ToArray())
        {
            var (reminder, delivered) = Reminders[id];
            // A reminder due exactly now counts as due, and the delivered mark stops a later call
            // from adding it twice.
            if (!delivered && reminder.FireTimeUtc <= now)
            {
                Reminders[id] = (reminder, true);
                Delivered.Add(reminder);
            }
        }
    }
}
