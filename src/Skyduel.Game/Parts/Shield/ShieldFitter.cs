using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Parts;

/// <summary>
/// Attaches the shield ("Force Field(Clone)") to a plane that carries the Force Field part or the automatic force
/// field, once per plane; at every life gives it the plane's id (so the owner's own shots pass through it), and
/// for the automatic force field raises it for the ability's life time.
/// </summary>
public static class ShieldFitter
{
    public const string SHIELD_NAME = "Force Field(Clone)";

    public static void Build(in PlaneFit fit)
    {
        if (!Needs(fit.Own) || fit.Templates.ForceField is not { } template || ShieldOf(fit.Plane) != null)
        {
            return;
        }

        var shield = Attach(fit.Plane, template);
        // The opponent's copy raises its shield when his device says so.
        if (fit.Own.Ability == AbilityType.AutoForceField && fit.Side != CharacterType.Avatar)
        {
            shield.GameObject.AddComponent<AutoForceField>();
        }
    }

    public static void Fit(in PlaneFit fit)
    {
        var shield = ShieldOf(fit.Plane);
        if (shield == null)
        {
            return;
        }

        SetOwner(shield, fit.Id);
        if (fit.Own.Ability == AbilityType.AutoForceField && shield.GetComponent<AutoForceField>() is { } auto)
        {
            auto.Begin(LevelTable.At(AutoForceFieldDescription.LifeTime, fit.Own.AbilityLevel), fit.Id, fit.IsPlayer);
        }
    }

    /// <summary>The plane's shield, if it has one.</summary>
    public static ForceFieldEffect? ShieldOf(GameObject? plane) =>
        plane.IsAlive() ? plane.Transform.Find(SHIELD_NAME)?.GameObject.GetComponent<ForceFieldEffect>() : null;

    /// <summary>A shield from <paramref name="template"/> around the plane's centre, down.</summary>
    public static ForceFieldEffect Attach(GameObject plane, Template template)
    {
        var obj = plane.World.Instantiate(template, Vector3.Zero, 0f, plane.Transform);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = 0f;
        var shield = obj.GetOrAddComponent<ForceFieldEffect>();
        shield.Deactivate();
        return shield;
    }

    /// <summary>Shots of the plane with <paramref name="planeId"/> pass through its shield.</summary>
    public static void SetOwner(ForceFieldEffect shield, int planeId)
    {
        if (shield.GetComponent<ForceField>() is { } hittable)
        {
            hittable.Id = planeId;
        }
    }

    private static bool Needs(PlaneLoadout loadout) =>
        loadout.FirstPart == PartType.ForceField || loadout.SecondPart == PartType.ForceField || loadout.Ability == AbilityType.AutoForceField;
}
