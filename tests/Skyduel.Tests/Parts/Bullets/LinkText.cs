/*
 * Splits the pending link text at each "|" and counts the messages that equal the given fields or
 * go on after them with ";", so "Create;1" does not count "Create;12".
 */
using Skyduel.Network;

namespace Skyduel.Tests.Parts.Bullets;

/// <summary>Counts queued link messages by their first fields ("Create;12;FireEffect").</summary>
internal static class LinkText
{
    public static int Count(string start)
    {
        var count = 0;
        foreach (var message in DataSender.PendingText.Split('|'))
        {
            if (message == start || message.StartsWith(start + ";", StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
