/*
 * Checks what a bullet does to the local copy of the peer's plane: the health it costs, the
 * message queued for the peer, the hit counter and the way the bullet is removed. Each test spawns
 * a copy in an AvatarBattle and passes a RecordingHit to TakeHit directly, so no bullet has to
 * fly. The shooter's id decides whether the hit counts for the player.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Network;
using Skyduel.Tests.Battle.Health;

namespace Skyduel.Tests.Network.Avatar;

public sealed class AvatarPlaneHealthTests
{
    /// <summary>
    /// The cost is damage less armour, but at least 5, taken from 100. A hit of 12 against armour
    /// 10 would cost 2 and is raised to 5, leaving 95; 40 against 10 costs 30 and leaves 70.
    /// </summary>
    [Theory]
    [InlineData(12f, 10, 95f)]
    [InlineData(40f, 10, 70f)]
    [InlineData(30f, 0, 70f)]
    public void AHitOfThePlayerCostsDamageLessArmourAtLeastFiveAndTellsThePeer(float damage, int armor, float health)
    {
        // The callback runs before the battle scene loads, so the armour is already set when the
        // copy is spawned.
        var battle = new AvatarBattle(true, (_, enemy) => enemy.Armor = armor);
        var copy = battle.SpawnCopy();
        var playerId = battle.PlayerPlane!.GetComponent<ObjectData>()!.Id;
        var hits = new List<(int Shooter, float Damage)>();
        GameSession.Of(battle.World).Events.PlaneHitted += (_, side, shooter, dealt) =>
        {
            if (side == CharacterType.Avatar)
            {
                hits.Add((shooter, dealt));
            }
        };
        var hit = new RecordingHit(damage, playerId);

        copy.GetComponent<AvatarPlaneHealth>()!.TakeHit(hit);

        Assert.Equal(health, copy.GetComponent<AvatarPlaneHealth>()!.Health);
        Assert.Equal($"HealthChanged;{battle.PeerId};Plane;{health}", DataSender.PendingText);
        Assert.Equal(1, battle.Counters.NumberPlayerHits);
        // The event reports the health actually lost, after armour and the minimum, not the damage
        // the bullet carried.
        Assert.Equal([(playerId, 100f - health)], hits);
        Assert.Equal("attached", hit.Removal);
    }

    [Fact]
    public void AHarmlessHitChangesNothingAndAFatalOneEndsTheBulletPlainly()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy();
        var health = copy.GetComponent<AvatarPlaneHealth>()!;
        var playerId = battle.PlayerPlane!.GetComponent<ObjectData>()!.Id;

        // Zero damage skips the minimum of 5 as well: nothing is counted or sent, yet the bullet
        // is still removed as attached.
        var harmless = new RecordingHit(0f, 5);
        health.TakeHit(harmless);
        Assert.Equal(100f, health.Health);
        Assert.Equal(0, battle.Counters.NumberPlayerHits);
        Assert.Equal("", DataSender.PendingText);
        Assert.Equal("attached", harmless.Removal);

        // With 3 health left even the minimum cost would be fatal. The queue is cleared next, so
        // the destroy message must come from the hit.
        health.SetHealth(3f);
        DataSender.ClearQueue();
        var fatal = new RecordingHit(25f, playerId);
        health.TakeHit(fatal);
        Assert.True(health.IsDestroyed);
        Assert.Equal("simple", fatal.Removal);
        Assert.Contains($"Destroy;{battle.PeerId};Plane", DataSender.PendingText);
    }

    [Fact]
    public void AHitOfAnotherShooterDamagesButIsNoPlayerHit()
    {
        var battle = new AvatarBattle();
        var copy = battle.SpawnCopy();

        copy.GetComponent<AvatarPlaneHealth>()!.TakeHit(new RecordingHit(25f, 3));

        // A hit of 25 costs 15 here, which means armour 10 when the loadout is left as it is.
        // Shooter 3 is not the player, so his counter stays at zero.
        Assert.Equal(85f, copy.GetComponent<AvatarPlaneHealth>()!.Health);
        Assert.Equal(0, battle.Counters.NumberPlayerHits);
    }
}
