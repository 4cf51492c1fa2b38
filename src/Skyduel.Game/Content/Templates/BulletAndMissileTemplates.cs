/*
 * Builds the objects for a burning plane, a frozen plane and a missile, each through a callback
 * that fills the template's object with pictures and emitters. The static ParticleLook fields hold
 * the emitter settings; Emitter applies one to a new child, while Flame makes an animated sprite
 * child. Both plane effects finish with a PlaneOverlay, which looks for the plane's picture on its
 * direct parent, so they must be attached straight to the plane. The missile starts inactive and
 * carries its blast as a child that is switched off separately, so activating the missile does not
 * show the blast.
 */
using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Content;

/// <summary>
/// The looks of the special bullets' effects and of the missile: flames on a burning plane, frost on a frozen
/// one, and the missile with its exhaust, smoke trail and blast. The fitters and the missile part add the
/// behaviour; these are pictures, emitters and trails only.
/// </summary>
public static class BulletAndMissileTemplates
{
    public const string FIRE_EFFECT = "Fire Effect";
    public const string FROST_EFFECT = "Freezing Effect";
    public const string MISSILE = "Missile";

    /// <summary>
    /// PlaneOverlay takes only the red, green and blue of this tint and keeps the plane's own
    /// alpha, so an alpha given here would have no effect.
    /// </summary>
    private static readonly Color4 FrozenTint = new(0.72f, 0.9f, 1f);

    /// <summary>
    /// Direction 90 and the positive Y gravity both point up, so the tongues gain speed as they
    /// rise. Their order comes to 12, over the plane at 10 and its propeller at 11.
    /// </summary>
    private static readonly ParticleLook FireTongues = new()
    {
        SpriteName = BulletAndMissileSpriteNames.FireTongue,
        RateOverTime = 38f,
        LifeTime = 0.45f,
        StartSize = 0.17f,
        EndSizeFactor = 0.35f,
        StartSpeedMin = 0.4f,
        StartSpeedMax = 0.9f,
        Direction = 90f,
        Spread = 40f,
        StartColor = new Color4(1f, 0.88f, 0.35f, 1f),
        EndColor = new Color4(0.9f, 0.15f, 0.05f, 0f),
        Gravity = new Vector2(0f, 0.6f),
        SortingOrder = SortingOrders.Plane + 2,
    };

    /// <summary>
    /// Order 8 is behind the plane at 10, so the smoke cannot cover the flames. A puff grows from
    /// 0.22 to three times that, 0.66, while its alpha falls to 0.
    /// </summary>
    private static readonly ParticleLook FireSmoke = new()
    {
        SpriteName = SpriteNames.ParticleSmoke,
        RateOverTime = 14f,
        LifeTime = 1.1f,
        StartSize = 0.22f,
        EndSizeFactor = 3f,
        StartSpeedMin = 0.3f,
        StartSpeedMax = 0.6f,
        Direction = 90f,
        Spread = 50f,
        StartColor = new Color4(0.2f, 0.17f, 0.17f, 0.75f),
        EndColor = new Color4(0.45f, 0.43f, 0.43f, 0f),
        SortingOrder = SortingOrders.Smoke,
    };

    /// <summary>
    /// Direction 270 and the negative Y gravity both point down, the reverse of the fire's
    /// settings.
    /// </summary>
    private static readonly ParticleLook Snow = new()
    {
        SpriteName = BulletAndMissileSpriteNames.FrostFlake,
        RateOverTime = 12f,
        LifeTime = 1f,
        StartSize = 0.2f,
        EndSizeFactor = 0.6f,
        StartSpeedMin = 0.1f,
        StartSpeedMax = 0.35f,
        Direction = 270f,
        Spread = 140f,
        StartColor = new Color4(1f, 1f, 1f, 1f),
        EndColor = new Color4(0.7f, 0.9f, 1f, 0f),
        Gravity = new Vector2(0f, -0.6f),
        SortingOrder = SortingOrders.Plane + 2,
    };

