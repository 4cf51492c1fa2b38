using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// Fits the burning and freezing effects to a plane whose opponent carries the bullet parts, each with the
/// opponent's level of that part. A plane of this device is slowed by its own freezing effect only when the
/// opponent is the bot (a linked opponent's device asks for the slowing over the link, which finds the frost
/// child); the opponent's plane shown here reports its freezing to its owner instead. The helper plane always
/// carries both effects.
/// </summary>
public static class BulletEffectsFitter
{
    /// <summary>The flames' child, as the link's commands look it up.</summary>
    public const string FIRE_CHILD = "Fire Effect(Clone)";

    /// <summary>The frost's child, as the link's commands look it up.</summary>
    public const string FROST_CHILD = "Freezing Effect(Clone)";

    public static void Build(in PlaneFit fit)
    {
        if (Burns(fit))
        {
            if (Attach(fit.Plane, fit.Templates.FireEffect, FIRE_CHILD) && fit.Plane.GetComponent<FireBulletEffect>() == null)
            {
                fit.Plane.AddComponent<FireBulletEffect>();
            }
        }

        if (!Freezes(fit) || !Attach(fit.Plane, fit.Templates.FrostEffect, FROST_CHILD))
        {
            return;
        }

        if (fit.Side == CharacterType.Avatar)
        {
            if (fit.Plane.GetComponent<AvatarFreezingBulletEffect>() == null)
            {
                fit.Plane.AddComponent<AvatarFreezingBulletEffect>();
            }
        }
        else if (SlowsHere(fit) && fit.Plane.GetComponent<HostFreezingBulletEffect>() == null)
        {
            fit.Plane.AddComponent<HostFreezingBulletEffect>();
        }
    }

    public static void Fit(in PlaneFit fit)
    {
        var plane = fit.Plane;
        plane.GetComponent<FireBulletEffect>()?.Init(Child(plane, FIRE_CHILD), fit.Health ?? plane.GetComponent<PlaneHealth>(), Level(fit, PartType.FireBullet));
        var frost = Child(plane, FROST_CHILD);
        var level = Level(fit, PartType.FreezingBullet);
        plane.GetComponent<HostFreezingBulletEffect>()?.Init(frost, level);
        plane.GetComponent<AvatarFreezingBulletEffect>()?.Init(frost, level);
    }

    /// <summary>The level of <paramref name="part"/> in whichever of the loadout's active slots holds it (1 when neither does).</summary>
    public static int PartLevel(PlaneLoadout loadout, PartType part) =>
        loadout.FirstPart == part ? loadout.FirstPartLevel : loadout.SecondPart == part ? loadout.SecondPartLevel : 1;

    public static bool Carries(PlaneLoadout loadout, PartType part) => loadout.FirstPart == part || loadout.SecondPart == part;

    private static bool Burns(in PlaneFit fit) => fit.Side == CharacterType.HelperPlane || Carries(fit.Opponent, PartType.FireBullet);

    private static bool Freezes(in PlaneFit fit) => fit.Side == CharacterType.HelperPlane || Carries(fit.Opponent, PartType.FreezingBullet);

    private static bool SlowsHere(in PlaneFit fit) =>
        fit.Side != CharacterType.Player || GameSession.Of(fit.Plane.World).Setup.EnemyType == CharacterType.Bot;

    // The helper plane fights for the bot, so its effects come from the player's parts whichever loadout it flies.
    private static int Level(in PlaneFit fit, PartType part)
    {
        var shooter = fit.Side == CharacterType.HelperPlane ? GameSession.Of(fit.Plane.World).Player : fit.Opponent;
        return PartLevel(shooter, part);
    }

    /// <summary>Clones <paramref name="template"/> as a hidden child named <paramref name="name"/>, unless the plane has one.</summary>
    private static bool Attach(GameObject plane, Template? template, string name)
    {
        if (plane.Transform.Find(name) != null)
        {
            return true;
        }

        if (template == null)
        {
            return false;
        }

        var effect = plane.World.Instantiate(template, plane.Transform.Position, 0f, plane.Transform);
        effect.Name = name;
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.SetActive(false);
        return true;
    }

    private static GameObject? Child(GameObject plane, string name) => plane.Transform.Find(name)?.GameObject;
}
