/*
 * Checks what the bot's plane does with a hit that it survives and with one that destroys it. The
 * first test passes a RecordingHit straight to TakeHit and reads how the plane asked for it to be
 * removed. The second fires a pooled bullet through the running battle and compares the explosion
 * pool before and after.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Tests.Battle.Health;

namespace Skyduel.Tests.Bots;

/// <summary>How the bot's plane takes hits: the fatal one leaves no impact effect behind.</summary>
public sealed class BotPlaneHealthTests
{
    /// <summary>
    /// A hit of 25 leaves a plane at 100 health flying, so the hit is attached to it; the same hit
    /// at 10 health destroys it and is removed simply. Damage as small as 0.05 is still attached.
    /// </summary>
    [Theory]
    [InlineData(100f, 25f, "attached", false)]
    [InlineData(10f, 25f, "simple", true)]
    [InlineData(100f, 0.05f, "attached", false)]
    public void AHitIsRemovedByWhatItDid(float health, float damage, string removal, bool destroyed)
    {
        var battle = BotBattle.Start(BotMode.Training);
        var bot = battle.BotHealth;
        bot.SetHealth(health);
        var playerId = PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Id;
        var hit = new RecordingHit(damage, playerId);

        bot.TakeHit(hit);

        Assert.Equal(removal, hit.Removal);
        Assert.Equal(destroyed, bot.IsDestroyed);
        if (removal == "attached")
        {
            // A surviving plane must itself become the parent of the attached hit.
            Assert.Same(bot.Transform, hit.Parent);
        }
    }

    [Fact]
    public void AFatalBulletShowsNoExplosion()
    {
        var battle = BotBattle.Start(BotMode.Training);
        var plane = battle.BotPlane;
        var health = battle.BotHealth;
        health.SetHealth(5f);
        var at = plane.Transform.Position2D;
        // Taken before the shot, so that an explosion still out of the pool after the run would
        // show as a lower count.
        var waiting = BulletExplosionPool.AvailableCount(PartType.Standard);

        var bullet = BulletPool.GetBullet(PartType.Standard);
        // Starts 2 units to the left of the plane and level with it, so the bullet has to cross
        // the gap and strike within the ten frames run below.
        bullet.Transform.Position = new Vector3(at.X - 2f, at.Y, 0f);
        var shooter = PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Id;
        bullet.StartMoving(new BulletData(1f, 0f, 30f, shooter, 25f, PartType.Standard));
        battle.Run(10);

        Assert.True(health.IsDestroyed, "the bullet brought the plane down");
        Assert.Equal(waiting, BulletExplosionPool.AvailableCount(PartType.Standard));
        Assert.False(bullet.GameObject.ActiveSelf, "the bullet is gone");
    }
}
