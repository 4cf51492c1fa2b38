/*
 * Builds what the missile tests share: a battle scene, a missile template registered with the
 * world's part templates, and a launcher with a pool of its own. Launch goes straight to that
 * launcher and skips the part handlers and their cooldowns.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Missiles;

/// <summary>A small battle scene with a missile template (body, trail, hidden explosion) and a launcher of its own.</summary>
internal sealed class MissileScene
{
    public MissileScene()
    {
        Battle = BattleScene.Create();
        Template = MissileTemplate();
        PartTemplates.Of(World).Missile = Template;
        Launcher = new MissileLauncher(World, Template, "Test Missile Pool");
    }

    public BattleScene Battle { get; }

    public World World => Battle.World;

    public Template Template { get; }

    public MissileLauncher Launcher { get; }

    public static Template MissileTemplate() => new("Missile", o =>
    {
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<TrailRenderer>();
        // The child takes the name under which Explosion looks it up, and starts inactive, so an
        // active child means that the missile has exploded.
        var explosion = o.World.CreateObject(MissileDestroyer.EXPLOSION_CHILD, o.Transform);
        explosion.SetActive(false);
    }, active: false);

    /// <summary>A reported level-1 missile from <paramref name="at"/>, nose along +x.</summary>
    public Missile Launch(Vector2 at, Transform? target = null, int shooterId = 77, int level = 1, float damage = 5f) =>
        Launcher.Launch(at, target, level, shooterId, 1, damage, reported: true);

    /// <summary>
    /// Works only for missiles built with the explosion child; without it Find has nothing to
    /// return.
    /// </summary>
    public GameObject Explosion(Missile missile) => missile.Transform.Find(MissileDestroyer.EXPLOSION_CHILD)!.GameObject;

    public Transform Point(string name, Vector2 at)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.Transform;
    }
}
