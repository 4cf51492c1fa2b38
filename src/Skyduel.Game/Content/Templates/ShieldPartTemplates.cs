using Skyduel.Battle;
using Skyduel.Parts;

namespace Skyduel.Content;

/// <summary>The shield around a plane and the teleport's flash, attached to the planes that carry the parts.</summary>
public static class ShieldPartTemplates
{
    public const float SHIELD_RADIUS = 1f;

    private static readonly ParticleLook Sparks = new()
    {
        SpriteName = PartSpriteNamesShield.TeleportSpark,
        RateOverTime = 0f,
        LifeTime = 0.55f,
        StartSize = 0.2f,
        EndSizeFactor = 0.3f,
        StartSpeedMin = 1.2f,
        StartSpeedMax = 2.6f,
        Spread = 360f,
        StartColor = new Color4(1f, 0.95f, 1f, 1f),
        EndColor = new Color4(0.55f, 0.36f, 1f, 0f),
        SortingOrder = SortingOrders.Explosion,
        MaxParticles = 24,
    };

    /// <summary>"Force Field": down and unseen until raised; hits stick to it, so it keeps room for them.</summary>
    public static Template ForceField(SpriteSheet sprites) => new("Force Field", obj =>
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(PartSpriteNamesShield.ShieldBubble);
        renderer.Color = Color4.White.WithAlpha(0f);
        renderer.SortingOrder = SortingOrders.Bullet - 1;
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = SHIELD_RADIUS;
        circle.Enabled = false;
        obj.AddComponent<ForceField>();
        obj.AddComponent<ForceFieldEffect>();
        MakeRoom(obj, HostPlaneSpawner.HIT_ROOM);
    });

    /// <summary>"Teleportation Effect": a ring that opens around the plane and a burst of sparks where it was.</summary>
    public static Template TeleportEffect(SpriteSheet sprites) => new("Teleportation Effect", obj =>
    {
        var ring = obj.World.CreateObject("Ring", obj.Transform).AddComponent<SpriteRenderer>();
        ring.SortingOrder = SortingOrders.Explosion;
        var sparks = obj.World.CreateObject("Sparks", obj.Transform).AddComponent<ParticleEmitter>();
        Sparks.Apply(sparks);
        var names = PartSpriteNamesShield.TeleportFlashFrames;
        var frames = new Sprite[names.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = sprites.Get(names[i]);
        }

        obj.AddComponent<TeleportFlash>().Init(frames, ring, sparks);
    });

    // Children added and taken away again leave their room in the list, so the first hits on a shield grow nothing.
    private static void MakeRoom(GameObject obj, int room)
    {
        for (var i = 0; i < room; i++)
        {
            obj.World.CreateInactiveObject("Room", obj.Transform);
        }

        while (obj.Transform.ChildCount > 0)
        {
            var standIn = obj.Transform.GetChild(obj.Transform.ChildCount - 1);
            standIn.SetParent(null, false);
            obj.World.Destroy(standIn.GameObject);
        }
    }
}
