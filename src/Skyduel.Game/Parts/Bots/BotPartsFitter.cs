/*
 * Build attaches the handler components and Fit starts them for a life, both doing nothing unless
 * Carries holds. Build has to come first, because Fit only looks handlers up and silently passes
 * over a part whose component is missing. Handler and Add switch over the same part types, so a
 * new bot part needs a case in both, and one in Init if it uses a template.
 */
using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>
/// Gives a tournament bot's plane the handlers of its first and second parts, and sets them up again at every
/// life (each waits one cooldown before its first use). Training bots carry no parts.
/// </summary>
public static class BotPartsFitter
{
    public static void Build(in PlaneFit fit)
    {
        if (!Carries(fit))
        {
            return;
        }

        Add(fit.Plane, fit.Own.FirstPart);
        // If both slots name the same part, Add finds the handler made for the first slot and adds
        // no second one.
        Add(fit.Plane, fit.Own.SecondPart);
    }

    public static void Fit(in PlaneFit fit)
    {
        if (!Carries(fit))
        {
            return;
        }

        Init(fit, fit.Own.FirstPart, fit.Own.FirstPartLevel);
        // Equal parts share one handler, so a second Init would overwrite the first slot's level
        // with the second's.
        if (fit.Own.SecondPart != fit.Own.FirstPart)
        {
            Init(fit, fit.Own.SecondPart, fit.Own.SecondPartLevel);
        }
    }

    /// <summary>The bot's handler of <paramref name="part"/> on its plane, if it carries one.</summary>
    public static BotPartHandler? Handler(GameObject plane, PartType part) => part switch
    {
        PartType.FireBullet => plane.GetComponent<BotFireBulletHandler>(),
        PartType.FreezingBullet => plane.GetComponent<BotFreezengBulletHandler>(),
        PartType.Missile => plane.GetComponent<BotMissileHandler>(),
        PartType.ForceField => plane.GetComponent<BotForceFieldHandler>(),
        PartType.Teleport => plane.GetComponent<BotTeleportHandler>(),
        PartType.Invisibility => plane.GetComponent<BotInvisibilityHandler>(),
        _ => null,
    };

    private static bool Carries(in PlaneFit fit) => fit.IsBot && EnemyPlaneData.Mode == BotMode.Tournament;

    private static void Add(GameObject plane, PartType part)
    {
        // Lets Build run again on a plane that already has the handler without doubling it.
        if (Handler(plane, part) != null)
        {
            return;
        }

        switch (part)
        {
            case PartType.FireBullet:
                plane.AddComponent<BotFireBulletHandler>();
                break;
            case PartType.FreezingBullet:
                plane.AddComponent<BotFreezengBulletHandler>();
                break;
            case PartType.Missile:
                plane.AddComponent<BotMissileHandler>();
                break;
            case PartType.ForceField:
                plane.AddComponent<BotForceFieldHandler>();
                break;
            case PartType.Teleport:
                plane.AddComponent<BotTeleportHandler>();
                break;
            case PartType.Invisibility:
                plane.AddComponent<BotInvisibilityHandler>();
                break;
        }
    }

    private static void Init(in PlaneFit fit, PartType part, int level)
    {
        var template = part switch
        {
            PartType.ForceField => fit.Templates.ForceField,
            PartType.Missile => fit.Templates.Missile,
            PartType.Teleport => fit.Templates.TeleportEffect,
            _ => null,
        };
        // Init also enables the handler, whose constructor leaves it disabled, and sets its passed
        // time to zero.
        Handler(fit.Plane, part)?.Init(template, level, fit.Id);
    }
}
