namespace Skyduel.Battle;

/// <summary>State of a pilot who has left his plane. Values are fixed: they travel in saves and over the link.</summary>
public enum SkyDiverState
{
    Fall = 0,
    ParachuteOpen = 1,
    ParachuteDestroyed = 2,
    GroundReached = 3,
    ShortFall = 4,
}
