using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// The hangar's announcements that the plane-dependent displays listen to: the selected plane changed, a skill
/// or a part was upgraded (raised when its panel closes), the slots changed. One per world, made on first use.
/// </summary>
public sealed class HangarEvents
{
    public static HangarEvents Current => Of(World.Current);

    /// <summary>A carousel card settled: <see cref="PlayerPlaneData.PlaneNumber"/> is the new plane.</summary>
    public event Action? PlaneNumberChanged;

    /// <summary>A skill panel in which an upgrade happened was closed.</summary>
    public event Action<SkillType>? SkillUpgraded;

    /// <summary>A part panel in which an upgrade happened was closed.</summary>
    public event Action<PartType>? PartUpgraded;

    /// <summary>A part went into the third slot, or any slot was emptied.</summary>
    public event Action? SlotsChanged;

    public static HangarEvents Of(World world)
    {
        if (world.Services.Find<HangarEvents>() is { } events)
        {
            return events;
        }

        events = new HangarEvents();
        world.Services.Set(events);
        return events;
    }

    public void RaisePlaneNumberChanged() => PlaneNumberChanged?.Invoke();

    public void RaiseSkillUpgraded(SkillType skill) => SkillUpgraded?.Invoke(skill);

    public void RaisePartUpgraded(PartType part) => PartUpgraded?.Invoke(part);

    public void RaiseSlotsChanged() => SlotsChanged?.Invoke();
}
