/*
 * Builds the world that the gun and health tests run in and gives them short ways to act on it.
 * Create makes a new World, adds the invoker, audio manager and pools, and runs one frame; a test
 * then adds planes and surfaces, fires, and steps the clock by whole frames. Pools, object storage
 * and battle counters are reached through static members, so a helper such as Fire acts on the
 * world made last, and a test must call Create before using them.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Network;

namespace Skyduel.Tests.Battle.Guns;

/// <summary>
/// A small battle scene: a delayed-action invoker, the three pools with simple templates, an audio manager
/// over a recording back end, and builders for planes and walls, in a new world (a new game).
/// </summary>
internal sealed class BattleScene
{
    public const float Frame = 1f / 60f;

    private BattleScene(World world, RecordingAudioBackend audio)
    {
        World = world;
        Audio = audio;
    }

    public World World { get; }

    public RecordingAudioBackend Audio { get; }


    /// <summary>A started scene: one frame has run, so the pools are built.</summary>
    public static BattleScene Create(bool withPools = true, bool withAudio = true)
    {
        // The same back end goes into the world options and into the scene, so Played counts the
        // clips this world plays.
        var audio = new RecordingAudioBackend();
        var world = new World(new WorldOptions { Seed = 11, Audio = audio });
        world.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        if (withAudio)
        {
            world.CreateObject("Audio").AddComponent<AudioManager>();
        }

        if (withPools)
        {
            var pools = world.CreateObject("Pools");
            var bullets = pools.AddComponent<BulletPool>();
            bullets.StandardBullet = BulletTemplate("StandardBullet");
            bullets.FireBullet = BulletTemplate("FireBullet");
            bullets.IceBullet = BulletTemplate("IceBullet");
            var explosions = pools.AddComponent<BulletExplosionPool>();
            explosions.StandardExplosion = ExplosionTemplate("StandardExplosion");
            explosions.FireExplosion = ExplosionTemplate("FireExplosion");
            explosions.IceExplosion = ExplosionTemplate("IceExplosion");
            pools.AddComponent<PlaneExplosionPool>().StandardExplosion = ExplosionTemplate("PlaneExplosion");
        }

        // Objects that a test adds after this point have not had a frame yet, which is why most
        // tests call Step again before they act.
        var scene = new BattleScene(world, audio);
        scene.Step();
        return scene;
    }

    /// <summary>
    /// Clones start inactive, so a bullet waiting in the pool neither flies nor strikes until it is
    /// fired.
    /// </summary>
    public static Template BulletTemplate(string name) => new(name, o =>
    {
        o.AddComponent<Bullet>();
        o.AddComponent<TrailRenderer>();
    }, active: false);

    public static Template ExplosionTemplate(string name) => new(name, o =>
    {
        var emitter = o.AddComponent<ParticleEmitter>();
        // No particles come from the rate. The 0.3 second duration is shorter than the one or two
        // seconds an explosion stays out, so its return is timed by the pool and not by the
        // emitter.
        emitter.RateOverTime = 0f;
        emitter.Duration = 0.3f;
    }, active: false);

    /// <summary>A registered plane with a 1 × 0.5 collider, its health and a gun, facing +x.</summary>
    public GameObject Plane<THealth>(string name, Vector2 position, CharacterType side = CharacterType.Player)
        where THealth : PlaneHealth, new()
    {
        var plane = World.CreateObject(name);
        plane.Transform.Position = new Vector3(position, 0f);
        plane.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        var health = plane.AddComponent<THealth>();
        health.CharacterType = side;
        // Registration hands out the id that the gun, the health and the messages share. The first
        // plane in a new world gets 10, and tests that compare message text depend on it.
        var data = ObjectsStorage.AddHostObject(plane);
        data.Destroyer = health;
        plane.AddComponent<SingleHostShot>();
        // The arguments after the id are the direction sign along the plane's x axis, the bullet
        // speed, the damage and the cooldown in seconds.
        plane.AddComponent<HostShot>().Init(data.Id, 1, 30f, 25, 0.5f);
        return plane;
    }

    public T Surface<T>(string name, Vector2 position, Vector2 size, int id = 0) where T : HitSurface, new()
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        var surface = obj.AddComponent<T>();
        surface.Id = id;
        return surface;
    }

    /// <summary>Launches a bullet from the pool as a shot would, without a gun.</summary>
    public static Bullet Fire(Vector2 from, Vector2 direction, float speed, int shooterId, float damage = 25f, PartType effect = PartType.Standard)
    {
        // The bullet is placed before StartMoving, so that its flight begins at the given point.
        var bullet = BulletPool.GetBullet(effect);
        bullet.Transform.Position = new Vector3(from, 0f);
        bullet.StartMoving(new BulletData(direction.X, direction.Y, speed, shooterId, damage, effect));
        return bullet;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes: 0.15 s needs 9 frames, and
    /// 0.01 s still runs one.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public int Played(string clip) => Audio.Played.Count(p => p.Clip == clip);
}
