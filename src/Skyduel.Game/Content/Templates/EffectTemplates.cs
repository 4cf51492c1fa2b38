using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Bullets, their explosions, the plane explosion and the healing sparkle. Pool templates are inactive.</summary>
public static class EffectTemplates
{
    public static Template Bullet(SpriteSheet sprites, string name, string spriteName, Color4 tracer) => new(name, obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(spriteName);
        renderer.SortingOrder = SortingOrders.Bullet;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.07f;
        trail.StartWidth = 0.06f;
        trail.EndWidth = 0.01f;
        trail.StartColor = tracer;
        trail.EndColor = tracer.WithAlpha(0f);
        trail.SortingOrder = SortingOrders.Bullet;
        obj.AddComponent<Bullet>();
    }, active: false);

    /// <summary>A sprite animation played once, then the object shrinks away until its pool takes it back.</summary>
    public static Template Explosion(SpriteSheet sprites, string name, float length, int order, IReadOnlyList<string> frames) =>
        new(name, obj => AddBurst(obj, Frames(sprites, frames), length, order), active: false);

    public static Template PlaneExplosion(SpriteSheet sprites) => new("Plane Explosion", obj =>
    {
        AddBurst(obj, Frames(sprites, SpriteNames.ExplosionFrames), 0.7f, SortingOrders.Explosion);

        var debris = obj.World.CreateObject("Smoke", obj.Transform);
        var smoke = debris.AddComponent<ParticleEmitter>();
        smoke.SpriteName = SpriteNames.ParticleSmoke;
        smoke.RateOverTime = 30f;
        smoke.Duration = 0.5f;
        smoke.LifeTime = 1.3f;
        smoke.StartSize = 0.35f;
        smoke.EndSizeFactor = 2.5f;
        smoke.StartSpeedMin = 0.3f;
        smoke.StartSpeedMax = 1.2f;
        smoke.StartColor = new Color4(0.35f, 0.33f, 0.32f, 0.8f);
        smoke.EndColor = new Color4(0.55f, 0.55f, 0.55f, 0f);
        smoke.Gravity = new Vector2(0f, 0.4f);
        smoke.SortingOrder = SortingOrders.Explosion - 1;
    }, active: false);

    public static Template HealingEffect() => new("Healing Effect", obj =>
    {
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SpriteName = SpriteNames.ParticleHeal;
        emitter.RateOverTime = 18f;
        emitter.Duration = 0.6f;
        emitter.LifeTime = 0.7f;
        emitter.StartSize = 0.18f;
        emitter.StartSpeedMin = 0.4f;
        emitter.StartSpeedMax = 0.8f;
        emitter.Direction = 90f;
        emitter.Spread = 70f;
        emitter.StartColor = new Color4(0.5f, 1f, 0.5f, 1f);
        emitter.EndColor = new Color4(0.5f, 1f, 0.5f, 0f);
        emitter.SortingOrder = SortingOrders.Explosion;
    });

    private static void AddBurst(GameObject obj, Sprite[] frames, float length, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[0];
        renderer.SortingOrder = order;
        obj.AddComponent<Animator>()
            .AddState("Burst", new AnimationClip("Burst", length, false, frames) { Curve = Show })
            .AddState("Done", new AnimationClip("Done", 0.1f, true) { Curve = Hide })
            .AddTransition("Burst", "Done", null);
    }

    private static Sprite[] Frames(SpriteSheet sprites, IReadOnlyList<string> names)
    {
        var frames = new Sprite[names.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = sprites.Get(names[i]);
        }

        return frames;
    }

    private static void Show(Transform t, float progress) => t.LocalScale = Vector2.One;

    private static void Hide(Transform t, float progress) => t.LocalScale = Vector2.Zero;
}
