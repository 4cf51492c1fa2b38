/*
 * Checks that pooled planes and pilots come back clean. The tests spoil the state of one life, end
 * it through the destroyer, run the battle until the respawn and then inspect the next life.
 * Because the pool returns the same object, component references taken in the first life remain
 * valid for the second, and any leftover shows up directly on them. The current planes and pilot
 * are read from static spawner properties, and the shot count from static battle data.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Network;
using SkyDiverState = Skyduel.Battle.SkyDiverState;
using Skyduel.Tests.Bots;
using Skyduel.Tests.Content.Battle;

namespace Skyduel.Tests.Battle.Spawning;

/// <summary>
/// A plane or pilot taken from its pool for a new life starts as a newly built one would: nothing of the last
/// life (health, flags, contacts, delayed actions, switched-off parts) carries over, and it gets a new id.
/// </summary>
public sealed class PooledLivesTests
{
    [Theory]
    [InlineData(CharacterType.Player)]
    [InlineData(CharacterType.Bot)]
    public void ARespawnedPlaneIsTheSameObjectWithAFreshLife(CharacterType side)
    {
        var battle = BotBattle.Start(BotMode.Tournament);
        var plane = PlaneOf(side);
        var health = plane.GetComponent<PlaneHealth>()!;
        var mover = plane.GetComponent<HostPlaneMover>()!;
        var gun = plane.GetComponent<HostShot>()!;
        var smoke = plane.GetComponent<PlaneSmokeTrail>()!;
        var firstId = health.Id;

        // A hard last life: burning, abandoned, frozen, slowed, firing special bullets.
        health.SetHealth(20f);
        battle.Run(10);
        Assert.True(smoke.Fire!.GameObject.ActiveSelf);
        mover.PilotJumped = true;
        mover.ChangeMaxSpeed(-1.5f);
        mover.CurrentSpeed = 3.7f;
        mover.Enabled = false;
        gun.ChangeBulletType(PartType.FreezingBullet);
        // Turns the plane upside down by negating the Y scale; the sign is checked again after the
        // respawn.
        plane.Transform.LocalScale = new Vector2(plane.Transform.LocalScale.X, -plane.Transform.LocalScale.Y);
        health.Destroy();
        Assert.False(plane.InPlay());
        // The old id must leave the storage at once, or a lookup by it would still find an object
        // that is back in the pool.
        Assert.False(ObjectsStorage.CheckContainsObjectByID(firstId));

        Assert.True(battle.RunUntil(() => CurrentPlane(side).InPlay(), 3f), "a new plane follows");
        // Shows that the plane was reused. With a newly built object the checks below would pass
        // without testing any reset.
        Assert.Same(plane, PlaneOf(side));
        Assert.Equal(PlaneHealth.MAX_HEALTH, health.Health);
        Assert.False(health.IsDestroyed);
        Assert.True(health.Id > firstId, "each life gets a new id, counting up from 10");
        Assert.Same(plane.GetComponent<ObjectData>(), ObjectsStorage.GetObjectByID(health.Id));
        Assert.True(mover.Enabled);
        Assert.False(mover.PilotJumped);
        Assert.Equal(0f, mover.AdditionalMaxSpeed);
        // A range rather than an exact value, as the new plane may already have flown a frame; the
        // 3.7 set above must not survive.
        Assert.InRange(mover.CurrentSpeed, PlaneMover.START_SPEED - 0.1f, PlaneMover.START_SPEED + 0.1f);
        Assert.Equal(PartType.Standard, gun.BulletType);
        // The gun keeps its own copy of the plane id, so it has to be renewed together with the
        // one in the health component.
        Assert.Equal(health.Id, gun.PlaneId);
        Assert.False(smoke.Smoke!.GameObject.ActiveSelf);
        Assert.False(smoke.Fire!.GameObject.ActiveSelf);
        // An inactive fire could still hold old particles and show them when it is next lit, so
        // the count is checked as well.
        Assert.Equal(0, smoke.Fire.ParticleCount);
        Assert.True(plane.Transform.LocalScale.Y > 0f, "the plane is the right way up");
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void ABotPilotSwitchedOffInTheLastLifeFliesTheNextPlane()
    {
        var battle = BotBattle.Start(BotMode.Tournament);
        var plane = battle.BotPlane;
        var pilot = plane.GetComponent<TournamentBotAI>()!;
        // Read before the plane is destroyed, so that the respawn can be seen as exactly one more
        // life.
        var life = pilot.Life;
        pilot.Enabled = false;
        pilot.BlockShotAndAbilities = true;
        battle.BotHealth.Destroy();

        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane.InPlay(), 3f));
        Assert.True(pilot.IsActiveAndEnabled);
        Assert.Equal(life + 1, pilot.Life);
        Assert.False(pilot.BlockShotAndAbilities);
        Assert.Contains(pilot.CurrentState, new[] { BotState.Attack, BotState.FreeFly });
        Assert.Same(PlayerPlaneSpawner.Plane, pilot.Target);
    }

    /// <summary>
    /// Both planes are destroyed while they still touch the sky, so their contacts have to be
    /// cleared by the change of life and not by flying out of the zone.
    /// </summary>
    [Fact]
    public void ContactsEndWithThePlane()
    {
        var battle = BotBattle.Start(BotMode.Training);
        var plane = battle.BotPlane;
        var sensors = plane.GetComponentInChildren<CollisionPredictor>()!;
        var player = battle.FreezePlayerPlane();
        // FreezePlayerPlane leaves the plane held still; its mover is switched on again so that it
        // can register the sky.
        player.GetComponent<PlayerPlaneMover>()!.Enabled = true;

        // Both planes up in the sky zone: slowed, and the bot's sensors see the sky all round.
        plane.Transform.Position = new Vector3(10f, 9.6f, 0f);
        player.Transform.Position = new Vector3(-10f, 9.6f, 0f);
        battle.Run(2);
        // These three checks establish the contacts first; otherwise the cleared values at the end
        // could be ones that had never been set.
        Assert.True(battle.BotMover.HitWithSky);
        Assert.True(player.GetComponent<PlayerPlaneMover>()!.HitWithSky);
        Assert.NotEqual(CollisionObject.None, sensors.GetCollisions().Up);

        battle.BotHealth.Destroy();
        player.GetComponent<PlaneHealth>()!.Destroy();
        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane.InPlay() && PlayerPlaneSpawner.Plane.InPlay(), 3f));

        Assert.False(battle.BotMover.HitWithSky);
        Assert.False(PlayerPlaneSpawner.Plane!.GetComponent<PlayerPlaneMover>()!.HitWithSky);
        Assert.Equal(new Collisions(CollisionObject.None, CollisionObject.None, CollisionObject.None), sensors.GetCollisions());
    }

    /// <summary>
    /// Guards against a delayed "gun ready" action that outlives its plane. Two lives fire one shot
    /// each under a 3-second cooldown, and a timer left from the first of them would allow a third
    /// shot.
    /// </summary>
    [Fact]
    public void AGunCooldownOfAnEarlierLifeDoesNotReadyTheNextPlane()
    {
        var game = SoloBattle.Start(seed: 2);
        SoloBattle.Run(game, 5);
        PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Destroy();
        // Set between the destruction and the respawn, so the next plane is fitted with it.
        PlayerPlaneData.Cooldown = 3f;
        // The respawn delay in frames at 60 per second, plus two frames of margin for the plane to
        // appear.
        SoloBattle.Run(game, (int)(HostPlaneSpawner.RESPAWN_DELAY * 60f) + 2);
        var input = game.World.Input;
        input.SetKey(Key.Space, true);
        // One frame with the key down is enough for one shot, and releasing it keeps the gun from
        // firing again.
        SoloBattle.Run(game, 1);
        input.SetKey(Key.Space, false);
        Assert.Equal(1, BattleData.NumberPlayerShots);
        PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Destroy();
        SoloBattle.Run(game, (int)(HostPlaneSpawner.RESPAWN_DELAY * 60f) + 2);
        Assert.True(PlayerPlaneSpawner.Plane.InPlay());

        // The last plane's 3-second cooldown ends while this one is cooling down from its own first shot.
        input.SetKey(Key.Space, true);
        // 150 frames are 2.5 seconds, less than the 3-second cooldown. The held key therefore
        // yields one shot at the start and no second one, which makes two in total.
        SoloBattle.Run(game, 150);
        input.SetKey(Key.Space, false);

        Assert.Equal(2, BattleData.NumberPlayerShots);
    }

    /// <summary>
    /// Runs three full rounds of bail-out, parachute, death and respawn. One created object per
    /// pool at the end means that all three rounds shared it.
    /// </summary>
    [Fact]
    public void ThePlayersNextPilotFallsAsANewOneAndThePoolsDoNotGrow()
    {
        var battle = BotBattle.Start(BotMode.Training);
        var pilots = battle.World.FindAll<PlayerSkyDiverSpawner>().Single();
        var planePool = battle.World.FindAll<PlayerPlaneSpawner>().Single().PoolOf(PlayerPlaneData.PlaneNumber)!;
        GameObject? first = null;
        var ids = new List<int>();
        for (var life = 0; life < 3; life++)
        {
            var input = battle.World.Input;
            input.SetKey(Key.Up, true);
            battle.Run(1);
            // The key is released after one frame so that the later press counts as a new one: the
            // first lets the pilot out, the second opens the parachute.
            input.SetKey(Key.Up, false);
            var pilot = PlayerSkyDiverSpawner.SkyDiver!;
            first ??= pilot;
            Assert.Same(first, pilot);
            var mover = pilot.GetComponent<PlayerSkyDiverMover>()!;
            Assert.Equal(SkyDiverState.Fall, mover.CurrentState);
            // The previous round left this at 1, so from the second round on a zero shows that it
            // was reset.
            Assert.Equal(0, mover.countOpening);
            Assert.False(mover.AllowOpenParachute);
            Assert.False(pilot.Transform.Find("Parachute")!.GameObject.ActiveSelf);
            ids.Add(pilot.GetComponent<SkyDiverDestroyer>()!.Id);

            // Gives the pilot time to fall; right after the jump AllowOpenParachute is still
            // false.
            battle.Run(20);
            input.SetKey(Key.Up, true);
            battle.Run(1);
            input.SetKey(Key.Up, false);
            Assert.Equal(SkyDiverState.ParachuteOpen, mover.CurrentState);
            Assert.Equal(1, mover.countOpening);

            pilot.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
            Assert.False(pilot.InPlay());
            // Being in play is not enough, since the abandoned plane may still be flying;
            // PilotJumped must also be false before the next round can press Up.
            Assert.True(battle.RunUntil(() => PlayerPlaneSpawner.Plane.InPlay() && PlayerPlaneSpawner.Plane!.GetComponent<HostPlaneMover>() is { PilotJumped: false }, 8f));
        }

        // The pilot object is the same in all rounds, yet its three ids must differ.
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        Assert.Equal(1, pilots.SkyDiverPool!.CreatedCount);
        Assert.Equal(1, pilots.DeathAnimationPool!.CreatedCount);
        Assert.Equal(1, planePool.CreatedCount);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    /// <summary>
    /// Reads the static property afresh on each call, so a wait loop sees the plane change; it may
    /// be null between lives.
    /// </summary>
    private static GameObject? CurrentPlane(CharacterType side) => side == CharacterType.Player ? PlayerPlaneSpawner.Plane : BotPlaneSpawner.Plane;

    /// <summary>
    /// For places where a plane must exist: a missing one fails here with a clear message.
    /// </summary>
    private static GameObject PlaneOf(CharacterType side) => CurrentPlane(side) ?? throw new InvalidOperationException("no plane");
}
