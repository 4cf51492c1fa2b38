namespace Skyduel.Platform;

/// <summary>Where a local notification stands.</summary>
public enum ReminderStatus
{
    /// <summary>Not known to the service (never sent, or cancelled).</summary>
    Unknown,
    Scheduled,
    Delivered,
}
