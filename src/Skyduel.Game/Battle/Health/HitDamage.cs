namespace Skyduel.Battle;

/// <summary>The damage one hit deals to a plane; every plane's health uses this rule.</summary>
public static class HitDamage
{
    /// <summary>Hits at or below this carry no damage (the opponent's drawn bullets carry 0).</summary>
    public const float MIN_HIT_DAMAGE = 0.1f;

    /// <summary>Armour never takes a damaging hit below this.</summary>
    public const float MIN_DEALT = 5f;

    /// <summary>The largest damage one hit can deal: the int range, as a float.</summary>
    public const float MAX_DEALT = 2147483648f;

    /// <summary>True when a hit of <paramref name="damage"/> deals damage at all.</summary>
    public static bool IsDamaging(float damage) => damage > MIN_HIT_DAMAGE;

    /// <summary>Damage less armour, kept within [5, 2^31]; 0 for a hit that carries no damage.</summary>
    public static float Dealt(float damage, int armor) =>
        IsDamaging(damage) ? Math.Clamp(damage - armor, MIN_DEALT, MAX_DEALT) : 0f;
}
