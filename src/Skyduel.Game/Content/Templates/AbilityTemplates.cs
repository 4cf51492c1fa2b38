using Skyduel.Parts;

namespace Skyduel.Content;

/// <summary>What the passive abilities show: the vampire's health trail, the ram flash and the rear turret.</summary>
public static class AbilityTemplates
{
    /// <summary>A drop of health with a red tracer; made hidden, a plane keeps a few and sends them out.</summary>
    public static Template HealthTrail(SpriteSheet sprites) => new("Health Trail", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(AbilitySpriteNames.HealthDrop);
        renderer.SortingOrder = SortingOrders.Explosion;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.12f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color4(1f, 0.3f, 0.38f, 0.9f);
        trail.EndColor = new Color4(1f, 0.55f, 0.6f, 0f);
        trail.SortingOrder = SortingOrders.Explosion - 1;
        obj.AddComponent<HealthTrail>();
    }, active: false);

    public static Template TaranEffect(SpriteSheet sprites) => new("Taran Effect", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(AbilitySpriteNames.RamFlash);
        renderer.SortingOrder = SortingOrders.Explosion;
        obj.AddComponent<TaranFlash>();
    }, active: false);

    /// <summary>The gun on the tail, pointing back; its flash sits at the muzzle, hidden until it fires.</summary>
    public static Template AutoTurret(SpriteSheet sprites) => new("Auto Turret", obj =>
    {
        var gun = sprites.Get(AbilitySpriteNames.TurretGun);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = gun;
        renderer.SortingOrder = SortingOrders.Propeller;

        var flash = obj.World.CreateObject(Parts.AutoTurret.FLASH_NAME, obj.Transform);
        flash.Transform.LocalPosition = new Vector3(gun.Width, 0f, 0f);
        var flashRenderer = flash.AddComponent<SpriteRenderer>();
        flashRenderer.Sprite = sprites.Get(AbilitySpriteNames.TurretMuzzleFlash);
        flashRenderer.SortingOrder = SortingOrders.Bullet;
        flash.SetActive(false);
    });
}
