namespace Skyduel.Parts;

/// <summary>
/// The battle's templates of part and ability objects, a world service set by the battle scene: the effects
/// clones attach to planes, the shield, the missile, the flashes and trails. A missing one leaves its part out.
/// </summary>
public sealed class PartTemplates
{
    /// <summary>The flames of a burning plane (hidden child of the plane).</summary>
    public Template? FireEffect { get; set; }

    /// <summary>The frost of a frozen plane (hidden child of the plane).</summary>
    public Template? FrostEffect { get; set; }

    /// <summary>The shield, attached as the plane's child "Force Field(Clone)".</summary>
    public Template? ForceField { get; set; }

    public Template? Missile { get; set; }

    /// <summary>The teleport's flash, attached on first use as the child "Teleportation Effect(Clone)".</summary>
    public Template? TeleportEffect { get; set; }

    /// <summary>The vampire's trail from the hit plane to the thief.</summary>
    public Template? HealthTrail { get; set; }

    /// <summary>The flash of a ram.</summary>
    public Template? TaranEffect { get; set; }

    /// <summary>The rear gun drawn on a plane's tail, with its child "Muzzle Flash" hidden.</summary>
    public Template? AutoTurret { get; set; }

    public static PartTemplates Of(World world)
    {
        if (world.Services.Find<PartTemplates>() is { } templates)
        {
            return templates;
        }

        templates = new PartTemplates();
        world.Services.Set(templates);
        return templates;
    }
}
