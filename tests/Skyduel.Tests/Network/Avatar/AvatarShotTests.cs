/*
 * Tests how a plane copy replays the peer's shots. Shot takes the id of the target the peer
 * predicted, with 0 for none, and the copy fires only if its own scene agrees with that
 * prediction. The tests turn the copy upwards with PointUp, lay obstacles beside or across its
 * line at x = 8, fire, and then compare the bullets found under the peer's id with the count of
 * enemy shots. That count and the bullets can differ, so both are checked.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Network;

namespace Skyduel.Tests.Network.Avatar;

public sealed class AvatarShotTests
{
    /// <summary>
    /// The first two values pass a target id; the three whose names begin with None pass 0 and
    /// differ in what stands on the line of fire.
    /// </summary>
    public enum Target
    {
        Registered,
        Unregistered,
        NoneClearLine,
        NoneBlockedLine,
        NoneUnnamedOnLine,
    }

    [Theory]
    [InlineData(Target.Registered, 1)]
    [InlineData(Target.Unregistered, 0)]
    [InlineData(Target.NoneClearLine, 1)]
    [InlineData(Target.NoneBlockedLine, 0)]
    [InlineData(Target.NoneUnnamedOnLine, 1)]
    public void ASingleShotFiresOneHarmlessBulletOnlyWhereThePeerCouldHaveAimed(Target target, int bullets)
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy();
        var id = battle.PeerId;

        PointUp(copy);
        var targetId = 0;
        switch (target)
        {
            case Target.Registered:
                // The obstacle stands off the upward line, so a bullet can reach it only by being
                // aimed. From (8, 2) to (5, 5) the direction is (-3, 3), or about (-0.71, 0.71)
                // when normalized.
                battle.Obstacle(new Vector2(5f, 5f), new Vector2(0.5f, 0.5f), 777);
                targetId = 777;
                break;
            case Target.Unregistered:
                // Nothing is registered under 778, so there is no position to aim at and no bullet
                // is made.
                targetId = 778;
                break;
            case Target.NoneBlockedLine:
                // An object with an id stands on the line although the peer reported no target.
                // The two scenes disagree, so the bullet is withheld.
                battle.Obstacle(new Vector2(8f, 5f), new Vector2(0.5f, 0.5f), 779);
                break;
            case Target.NoneUnnamedOnLine:
                // Walls and ground have no id: the peer's prediction names them 0 as well.
                battle.Obstacle(new Vector2(8f, 5f), new Vector2(0.5f, 0.5f));
                break;
        }

        var shotsBefore = battle.Counters.NumberEnemyShots;
        copy.GetComponent<AvatarShot>()!.Shot(targetId);

        var fired = battle.BulletsOf(id);
        Assert.Equal(bullets, fired.Count);
        // The shot is counted even when its bullet is withheld.
        Assert.Equal(shotsBefore + 1, battle.Counters.NumberEnemyShots);
        foreach (var bullet in fired)
        {
            Assert.Equal(0f, bullet.Damage);
            var expected = target == Target.Registered ? Vector2.Normalize(new Vector2(5f, 5f) - new Vector2(8f, 2f)) : new Vector2(0f, 1f);
            Assert.Equal(expected.X, bullet.FlightDirection.X, 4);
            Assert.Equal(expected.Y, bullet.FlightDirection.Y, 4);
        }

        // Nothing may be queued for sending, or the peer would get its own shot back.
        Assert.Equal("", DataSender.PendingText);
    }

    [Fact]
    public void ASecondShotWithinATenthOfASecondFiresNothingAndTheNextOneLaterDoes()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy();
        PointUp(copy);
        var gun = copy.GetComponent<AvatarShot>()!;

        gun.Shot(0);
        // Three steps fall inside the minimum gap between shots. The four further on make seven
        // since the first shot, which is past it.
        battle.Step(3);
        gun.Shot(0);
        Assert.Single(battle.BulletsOf(battle.PeerId));

        battle.Step(4);
        gun.Shot(0);
        Assert.Equal(2, battle.BulletsOf(battle.PeerId).Count);
        // Three calls but two counted shots: a call that comes too early is not counted, unlike a
        // shot withheld because of its target.
        Assert.Equal(2, battle.Counters.NumberEnemyShots);
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 2)]
    [InlineData(false, true, 1)]
    public void ADoubleShotFiresBothBarrelsUnlessOneBarrelsLineIsBlocked(bool atTarget, bool upperBlocked, int bullets)
    {
        var battle = new AvatarBattle(true, (_, enemy) => enemy.Ability = AbilityType.DoubleShot);
        var copy = battle.SpawnCopy();
        PointUp(copy);
        if (atTarget)
        {
            // The target stands straight above the copy, where both barrels can aim at it, so two
            // bullets are expected.
            battle.Obstacle(new Vector2(8f, 6f), new Vector2(0.3f, 0.3f), 777);
        }

        if (upperBlocked)
        {
            // Thin enough that the lower barrel's line, 0.4 beside it, passes by.
            battle.Obstacle(new Vector2(8.2f, 5f), new Vector2(0.1f, 0.3f), 779);
        }

        copy.GetComponent<AvatarShot>()!.Shot(atTarget ? 777 : 0);

        var fired = battle.BulletsOf(battle.PeerId);
        Assert.Equal(bullets, fired.Count);
        Assert.IsType<DoubleAvatarShot>(copy.GetComponent<AvatarShot>()!.ShotVariant);
        // Both barrels are counted, even in the case where one of them fires nothing.
        Assert.Equal(2, battle.Counters.NumberEnemyShots);
        if (upperBlocked)
        {
            // With the copy pointing up, its barrels lie side by side across x = 8. The blocked
            // one is on the right, so the bullet that remains must start on the left.
            Assert.True(fired[0].Transform.Position.X < 8f, "the lower barrel fires");
        }
    }

    [Fact]
    public void TheBulletTypeSetByThePeerPicksThePooledKind()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy();
        PointUp(copy);
        var gun = copy.GetComponent<AvatarShot>()!;

        gun.ChangeBulletType(PartType.FreezingBullet);
        gun.Shot(0);

        Assert.Equal(PartType.FreezingBullet, gun.BulletType);
        // Effect is read from the bullet itself, so the test fails if only the gun's BulletType
        // changes while a standard bullet is still taken from the pool.
        Assert.Equal(PartType.FreezingBullet, Assert.Single(battle.BulletsOf(battle.PeerId)).Effect);
    }

    // Facing left on the master, a copy turned by 270 degrees fires straight up. The map's edge areas are
    // shared objects with ids, which end every line the peer predicts; they are taken away so that a line can be clear.
    private static void PointUp(GameObject copy)
    {
        copy.Transform.Position = new Vector3(8f, 2f, 0f);
        copy.Transform.LocalRotation = 270f;
        foreach (var edge in copy.World.FindAll<EmptyArea>())
        {
            edge.GameObject.SetActive(false);
        }
    }
}
