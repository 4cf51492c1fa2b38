using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// What the fitters of parts and abilities know about a plane they fit: the plane and its side, its own loadout and
/// the opponent's, the templates; at the start of a life also its id, gun, health and mover (null when building).
/// </summary>
public readonly record struct PlaneFit(
    GameObject Plane,
    CharacterType Side,
    PlaneLoadout Own,
    PlaneLoadout Opponent,
    PartTemplates Templates,
    int Id = 0,
    HostShot? Gun = null,
    PlaneHealth? Health = null,
    HostPlaneMover? Mover = null)
{
    /// <summary>The plane of a side this device simulates and a person plays (not the bot, not the opponent's copy).</summary>
    public bool IsPlayer => Side == CharacterType.Player;

    public bool IsBot => Side == CharacterType.Bot;
}
