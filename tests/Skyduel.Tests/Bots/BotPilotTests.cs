/*
 * Follows the bot's pilot through a real battle, from leaving the plane to opening the parachute,
 * landing and walking home. Each test starts a BotBattle, which has already flown both planes for
 * a few frames. Most then force the bail-out through BailOutAt, which moves the plane, lowers its
 * health to 50 and calls the spawner, while the first relies on hits alone. The tests read the
 * results from the static spawners and the BattleData counters.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Tests.Battle.Health;
using SkyDiverState = Skyduel.Battle.SkyDiverState;

namespace Skyduel.Tests.Bots;

/// <summary>The bot's pilot on the real map: when he bails out, where he opens his parachute, how he gets home.</summary>
public sealed class BotPilotTests
{
    [Theory]
    [InlineData(BotMode.Tournament, true)]
    [InlineData(BotMode.Training, false)]
    public void Only_a_tournament_bot_bails_out_when_badly_hurt(BotMode mode, bool bailsOut)
    {
        var battle = BotBattle.Start(mode);
        var health = battle.BotHealth;
        var playerId = PlayerPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.Id;
        // One hit need not make the pilot jump, so up to 60 are tried. Health goes back to 24
        // before each, so a hit of 15 hurts badly without destroying the plane. In training the
        // pilot stays, and all 60 rounds run, about 186 s of battle.
        for (var i = 0; i < 60 && !battle.BotMover.PilotJumped; i++)
        {
            health.SetHealth(24f);
            health.TakeHit(new RecordingHit(15f, playerId));
            battle.RunSeconds(3.1f);
        }

        Assert.Equal(bailsOut, BotSkyDiverSpawner.SkyDiver.IsAlive());
        Assert.Equal(bailsOut, battle.BotMover.PilotJumped);
    }

    [Fact]
    public void A_plane_hurt_below_80_lets_exactly_one_pilot_out_even_while_frozen()
    {
        var battle = BotBattle.Start(BotMode.Tournament);
        var spawner = battle.SkyDiverSpawner;
        battle.BotHealth.SetHealth(85f);
        spawner.Spawn();
        Assert.False(BotSkyDiverSpawner.SkyDiver.IsAlive(), "85 health keeps the pilot aboard");

        // Switches off the plane's mover, to show that letting the pilot out does not depend on
        // the plane flying.
        battle.BotMover.Enabled = false;
        battle.BotHealth.SetHealth(70f);
        spawner.Spawn();
        var first = BotSkyDiverSpawner.SkyDiver;
        // A second call with the pilot already out must neither replace him nor add another, which
        // the identity and the count below check.
        spawner.Spawn();
        battle.Run(1);

        Assert.True(first.IsAlive());
        Assert.Same(first, BotSkyDiverSpawner.SkyDiver);
        Assert.Single(battle.World.FindAll<BotSkyDiverMover>());
    }

    [Fact]
    public void The_pilot_opens_his_parachute_at_his_own_height()
    {
        var battle = BotBattle.Start(BotMode.Training);
        var pilot = battle.BailOutAt(new Vector2(3f, 12f), battle.SkyDiverSpawner);
        var mover = pilot.GetComponent<BotSkyDiverMover>()!;
        Assert.True(battle.RunUntil(() => mover.CurrentState == SkyDiverState.ParachuteOpen, 4f));

        var height = mover.HeightOpeningParachute;
        Assert.InRange(height, BotSkyDiverMover.MIN_OPENING_HEIGHT, BotSkyDiverMover.MAX_OPENING_HEIGHT);
        // The opening is noticed after the step in which it happened, so he may already be a
        // little lower. The slack is one frame at 4 units per second plus 0.01, about 0.077 units.
        Assert.InRange(pilot.Transform.Position.Y, height - 4f * BotBattle.Frame - 0.01f, height);
        Assert.True(pilot.Transform.Find("Parachute")!.GameObject.ActiveSelf);
        Assert.Equal(1, mover.CountOpening);
    }

    public enum Fate
    {
        CrashWithPilot,
        PilotHome,
        PilotKilled,
    }

    [Theory]
    [InlineData(Fate.CrashWithPilot, 1)]
    [InlineData(Fate.PilotHome, 0)]
    [InlineData(Fate.PilotKilled, 1)]
    public void A_lost_plane_counts_an_enemy_death_unless_its_pilot_got_home_and_a_new_one_follows(Fate fate, int deaths)
    {
        var battle = BotBattle.Start(BotMode.Training);
        var first = battle.BotPlane;
        Assert.Equal(0, BattleData.NumberEnemyDeath);
        GameObject? pilot = null;
        if (fate != Fate.CrashWithPilot)
        {
            // Both fates with a pilot begin with the same bail-out, so the death count can differ
            // only through what happens to him afterwards.
            pilot = battle.BailOutAt(new Vector2(3f, 7f), battle.SkyDiverSpawner);
        }

        switch (fate)
        {
            case Fate.CrashWithPilot:
                battle.BotHealth.Destroy();
                break;
            case Fate.PilotHome:
                // He lands, walks to the hangar at the centre and goes in; the empty plane dives into the ground.
                Assert.True(battle.RunUntil(() => !pilot.InPlay(), 20f), "the pilot walks home");
                break;
            case Fate.PilotKilled:
                battle.Run(5);
                pilot!.GetComponent<SkyDiverDestroyer>()!.DestroySkyDiver();
                break;
        }

        // The old plane must be gone before a new one is looked for, or the second wait could be
        // met at once by the plane that is still falling.
        Assert.True(battle.RunUntil(() => !first.InPlay(), 10f), "the plane is gone");
        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane.InPlay(), 3f), "a new plane follows");
        Assert.Equal(deaths, BattleData.NumberEnemyDeath);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Theory]
    [InlineData(-5f, SkyDiverMover.SkyDiverMoveDirection.Right)]
    [InlineData(5f, SkyDiverMover.SkyDiverMoveDirection.Left)]
    public void A_pilot_drifts_and_walks_toward_the_hangar_at_the_centre(float startX, SkyDiverMover.SkyDiverMoveDirection way)
    {
        var battle = BotBattle.Start(BotMode.Training);
        var pilot = battle.BailOutAt(new Vector2(startX, 2.6f), battle.SkyDiverSpawner);
        var mover = pilot.GetComponent<BotSkyDiverMover>()!;
        Assert.True(battle.RunUntil(() => mover.CurrentState == SkyDiverState.GroundReached, 6f), "he lands");
        var x = pilot.Transform.Position.X;
        // Dropped at 5 units from the centre on either side, he must land less than 4 units from
        // it.
        Assert.True(MathF.Abs(x) < MathF.Abs(startX) - 1f, "the parachute drifts toward the centre");
        battle.Run(20);

        Assert.Equal(way, mover.MoveDirection);
        // Half a unit in 20 frames, a third of a second, is a walk of 1.5 units per second. The
        // distance has no sign, so the next check makes sure that he went inward.
        Assert.Equal(0.5f, MathF.Abs(pilot.Transform.Position.X - x), 2);
        Assert.True(MathF.Abs(pilot.Transform.Position.X) < MathF.Abs(x));
    }
}
