/*
 * Builds the templates for bullets, explosions and healing, and lends the missile's blast its
 * burst animation and frame lookup. AddBurst is the shared core: it gives an object a renderer and
 * an animator that plays the frames once and then scales the object to zero. Nothing here removes
 * a finished effect; it only becomes invisible, and its owner has to take it back.
 */
using Skyduel.Battle;

namespace Skyduel.Content;

/// <summary>Bullets, their explosions, the plane explosion and the healing sparkle. Pool templates are inactive.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// 30 puffs a second for 0.5 seconds gives about 15, the last gone at about 1.8 seconds, well
    /// after the plane's 0.7 second burst. Order 19 keeps them behind that burst at 20.
    /// </summary>
    private static readonly ParticleLook ExplosionSmoke = new()
    {
        SpriteName = SpriteNames.ParticleSmoke,
        RateOverTime = 30f,
        Duration = 0.5f,
        LifeTime = 1.3f,
        StartSize = 0.35f,
        EndSizeFactor = 2.5f,
        StartSpeedMin = 0.3f,
        StartSpeedMax = 1.2f,
        StartColor = new Color4(0.35f, 0.33f, 0.32f, 0.8f),
        EndColor = new Color4(0.55f, 0.55f, 0.55f, 0f),
        Gravity = new Vector2(0f, 0.4f),
        SortingOrder = SortingOrders.Explosion - 1,
    };

    /// <summary>
    /// Start and end colours differ only in alpha, so the sparkles fade without changing hue.
    /// </summary>
    private static readonly ParticleLook Healing = new()
    {
        SpriteName = SpriteNames.ParticleHeal,
        RateOverTime = 18f,
        Duration = 0.6f,
        LifeTime = 0.7f,
        StartSize = 0.18f,
        StartSpeedMin = 0.4f,
        StartSpeedMax = 0.8f,
        Direction = 90f,
        Spread = 70f,
        StartColor = new Color4(0.5f, 1f, 0.5f, 1f),
        EndColor = new Color4(0.5f, 1f, 0.5f, 0f),
        SortingOrder = SortingOrders.Explosion,
    };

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
        // The trail ends in the tracer's own colour at alpha 0, so it fades out without a shift in
        // colour.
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
        ExplosionSmoke.Apply(debris.AddComponent<ParticleEmitter>());
    }, active: false);

    /// <summary>
    /// Needs no sprite sheet, since the look names its sprite itself.
    /// </summary>
    public static Template HealingEffect() => new("Healing Effect", obj => Healing.Apply(obj.AddComponent<ParticleEmitter>()));

    /// <summary>A picture that plays its frames once, then hides: every explosion's burst.</summary>
    internal static void AddBurst(GameObject obj, Sprite[] frames, float length, int order)
    {
        // The clips' curves overwrite the object's local scale, so a burst of another size has to
        // be scaled through its parent.
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[0];
        renderer.SortingOrder = order;
        // The transition names no flag, so it follows when the one-shot Burst ends. Done has no
        // frames and loops, which keeps the object hidden.
        obj.AddComponent<Animator>()
            .AddState("Burst", new AnimationClip("Burst", length, false, frames) { Curve = Show })
            .AddState("Done", new AnimationClip("Done", 0.1f, true) { Curve = Hide })
            .AddTransition("Burst", "Done", null);
    }

    internal static Sprite[] Frames(SpriteSheet sprites, IReadOnlyList<string> names)
    {
        // Keeps the order of the names, which is the playing order. An empty list gives an empty
        // array, on which AddBurst fails when it reads the first frame.
        var frames = new Sprite[names.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = sprites.Get(names[i]);
        }

        return frames;
    }

    /// <summary>
    /// Restores the full scale, which Hide left at zero, when a reused object plays its burst
    /// again.
    /// </summary>
    private static void Show(Transform t, float progress) => t.LocalScale = Vector2.One;

    private static void Hide(Transform t, float progress) => t.LocalScale = Vector2.Zero;
}
