/*
 * Forwards static property reads and writes to a loadout that the side type supplies through a
 * static interface member. Nothing is stored or cached here: each access asks TSide again, and for
 * PlayerPlaneData that leads to GameSession.Current.Player. A change of current session therefore
 * redirects the next access, and values set earlier stay with the old session's loadout. The
 * setters neither check nor clamp, so callers must supply usable values.
 */
namespace Skyduel.Battle;

/// <summary>
/// Static access to one side's <see cref="PlaneLoadout"/> in the current world's session, value by value, so the
/// hangar, the matchmaker and the spawners can read and fill a side without holding the loadout. The side type
/// says which loadout: <c>PlayerPlaneData.Damage</c> and <c>EnemyPlaneData.Damage</c> are the same code.
/// </summary>
public abstract class PlaneDataFacade<TSide>
    where TSide : IPlaneLoadoutSide
{
    /// <summary>
    /// Only classes in this assembly can derive; sides are used through their static members, so no
    /// instance is needed.
    /// </summary>
    private protected PlaneDataFacade()
    {
    }

    /// <summary>The loadout instance itself, for whatever builds a plane from it.</summary>
    public static PlaneLoadout Loadout => TSide.Loadout;

    public static PlanesNames PlaneNumber
    {
        get => Loadout.PlaneNumber;
        set => Loadout.PlaneNumber = value;
    }

    public static float Acceleration
    {
        get => Loadout.Acceleration;
        set => Loadout.Acceleration = value;
    }

    public static float MinSpeed
    {
        get => Loadout.MinSpeed;
        set => Loadout.MinSpeed = value;
    }

    public static float MaxSpeed
    {
        get => Loadout.MaxSpeed;
        set => Loadout.MaxSpeed = value;
    }

    public static float MaxFallSpeed
    {
        get => Loadout.MaxFallSpeed;
        set => Loadout.MaxFallSpeed = value;
    }

    public static int Damage
    {
        get => Loadout.Damage;
        set => Loadout.Damage = value;
    }

    public static float RotationSpeed
    {
        get => Loadout.RotationSpeed;
        set => Loadout.RotationSpeed = value;
    }

    public static int Armor
    {
        get => Loadout.Armor;
        set => Loadout.Armor = value;
    }

    public static float BulletSpeed
    {
        get => Loadout.BulletSpeed;
        set => Loadout.BulletSpeed = value;
    }

    public static int AvatarID
    {
        get => Loadout.AvatarID;
        set => Loadout.AvatarID = value;
    }

    public static int PlaneSkinID
    {
        get => Loadout.PlaneSkinID;
        set => Loadout.PlaneSkinID = value;
    }

    public static int PlayerID
    {
        get => Loadout.PlayerID;
        set => Loadout.PlayerID = value;
    }

    public static string Name
    {
        get => Loadout.Name;
        set => Loadout.Name = value;
    }

    public static int Rank
    {
        get => Loadout.Rank;
        set => Loadout.Rank = value;
    }

    public static float Cooldown
    {
        get => Loadout.Cooldown;
        set => Loadout.Cooldown = value;
    }

    /// <summary>
    /// PlayerSkyDiverMover reads this during the fall: ReserveParachute permits reopening after the
    /// canopy is lost, while countOpening is at most 1.
    /// </summary>
    public static AbilityType Ability
    {
        get => Loadout.Ability;
        set => Loadout.Ability = value;
    }

    /// <summary>
    /// Starts at 1, not 0. With ReserveParachute it sets the chance, rolled at each opening, that
    /// no parachute is spent from the stock.
    /// </summary>
    public static int AbilityLevel
    {
        get => Loadout.AbilityLevel;
        set => Loadout.AbilityLevel = value;
    }

    /// <summary>
    /// If both active slots hold the same part, ActivePartLevel returns this slot's level.
    /// </summary>
    public static PartType FirstPart
    {
        get => Loadout.FirstPart;
        set => Loadout.FirstPart = value;
    }

    public static int FirstPartLevel
    {
        get => Loadout.FirstPartLevel;
        set => Loadout.FirstPartLevel = value;
    }

    public static PartType SecondPart
    {
        get => Loadout.SecondPart;
        set => Loadout.SecondPart = value;
    }

    /// <summary>
    /// Also what ActivePartLevel returns for a part in neither active slot, so check HasActivePart
    /// first.
    /// </summary>
    public static int SecondPartLevel
    {
        get => Loadout.SecondPartLevel;
        set => Loadout.SecondPartLevel = value;
    }

    /// <summary>
    /// HasActivePart and ActivePartLevel ignore this slot.
    /// </summary>
    public static PartType ThirdPart
    {
        get => Loadout.ThirdPart;
        set => Loadout.ThirdPart = value;
    }

    public static int ThirdPartLevel
    {
        get => Loadout.ThirdPartLevel;
        set => Loadout.ThirdPartLevel = value;
    }
}
