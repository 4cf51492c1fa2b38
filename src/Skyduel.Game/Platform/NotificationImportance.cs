/*
 * Grades a notification channel when it is registered, rising from Low.
 */
namespace Skyduel.Platform;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
