/*
 * Checks the shield in a small scene without a full battle: what it stops, what it lets through
 * and how fast it fades. ShieldedPlane builds the plane at the origin with its shield down, and
 * each test raises it with Activate when needed. The collider decides what is hit and switches at
 * once, while Opacity follows over about 30 steps. Real bullets test the collision, and the
 * private Projectile tests what the shield tells the thing it stops.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Shield;

/// <summary>The shield around a plane: what stops on it, and how it comes and goes.</summary>
public sealed class ShieldTests
{
    /// <summary>
    /// The obstacle a shot is expected to end on, in the order a shot from the left meets them.
    /// </summary>
    public enum Struck
    {
        Shield,
        Plane,
        Wall,
    }

    [Theory]
    [InlineData(true, false, Struck.Shield)]
    [InlineData(false, false, Struck.Plane)]
    [InlineData(true, true, Struck.Wall)]
    [InlineData(false, true, Struck.Wall)]
    public void Shots_explode_on_a_raised_shield_from_its_first_frame_but_the_owner_s_pass_through(bool raised, bool ownShot, Struck struck)
    {
        var (scene, plane, shield) = ShieldedPlane();
        var wall = scene.Surface<Ground>("Wall", new Vector2(3f, 0f), new Vector2(0.2f, 4f), id: 2);
        var health = plane.GetComponent<TargetPlaneHealth>()!;
        if (raised)
        {
            shield.Activate();
        }

        // The shooter's id decides the case: the plane's own id passes both shield and plane and
        // reaches the wall, while 99 stands for somebody else and must differ from the plane's id.
        var bullet = BattleScene.Fire(new Vector2(-3f, 0f), Vector2.UnitX, 30f, ownShot ? health.Id : 99);
        var frames = 0;
        // The limit of 30 steps turns a bullet that hits nothing into a failed assertion instead
        // of an endless loop. At 0.5 units a step, the wall 5.9 units away takes about 12.
        while (bullet.GameObject.ActiveSelf && frames++ < 30)
        {
            scene.Step();
        }

        Assert.False(bullet.GameObject.ActiveSelf);
        // The near face of each obstacle: the wall is centred on 3 and 0.2 wide, so its left face
        // is at 2.9.
        var hitX = struck switch
        {
            Struck.Shield => -ShieldPartTemplates.SHIELD_RADIUS,
            Struck.Plane => -0.5f,
            _ => wall.Transform.Position.X - 0.1f,
        };
        Assert.Equal(hitX, bullet.HitPoint.X, 3);
        Assert.Equal(struck == Struck.Plane ? 1 : 0, health.Hits);
        if (struck == Struck.Shield)
        {
            // Struck while still fading in, and the explosion rides on the shield.
            Assert.InRange(shield.Opacity, 0.05f, 0.3f);
            Assert.Single(scene.World.FindAll<PooledExplosion>(), e => e.GameObject.ActiveSelf && e.Transform.Parent == shield.Transform);
        }
    }

    [Fact]
    public void Any_projectile_the_shield_stops_is_removed_with_an_explosion_that_moves_with_the_shield()
    {
        var (scene, _, shield) = ShieldedPlane();
        shield.Activate();
        scene.Step();
        var hits = new List<RaycastHit>();
        scene.World.Physics.RaycastAll(new Vector2(-3f, 0f), Vector2.UnitX, 6f, hits);
        // The ray may also cross colliders that cannot be hit, so the first one with an IHitable
        // is taken, which should be the raised shield.
        var target = hits.Select(h => h.Collider.GetComponent<IHitable>()).First(h => h != null)!;
        var projectile = new Projectile();

        target.TakeHit(projectile);

        Assert.Same(shield.Transform, projectile.ExplodedOn);
    }

    [Fact]
    public void The_collider_switches_at_once_and_the_picture_takes_half_a_second()
    {
        var (scene, _, shield) = ShieldedPlane();
        var collider = shield.GetComponent<CircleCollider>()!;
        Assert.False(collider.Enabled);
        Assert.Equal(0f, shield.Opacity);

        shield.Activate();
        Assert.True(collider.Enabled);
        // Fifteen steps are half of the fade. Sixteen more make 31, one beyond its end, so the
        // exact 1 also shows that the opacity stops there.
        scene.Step(15);
        Assert.InRange(shield.Opacity, 0.45f, 0.55f);
        scene.Step(16);
        Assert.Equal(1f, shield.Opacity);

        shield.Deactivate();
        Assert.False(collider.Enabled);
        scene.Step(31);
        Assert.Equal(0f, shield.Opacity);
    }

    /// <summary>A registered plane at the origin wearing the battle's shield, down.</summary>
    internal static (BattleScene Scene, GameObject Plane, ForceFieldEffect Shield) ShieldedPlane()
    {
        var scene = BattleScene.Create();
        // The sprites must be loaded before the shield template is built from them.
        SpriteLibrary.LoadInto(scene.World.Sprites);
        var plane = scene.Plane<TargetPlaneHealth>("Owner", Vector2.Zero, CharacterType.Bot);
        var shield = ShieldFitter.Attach(plane, ShieldPartTemplates.ForceField(scene.World.Sprites));
        // The shield knows its owner by this id, which is how it lets the owner's shots through.
        ShieldFitter.SetOwner(shield, plane.GetComponent<PlaneHealth>()!.Id);
        scene.Step();
        return (scene, plane, shield);
    }

    /// <summary>Any projectile, as a missile would be: it only records how it was removed.</summary>
    private sealed class Projectile : IHit
    {
        public Transform? ExplodedOn { get; private set; }

        public int ShooterId => 77;

        public float Damage => 40f;

        public PartType Effect => PartType.Missile;

        public void SimpleDestroyHitObject()
        {
        }

        public void DestroyHitObject()
        {
        }

        /// <summary>
        /// Only the removals that carry a parent are recorded; one without it leaves ExplodedOn
        /// null and fails the test.
        /// </summary>
        public void DestroyHitObject(Transform parent) => ExplodedOn = parent;

        public void DestroyHitObject(Vector2 explosionPosition, Transform? parent) => ExplodedOn = parent;
    }
}
