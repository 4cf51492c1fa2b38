namespace Skyduel.Platform;

/// <summary>Local notifications: channels, and reminders sent with an explicit id, queried and cancelled by it.</summary>
public interface INotifications
{
    void RegisterChannel(string id, string name, string description, NotificationImportance importance);

    ReminderStatus GetStatus(int id);

    void Cancel(int id);

    void Send(Reminder reminder);

    /// <summary>
    /// Shows the reminders whose time has come. A desktop has no service that wakes up for the game, so the game
    /// calls this while it runs; reminders due while it was closed are shown on the first call of the next run.
    /// </summary>
    void DeliverDue();
}
