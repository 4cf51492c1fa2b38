using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Rewards;

/// <summary>
/// The time every reward clock runs on: the connectivity checker's network date, and only while connected. This
/// machine's clock is never read here, so a clock set forward on its own unlocks nothing.
/// </summary>
public static class NetworkTime
{
    /// <summary>The network date now; false while offline or before the first date arrived.</summary>
    public static bool TryGetNow(World world, out DateTime now)
    {
        now = default;
        var checker = world.Services.Find<ConnectionChecker>();
        if (checker is not { IsConnected: true } || checker.CurrentDate.Length == 0)
        {
            return false;
        }

        now = ConnectionChecker.ParseDate(checker.CurrentDate);
        return true;
    }

    public static bool IsKnown(World world) => TryGetNow(world, out _);

    /// <summary>A date in the stored form, the form the Date header has ("Sun, 10 May 2026 08:00:00 GMT").</summary>
    public static string Format(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(ConnectionChecker.DATE_PATTERN, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whole seconds from <paramref name="date"/> to <paramref name="now"/>, never below 0. A stored date later than
    /// now (the clock that gives the network date was set back) or one that cannot be read is moved to now, so the
    /// wait restarts from the moment it was found instead of growing past its full length; true when it was moved.
    /// </summary>
    public static bool TryRebase(ref string date, DateTime now, out long elapsedSeconds)
    {
        if (!DateTime.TryParseExact(date, ConnectionChecker.DATE_PATTERN, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var then) || then > now)
        {
            date = Format(now);
            elapsedSeconds = 0;
            return true;
        }

        elapsedSeconds = (long)(now - then).TotalSeconds;
        return false;
    }
}
