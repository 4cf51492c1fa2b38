/*
 * Checks the static pools that lend out bullets and explosions. Each kind has its own queue:
 * taking a clone removes it from the front, and returning puts it at the back. Bullet queues grow
 * when they run empty, while the plane explosion pool gives null instead. A pool is built in the
 * first frame of its scene object and lasts as long as that object, so each test makes a new world
 * first.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Tests.Battle.Guns;

public sealed class PoolTests
{
    [Fact]
    public void The_pools_are_built_under_their_holders_with_inactive_clones()
    {
        var scene = BattleScene.Create();

        // Bullets and bullet explosions come in three kinds of 20 clones each, which makes 60;
        // plane explosions have one kind of 10.
        foreach (var (name, count) in new[] { ("Bullet Pool", 60), ("Bullet Explosion Pool", 60), ("Plane Explosion Pool", 10) })
        {
            var holder = scene.World.Find(name);
            Assert.NotNull(holder);
            Assert.Equal(count, holder.Transform.ChildCount);
            Assert.All(Enumerable.Range(0, count), i => Assert.False(holder.Transform.GetChild(i).GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_21st_bullet_grows_the_queue_to_30_and_every_bullet_is_distinct()
    {
        BattleScene.Create();

        // The first 20 calls empty the queue and the 21st adds 10 more, leaving 30 created and 9
        // waiting. Only the queue that ran out grows, so the fire bullets stay at 20.
        var taken = Enumerable.Range(0, 21).Select(_ => BulletPool.GetBullet(PartType.Standard)).ToList();

        Assert.Equal(21, taken.Distinct().Count());
        Assert.Equal(30, BulletPool.CreatedCount(PartType.Standard));
        Assert.Equal(9, BulletPool.AvailableCount(PartType.Standard));
        Assert.Equal(20, BulletPool.CreatedCount(PartType.FireBullet));
    }

    [Fact]
    public void A_queue_hands_out_the_longest_waiting_clone_first()
    {
        BattleScene.Create();
        var first = BulletPool.GetBullet(PartType.Standard);
        var second = BulletPool.GetBullet(PartType.Standard);

        BulletPool.ReturnBulletToPool(second, PartType.Standard);
        BulletPool.ReturnBulletToPool(first, PartType.Standard);
        // With two taken, 18 clones wait in front of the returned ones. Twenty calls therefore
        // give those 18 first, then second at index 18 and first at index 19, in the order of
        // their return.
        var next = Enumerable.Range(0, 20).Select(_ => BulletPool.GetBullet(PartType.Standard)).ToList();

        Assert.Same(second, next[18]);
        Assert.Same(first, next[19]);
    }

    [Fact]
    public void A_kind_without_a_template_uses_the_standard_one_and_an_unknown_kind_is_refused()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        // Only the standard template is set, so the clone's name shows which template a freezing
        // bullet was made from.
        world.CreateObject("Pool").AddComponent<BulletPool>().StandardBullet = BattleScene.BulletTemplate("Only");
        world.Step(BattleScene.Frame);

        Assert.Equal("Only(Clone)", BulletPool.GetBullet(PartType.FreezingBullet).GameObject.Name);
        // A missile is not one of the pool's kinds, so it has no queue and does not fall back to
        // the standard template.
        Assert.Throws<KeyNotFoundException>(() => BulletPool.GetBullet(PartType.Missile));
    }

    [Fact]
    public void Asking_an_unbuilt_pool_explains_what_is_missing()
    {
        // Making a world is enough to start without pools, even when an earlier test had built
        // them.
        _ = new World(new WorldOptions { Seed = 3 });
        var error = Assert.Throws<InvalidOperationException>(() => BulletPool.GetBullet(PartType.Standard));
        Assert.Contains("Bullet Pool", error.Message);
        // The plane explosion pool answers null here too, just as it does when it is empty, so one
        // null check covers both cases for a caller.
        Assert.Null(PlaneExplosionPool.GetExplosion());
    }

    [Fact]
    public void The_pool_is_forgotten_with_its_scene_object()
    {
        var scene = BattleScene.Create();
        Assert.True(BulletPool.IsBuilt);

        scene.World.Destroy(scene.World.Find("Pools"));
        // The step lets the destruction take effect before the static state is looked at.
        scene.Step();

        Assert.False(BulletPool.IsBuilt);
        Assert.False(PlaneExplosionPool.IsBuilt);
    }

    [Fact]
    public void The_plane_explosion_pool_does_not_grow_and_its_explosions_return_after_two_seconds()
    {
        var scene = BattleScene.Create();

        var shown = Enumerable.Range(0, 10).Select(_ => PlaneExplosionPool.GetExplosion()).ToList();
        Assert.All(shown, Assert.NotNull);
        Assert.Null(PlaneExplosionPool.GetExplosion());
        foreach (var explosion in shown)
        {
            explosion!.SetActive(true);
        }

        // The lifetime is two seconds: at 1.9 s none is back, and at 2.05 s all ten are, without a
        // call from the test.
        scene.StepSeconds(1.9f);
        Assert.Equal(0, PlaneExplosionPool.AvailableCount);
        scene.StepSeconds(0.15f);
        Assert.Equal(10, PlaneExplosionPool.AvailableCount);
        Assert.All(shown, e => Assert.False(e!.ActiveSelf));
        Assert.Equal(10, scene.World.Find("Plane Explosion Pool")!.Transform.ChildCount);
    }

    [Fact]
    public void A_stale_return_does_not_cut_short_a_later_showing()
    {
        var scene = BattleScene.Create();
        var explosion = BulletExplosionPool.GetExplosion(PartType.Standard);
        explosion.SetActive(true);
        scene.StepSeconds(0.5f);
        // The explosion goes to the back of the queue behind the 19 that were never taken, so the
        // loop below has to drain those before it comes round again.
        BulletExplosionPool.ReturnExplosionToPool(explosion, PartType.Standard);

        // Taken again straight away: the first showing's return, due at 1 s, must leave this one alone.
        for (var i = 0; i < 19; i++)
        {
            BulletExplosionPool.GetExplosion(PartType.Standard);
        }

        var again = BulletExplosionPool.GetExplosion(PartType.Standard);
        Assert.Same(explosion, again);
        again.SetActive(true);
        // The clock is now at 1.1 s, past the end of the first showing but only 0.6 s into the
        // second. The next steps bring the second to 1.1 s, and only then may it be hidden.
        scene.StepSeconds(0.6f);
        Assert.True(again.ActiveSelf);
        scene.StepSeconds(0.5f);
        Assert.False(again.ActiveSelf);
    }
}
