using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>
/// Loadouts the command line puts on both sides just before each battle loads, over what the hangar and the
/// matchmaker chose (a random draw, a bench's fixed pair).
/// </summary>
public interface IBattleLoadouts
{
    /// <summary>Sets both sides for the coming battle; <paramref name="mode"/> is the battle's kind.</summary>
    void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode);
}
