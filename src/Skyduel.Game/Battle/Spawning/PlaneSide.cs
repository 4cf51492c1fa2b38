namespace Skyduel.Battle;

/// <summary>
/// What one side puts into its planes beyond what every plane gets (<see cref="PlaneAssembler"/>): where they
/// appear and which way they fire, their health and mover, and their crew (the player's trigger; the bot's
/// sensors and pilot).
/// </summary>
public abstract class PlaneSide
{
    protected PlaneSide(CharacterType type) => Type = type;

    public CharacterType Type { get; }

    /// <summary>Where the side's planes appear.</summary>
    public abstract Vector2 SpawnPoint { get; }

    /// <summary>The gun's direction along the plane's local x axis: 1, or −1 for a plane whose nose is −x.</summary>
    public abstract int ShotDirection { get; }

    /// <summary>The plane's scale for a life, or null to keep the template's.</summary>
    public virtual Vector2? Scale => null;

    /// <summary>A new plane of this side is announced to the linked device.</summary>
    public virtual bool AnnouncesOverLink => false;

    /// <summary>Once per plane: the side's health component.</summary>
    public abstract PlaneHealth AddHealth(GameObject plane);

    /// <summary>Once per plane: the side's mover.</summary>
    public abstract HostPlaneMover AddMover(GameObject plane);

    /// <summary>Once per plane: whatever else the side's planes carry (a trigger, sensors, a pilot).</summary>
    public virtual void AddCrew(GameObject plane)
    {
    }

    /// <summary>Every life, before the plane wakes: hands the crew what it works with.</summary>
    public virtual void FitCrew(GameObject plane, PlaneLoadout loadout, HostShot gun, PlaneHealth health, HostPlaneMover mover)
    {
    }
}
