/*
 * Checks a bullet's whole life: its flight, the choice of what it may strike, the explosion and
 * sound it leaves, and its way back to the pool. Most tests put a target on the x axis, fire along
 * +x from the origin and step enough frames for the strike. At 30 units per second a bullet covers
 * 0.5 units a frame, so ten frames reach 5 units. Pool counts start at 20 per kind, so 20
 * available afterwards means that the bullet came back and 19 that it did not.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Tests.Battle.Guns;

public sealed class BulletTests
{
    [Fact]
    public void A_bullet_starting_inside_its_shooter_passes_through_it_and_strikes_the_wall_behind()
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<TargetPlaneHealth>("Shooter", Vector2.Zero, CharacterType.Bot);
        scene.Surface<Ground>("Wall", new Vector2(3f, 0f), new Vector2(0.2f, 4f), id: 2);
        scene.Step();
        var id = plane.GetComponent<PlaneHealth>()!.Id;

        // The bullet starts in the middle of the plane's own collider, and only the matching id
        // keeps it from striking there.
        var bullet = BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 30f, id);
        scene.Step(10);

        Assert.Equal(0, plane.GetComponent<TargetPlaneHealth>()!.Hits);
        Assert.Equal(100f, plane.GetComponent<PlaneHealth>()!.Health);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(20, BulletPool.AvailableCount(PartType.Standard));
        // The wall is 0.2 wide and centred on 3, so its near face is at 2.9. The bullet gets there
        // during the sixth frame.
        Assert.Equal(2.9f, bullet.HitPoint.X, 4);
        var explosion = Assert.Single(ActiveExplosions(scene));
        Assert.Equal(2.9f, explosion.Transform.Position.X, 4);
        // A wall does not carry the explosion as a plane does, so it is placed under the bullet
        // pool's holder.
        Assert.Equal(BulletPool.Holder!.Transform, explosion.Transform.Parent);
        Assert.Equal(1, scene.Played("hit"));
    }

    [Fact]
    public void A_fast_bullet_does_not_tunnel_through_a_thin_wall()
    {
        var scene = BattleScene.Create();
        scene.Surface<Ground>("Thin wall", new Vector2(5f, 0f), new Vector2(0.02f, 1f));

        // At 600 units per second one frame covers 10 units, from 0 straight past the wall at 4.99
        // to 5.01. Testing only the end position of each frame would miss it, so the path between
        // must be searched.
        var bullet = BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 600f, 10);
        scene.Step(3);

        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(4.99f, bullet.HitPoint.X, 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.001f, false)]
    [InlineData(0.5f, true)]
    public void A_bullet_at_or_below_the_minimum_speed_neither_moves_nor_strikes(float speed, bool strikes)
    {
        var scene = BattleScene.Create();
        // The target is 1 wide and centred on 0.3, so it spans -0.2 to 0.8 and the bullet starts
        // inside it. Overlap alone must therefore not count as a strike; the bullet has to be
        // moving faster than 0.001.
        var target = scene.Plane<TargetPlaneHealth>("Target", new Vector2(0.3f, 0f), CharacterType.Bot);
        scene.Step();

        var bullet = BattleScene.Fire(Vector2.Zero, Vector2.UnitX, speed, 99);
        scene.Step(5);

        Assert.Equal(strikes ? 1 : 0, target.GetComponent<TargetPlaneHealth>()!.Hits);
        if (!strikes)
        {
            Assert.Equal(Vector2.Zero, bullet.Transform.Position2D);
            Assert.True(bullet.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The limit lies between 9 and 10: ids from 10 up belong to registered objects, and their
    /// bullets are queued again. A bullet with a lower shooter id is switched off but stays out of
    /// the queue, which leaves 19.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(9999, true)]
    public void Only_bullets_of_spawned_objects_go_back_to_the_pool(int shooterId, bool returned)
    {
        var scene = BattleScene.Create();
        scene.Surface<Ground>("Ground", new Vector2(2f, 0f), new Vector2(1f, 1f), id: 1);

        var bullet = BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 30f, shooterId);
        scene.Step(10);

        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(returned ? 20 : 19, BulletPool.AvailableCount(PartType.Standard));

        // A second removal must never put the same bullet in the queue twice.
        bullet.SimpleDestroyHitObject();
        Assert.Equal(returned ? 20 : 19, BulletPool.AvailableCount(PartType.Standard));
    }

    [Fact]
    public void A_bullet_skips_its_shooter_and_a_target_with_the_shooters_id()
    {
        var scene = BattleScene.Create();

        // A shield carries its owner's id, so the owner's bullets pass it.
        scene.Surface<ForceField>("Own shield", new Vector2(1f, 0f), new Vector2(0.2f, 2f), id: 50);
        // The target gets its own id from storage, not 50, so it is struck although the shield in
        // front of it was passed. No plane with id 50 exists here: the id alone decides.
        var target = scene.Plane<TargetPlaneHealth>("Target", new Vector2(3f, 0f), CharacterType.Bot);
        scene.Step();

        BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 30f, 50);
        scene.Step(10);

        Assert.Equal(1, target.GetComponent<TargetPlaneHealth>()!.Hits);
    }

    [Theory]
    [InlineData(typeof(Ground), 1)]
    [InlineData(typeof(EmptyArea), 0)]
    public void A_strike_sounds_unless_the_target_is_an_empty_area(Type surface, int sounds)
    {
        var scene = BattleScene.Create();
        var obj = scene.World.CreateObject("Surface");
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        obj.AddComponent<BoxCollider>();
        if (surface == typeof(Ground))
        {
            obj.AddComponent<Ground>();
        }
        else
        {
            obj.AddComponent<EmptyArea>();
        }

        var bullet = BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 30f, 10);
        scene.Step(10);

        // An empty area still stops the bullet and removes it; only the sound and the explosion
        // are left out.
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(sounds, scene.Played("hit"));
        Assert.Equal(sounds, ActiveExplosions(scene).Count());
    }

    [Fact]
    public void An_explosion_on_a_plane_moves_with_it_and_returns_to_its_pool_after_one_second()
    {
        var scene = BattleScene.Create();
        var target = scene.Plane<TargetPlaneHealth>("Target", new Vector2(2f, 0f), CharacterType.Bot);
        scene.Step();

        BattleScene.Fire(Vector2.Zero, Vector2.UnitX, 30f, 50, effect: PartType.FreezingBullet);
        // The target's near face is at 1.5 and six frames cover 3 units, so the strike has
        // happened while the explosion is still well within its second.
        scene.Step(6);
        var explosion = Assert.Single(ActiveExplosions(scene));
        Assert.Equal(target.Transform, explosion.Transform.Parent);
        Assert.Equal(PartType.FreezingBullet, explosion.GetComponent<PooledExplosion>()!.Kind);
        Assert.True(explosion.GetComponent<Skyduel.Engine.Rendering.ParticleEmitter>()!.IsPlaying);

        // Moving only the plane shows that the explosion follows as its child: its height goes
        // from 0 to 1.
        target.Transform.Translate(new Vector2(0f, 1f));
        Assert.Equal(1f, explosion.Transform.Position.Y, 4);

        // The extra 0.05 s carries the clock past the one second lifetime. On return the explosion
        // must also leave the plane and go back under its own holder, or it would stay tied to the
        // target.
        scene.StepSeconds(1.05f);
        Assert.Empty(ActiveExplosions(scene));
        Assert.Equal(20, BulletExplosionPool.AvailableCount(PartType.FreezingBullet));
        Assert.Equal(BulletExplosionPool.Holder!.Transform, explosion.Transform.Parent);
    }

    [Fact]
    public void The_prediction_names_the_first_hittable_object_that_is_not_the_shooter()
    {
        var scene = BattleScene.Create();
        var shooter = scene.Plane<TargetPlaneHealth>("Shooter", Vector2.Zero, CharacterType.Bot);
        // The cloud has a collider but no hit surface, so the prediction must look through it.
        scene.World.CreateObject("Cloud").AddComponent<BoxCollider>().Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Step();
        var prediction = new HitPrediction(scene.World.Physics);
        var shooterId = shooter.GetComponent<PlaneHealth>()!.Id;

        // Zero is the answer when nothing hittable lies ahead: the shooter is skipped by id and
        // the cloud cannot be hit.
        Assert.Equal(0, prediction.Predict(Vector2.Zero, Vector2.UnitX, shooterId));

        scene.Surface<Water>("Far wall", new Vector2(500f, 0f), new Vector2(1f, 10f), id: 7);
        scene.Step();
        Assert.Equal(7, prediction.Predict(Vector2.Zero, Vector2.UnitX, shooterId));
        // With another shooter id the same plane is no longer skipped, and as it surrounds the
        // starting point it comes before the far wall.
        Assert.Equal(shooterId, prediction.Predict(Vector2.Zero, Vector2.UnitX, 42));
    }

    /// <summary>
    /// Bullet and plane explosions share the PooledExplosion component, so the lifetime tells them
    /// apart. The active check drops the clones still waiting in the pools.
    /// </summary>
    private static IEnumerable<GameObject> ActiveExplosions(BattleScene scene) =>
        scene.World.FindAll<PooledExplosion>()
            .Where(e => e.GameObject.ActiveSelf && e.Lifetime == BulletExplosionPool.LIFETIME)
            .Select(e => e.GameObject);
}
