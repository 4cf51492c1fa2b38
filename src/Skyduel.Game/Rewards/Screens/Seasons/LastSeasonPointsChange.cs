namespace Skyduel.Rewards.Screens;

/// <summary>
/// Keeps the season points change of the last battle for the hangar's season track, which replays it when the
/// hangar comes back (the battle's end adds the points while the hangar is not loaded). Lives as long as the world.
/// </summary>
public sealed class LastSeasonPointsChange
{
    private SeasonPointsChange? _change;

    private LastSeasonPointsChange(SeasonManager season) => season.PointsChanged += c => _change = c;

    /// <summary>The keeper of <paramref name="world"/>, listening from its first use on.</summary>
    public static LastSeasonPointsChange Of(World world)
    {
        if (world.Services.Find<LastSeasonPointsChange>() is { } kept)
        {
            return kept;
        }

        kept = new LastSeasonPointsChange(RewardsState.Of(world).SeasonManager);
        world.Services.Set(kept);
        return kept;
    }

    /// <summary>The change not yet replayed, left in place.</summary>
    public SeasonPointsChange? Pending => _change;

    /// <summary>The change not yet replayed, once.</summary>
    public SeasonPointsChange? Take()
    {
        var change = _change;
        _change = null;
        return change;
    }
}