    /// <summary>
    /// A Spread of 360 covers every angle, so no Direction is given. Order 11 keeps the mist under
    /// the rime and snow at 12.
    /// </summary>
    private static readonly ParticleLook ColdMist = new()
    {
        SpriteName = SpriteNames.ParticleSmoke,
        RateOverTime = 8f,
        LifeTime = 0.8f,
        StartSize = 0.3f,
        EndSizeFactor = 2f,
        StartSpeedMin = 0.05f,
        StartSpeedMax = 0.2f,
        Spread = 360f,
        StartColor = new Color4(0.8f, 0.95f, 1f, 0.45f),
        EndColor = new Color4(0.8f, 0.95f, 1f, 0f),
        SortingOrder = SortingOrders.Plane + 1,
    };

    /// <summary>
    /// Order 14 lies between the smoke trail at 13 and the missile's body at 15, so the body stays
    /// on top of both.
    /// </summary>
    private static readonly ParticleLook Exhaust = new()
    {
        SpriteName = SpriteNames.ParticleSmoke,
        RateOverTime = 30f,
        LifeTime = 0.5f,
        StartSize = 0.1f,
        EndSizeFactor = 2.5f,
        StartSpeedMin = 0.05f,
        StartSpeedMax = 0.2f,
        StartColor = new Color4(0.95f, 0.95f, 0.95f, 0.7f),
        EndColor = new Color4(0.7f, 0.7f, 0.72f, 0f),
        SortingOrder = SortingOrders.Bullet - 1,
    };

    /// <summary>
    /// 45 puffs a second for 0.3 seconds gives about 13, and the last fade 0.9 seconds later, at
    /// about 1.2 seconds. The smoke therefore outlasts the 0.45 second burst it belongs to.
    /// </summary>
    private static readonly ParticleLook BlastSmoke = new()
    {
        SpriteName = SpriteNames.ParticleSmoke,
        RateOverTime = 45f,
        Duration = 0.3f,
        LifeTime = 0.9f,
        StartSize = 0.25f,
        EndSizeFactor = 2.5f,
        StartSpeedMin = 0.4f,
        StartSpeedMax = 1.1f,
        StartColor = new Color4(0.35f, 0.32f, 0.3f, 0.8f),
        EndColor = new Color4(0.6f, 0.6f, 0.6f, 0f),
        Gravity = new Vector2(0f, 0.5f),
        SortingOrder = SortingOrders.Explosion - 1,
    };

    /// <summary>Flames licking up from the fuselage, with sparks and dark smoke streaming behind the plane.</summary>
    public static Template FireEffect(SpriteSheet sprites) => new(FIRE_EFFECT, obj =>
    {
        var frames = Frames(sprites, BulletAndMissileSpriteNames.FireFlameFrames);
        // Planes face left in their sprites, so the negative X is towards the nose. The two flames
        // start on frames 0 and 1, which keeps them from flickering in step.
        Flame(obj, "Flame Front", frames, 0, new Vector2(-0.25f, 0.02f), 1f);
        Flame(obj, "Flame Back", frames, 1, new Vector2(0.22f, -0.02f), 0.8f);
        Emitter(obj, "Fire Tongues", FireTongues, Vector2.Zero);
        Emitter(obj, "Fire Smoke", FireSmoke, new Vector2(0f, 0.1f));
        // The overlay's Awake walks the children once to list renderers and emitters, so it is
        // added after them; a child added later would neither fade nor pause with the plane.
        obj.AddComponent<PlaneOverlay>();
    });

