namespace Skyduel.Platform;

/// <summary>A local notification to show at a given time; a later one with the same id replaces it.</summary>
public sealed record Reminder(
    int Id,
    string ChannelId,
    string Title,
    string Text,
    DateTime FireTimeUtc,
    Color4 Accent,
    string SmallIcon,
    string LargeIcon);
