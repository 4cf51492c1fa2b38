/*
 * Builds the templates from which TankShellLauncher fills its pools of shells, bursts and smoke.
 * Each method wraps a callback that adds the components to a new object, and passes active: false,
 * because a shell must be armed before HeavyShell.OnEnable records where its flight starts.
 */
using Skyduel.Content;

namespace Skyduel.Maps;

/// <summary>The tank gun's shell, its burst and the muzzle smoke, built from the forest's sprites.</summary>
public static class ForestTemplates
{
    public const float BURST_LENGTH = 0.45f;
    public const float SMOKE_LIFE = 1f;

    public static Template Shell(SpriteSheet sprites) => new("Tank Shell", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(ForestSpriteNames.TankShell);
        renderer.SortingOrder = SortingOrders.Bullet;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.1f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color4(0.85f, 0.8f, 0.7f, 0.7f);
        trail.EndColor = new Color4(0.85f, 0.8f, 0.7f, 0f);
        trail.SortingOrder = SortingOrders.Bullet;
        // Bursts is still null here; the launcher sets it on each shell its pool makes, and
        // without it a hit shows no burst.
        obj.AddComponent<HeavyShell>();
    }, active: false);

    public static Template ShellBurst(SpriteSheet sprites) => new("Tank Shell Burst", obj =>
    {
        EffectTemplates.AddBurst(obj, EffectTemplates.Frames(sprites, ForestSpriteNames.ShellBurstFrames), BURST_LENGTH, SortingOrders.Explosion);
        // The delay is 0.55 s against a 0.45 s animation, so the last frame is not cut off.
        obj.AddComponent<TimedDestroy>().Delay = BURST_LENGTH + 0.1f;
    }, active: false);

    public static Template MuzzleSmoke(SpriteSheet sprites) => new("Tank Muzzle Smoke", obj =>
    {
        // The frames take 0.9 s, ending 0.1 s before the delay below, so SMOKE_LIFE must stay
        // above 0.1.
        EffectTemplates.AddBurst(obj, EffectTemplates.Frames(sprites, ForestSpriteNames.MuzzleSmokeFrames), SMOKE_LIFE - 0.1f, SortingOrders.Bullet - 1);
        obj.AddComponent<TimedDestroy>().Delay = SMOKE_LIFE;
    }, active: false);
}