    /// <summary>Rime over the plane, its picture tinted cold, snowflakes falling off it.</summary>
    public static Template FrostEffect(SpriteSheet sprites) => new(FROST_EFFECT, obj =>
    {
        var rime = obj.World.CreateObject("Rime", obj.Transform).AddComponent<SpriteRenderer>();
        rime.Sprite = sprites.Get(BulletAndMissileSpriteNames.FrostRime);
        rime.SortingOrder = SortingOrders.Plane + 2;
        // PlaneOverlay records this alpha and multiplies it by the plane's: with the plane at 0.5
        // the rime shows at 0.45.
        rime.Color = Color4.White.WithAlpha(0.9f);
        Emitter(obj, "Snow", Snow, new Vector2(0f, -0.1f));
        Emitter(obj, "Cold Mist", ColdMist, Vector2.Zero);
        obj.AddComponent<PlaneOverlay>().PlaneTint = FrozenTint;
    });

    /// <summary>The missile's body with its flickering flame, a smoke trail and exhaust puffs, and its hidden blast.</summary>
    public static Template Missile(SpriteSheet sprites) => new(MISSILE, obj =>
    {
        var body = Frames(sprites, BulletAndMissileSpriteNames.MissileFrames);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = body[0];
        renderer.SortingOrder = SortingOrders.Bullet;
        obj.AddComponent<Animator>().AddState("Fly", new AnimationClip("Fly", 0.12f, true, body));

        // The trail widens from 0.1 to 0.3 as its alpha drops to 0, so it spreads and thins like
        // smoke.
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.1f;
        trail.EndWidth = 0.3f;
        trail.MinVertexDistance = 0.06f;
        trail.StartColor = new Color4(0.92f, 0.92f, 0.94f, 0.75f);
        trail.EndColor = new Color4(0.65f, 0.65f, 0.68f, 0f);
        trail.SortingOrder = SortingOrders.Bullet - 2;

        // The tail is the sprite's right end; the missile's scale turns it with the body.
        Emitter(obj, MissileDestroyer.EXHAUST_CHILD, Exhaust, new Vector2(0.4f, 0f)).PlayOnEnable = true;

        // The child's name comes from MissileDestroyer's constant, as the exhaust's does, so both
        // classes stay in agreement if it changes.
        var blast = obj.World.CreateObject(MissileDestroyer.EXPLOSION_CHILD, obj.Transform);
        EffectTemplates.AddBurst(blast, Frames(sprites, BulletAndMissileSpriteNames.MissileBlastFrames), 0.45f, SortingOrders.Explosion);
        Emitter(blast, "Blast Smoke", BlastSmoke, Vector2.Zero).PlayOnEnable = true;
        // The blast smoke plays on enable, so switching this child on starts it together with the
        // burst.
        blast.SetActive(false);
    }, active: false);

    /// <summary>
    /// The index first must lie within frames, so an empty array or too short a list of frame names
    /// throws here while the template is being built.
    /// </summary>
    private static void Flame(GameObject parent, string name, Sprite[] frames, int first, Vector2 at, float size)
    {
        var flame = parent.World.CreateObject(name, parent.Transform);
        flame.Transform.LocalPosition = new Vector3(at, 0f);
        flame.Transform.LocalScale = new Vector2(size, size);
        var renderer = flame.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[first];
        renderer.SortingOrder = SortingOrders.Plane + 2;
        // Rotates the frames so the loop begins at first and wraps round: with three frames and
        // first 1 the order is 1, 2, 0. A new array is filled because both flames share the one
        // passed in.
        var shifted = new Sprite[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            shifted[i] = frames[(i + first) % frames.Length];
        }

        flame.AddComponent<Animator>().AddState("Burn", new AnimationClip("Burn", 0.3f, true, shifted));
    }

    private static ParticleEmitter Emitter(GameObject parent, string name, ParticleLook look, Vector2 at)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        look.Apply(emitter);
        // Set after the look is applied, so every emitter made here plays on enable whatever the
        // look holds.
        emitter.PlayOnEnable = true;
        return emitter;
    }

    private static Sprite[] Frames(SpriteSheet sprites, IReadOnlyList<string> names) => EffectTemplates.Frames(sprites, names);
}
