/*
 * Plays bot battles with the military base added and checks the helper plane's whole life: its
 * first appearance, its aim, its loss and rebuild, its armour and its way of avoiding the ground.
 * Tests mostly go through Start, which adds the map for a named side, and then WaitForHelper,
 * which runs the battle until the spawner holds a plane. After that they change health or position
 * directly and step the battle to see the reaction. The player's and the bot's planes are reached
 * through static spawners, so they belong to whichever battle was started last.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Engine.Diagnostics;
using Skyduel.Maps;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Health;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>The helper plane in a bot battle: built from the map's object, fighting for its side, rebuilt, never scored.</summary>
public sealed class HelperPlaneBotBattleTests
{
    private static (BotBattle Battle, HelperHostPlaneSpawner Spawner) Start(string side, BotMode mode = BotMode.Training)
    {
        var battle = BotBattle.Start(mode);
        var (host, _) = MilitaryBaseMap.Add(battle.World, side);
        // Two frames let the new components start, so callers can rely on the spawner's state at
        // once.
        battle.Run(2);
        return (battle, host);
    }

    private static GameObject WaitForHelper(BotBattle battle, HelperHostPlaneSpawner spawner)
    {
        // Five seconds is a ceiling well above the two-second delay; the wait ends as soon as the
        // plane exists.
        Assert.True(battle.RunUntil(() => spawner.Plane != null, 5f), "no helper was built");
        return spawner.Plane!;
    }

    [Theory]
    [InlineData("Player", CharacterType.Player, -10f, 1)]
    [InlineData("Bot", CharacterType.Bot, 10f, -1)]
    public void The_helper_appears_two_seconds_in_on_its_sides_edge_facing_the_other_side(string side, CharacterType mainType, float x, int direction)
    {
        var (battle, spawner) = Start(side);
        Assert.True(spawner.Enabled);
        // With the two frames run by Start, this is still short of two seconds, so a plane here
        // would have come too early.
        battle.RunSeconds(1.8f);
        Assert.Null(spawner.Plane);

        var helper = WaitForHelper(battle, spawner);
        Assert.Equal(x, helper.Transform.Position.X, 0.5f);
        Assert.Equal(CharacterType.HelperPlane, helper.GetComponent<PlaneHealth>()!.CharacterType);
        Assert.Equal(mainType, helper.GetComponent<HelperPlaneAI>()!.MainType);
        var gun = helper.GetComponent<HostShot>()!;
        Assert.Equal(direction, gun.Direction);
        Assert.Equal(15, gun.Damage);
        Assert.Equal(3f, gun.Cooldown);

        // Its nose, whichever way the look is turned, points toward the other side.
        Assert.Equal(-MathF.Sign(x), MathF.Sign((helper.Transform.Right * direction).X));
    }

    [Theory]
    [InlineData("Player", CharacterType.Bot)]
    [InlineData("Bot", CharacterType.Player)]
    public void The_helper_chases_and_shoots_the_other_sides_plane(string side, CharacterType enemySide)
    {
        var (battle, spawner) = Start(side);
        var helper = WaitForHelper(battle, spawner);
        var enemy = enemySide == CharacterType.Bot ? BotPlaneSpawner.Plane! : PlayerPlaneSpawner.Plane!;
        var ai = helper.GetComponent<HelperPlaneAI>()!;
        Assert.Same(enemy.Transform, ai.Target);

        // Hold the enemy still, high and to one side, and let the helper come around to it.
        enemy.GetComponent<HostPlaneMover>()!.Enabled = false;
        enemy.Transform.Position = new Vector3(-8f, 7f, 0f);
        var health = enemy.GetComponent<PlaneHealth>()!;
        var hit = false;
        // The shooter's id is compared as well as the plane, because others in the battle can also
        // hit this enemy. The handler keeps the result with |=, so a later event of another kind
        // does not clear it.
        GameSession.Of(battle.World).Events.PlaneHitted += (plane, _, shooter, _) => hit |= plane == enemy && shooter == helper.GetComponent<PlaneHealth>()!.Id;
        Assert.True(battle.RunUntil(() => hit || health.IsDestroyed, 60f), "the helper never hit its enemy");

        // The helper's hits are nobody's statistic.
        Assert.Equal(0, BattleData.NumberPlayerHits);
    }

    [Fact]
    public void A_fallen_helper_is_rebuilt_two_seconds_later_and_no_score_moves()
    {
        var (battle, spawner) = Start("Bot");
        var helper = WaitForHelper(battle, spawner);
        var counters = GameSession.Of(battle.World).Counters;
        // These are copied before the fall, since the counters are live objects and would
        // otherwise be compared with themselves.
        var (playerDeaths, enemyDeaths) = (counters.NumberPlayerDeath, counters.NumberEnemyDeath);
        var (playerHits, playerShots) = (BattleData.NumberPlayerHits, BattleData.NumberPlayerShots);
        var playerPlane = PlayerPlaneSpawner.Plane;
        var botPlane = BotPlaneSpawner.Plane;

        helper.GetComponent<PlaneHealth>()!.SetHealth(0f);
        // One frame is enough for the spawner to let go of the fallen plane.
        battle.Run(1);
        Assert.Null(spawner.Plane);
        // Still empty after this wait, so the rebuild comes just past the two seconds, and
        // WaitForHelper covers the remainder.
        battle.RunSeconds(2.0f);
        Assert.Null(spawner.Plane);

        var again = WaitForHelper(battle, spawner);
        // The rebuilt helper is the same object brought back with full health, so a reference kept
        // from before the fall is valid again.
        Assert.Same(helper, again);
        Assert.Equal(1, spawner.PlanesMade);
        Assert.Equal(100f, again.GetComponent<PlaneHealth>()!.Health);
        Assert.Equal((playerDeaths, enemyDeaths), (counters.NumberPlayerDeath, counters.NumberEnemyDeath));
        Assert.Equal((playerHits, playerShots), (BattleData.NumberPlayerHits, BattleData.NumberPlayerShots));
        Assert.Same(playerPlane, PlayerPlaneSpawner.Plane);
        Assert.Same(botPlane, BotPlaneSpawner.Plane);
    }

    [Fact]
    public void A_helper_lost_while_its_side_has_no_plane_waits_for_that_sides_respawn_then_two_seconds()
    {
        var (battle, spawner) = Start("Bot");
        var helper = WaitForHelper(battle, spawner);
        // Both planes fall before the next frame, so the helper's delay cannot start while its
        // side has a plane.
        BotPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.SetHealth(0f);
        helper.GetComponent<PlaneHealth>()!.SetHealth(0f);
        battle.Run(1);

        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane != null, 5f), "the bot did not respawn");
        Assert.Null(spawner.Plane);
        // The delay counts from the side's new plane and not from the helper's own loss: nothing
        // at 1.8 s, then a helper within the next 0.5 s.
        battle.RunSeconds(1.8f);
        Assert.Null(spawner.Plane);
        Assert.True(battle.RunUntil(() => spawner.Plane != null, 0.5f), "the helper did not follow its side's new plane");
    }

    [Fact]
    public void A_side_the_map_misnames_falls_back_to_the_bots_with_a_warning()
    {
        var battle = BotBattle.Start(BotMode.Training);
        var warnings = new List<string>();
        // Subscribed before the map is added, so a warning written while the object is being built
        // is caught as well.
        battle.World.Log.Written += (level, line) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        var (spawner, _) = MilitaryBaseMap.Add(battle.World, "Sideways");
        battle.Run(2);
        Assert.Equal(CharacterType.Bot, spawner.HelperSide.MainType);
        Assert.Contains(warnings, w => w.Contains("'Sideways'", StringComparison.Ordinal));
        Assert.NotNull(WaitForHelper(battle, spawner));
    }

    [Theory]
    [InlineData(25f, 85f)]
    [InlineData(12f, 95f)]
    public void Armour_ten_takes_the_hit_down_to_at_least_five(float damage, float left)
    {
        var (battle, spawner) = Start("Bot");
        var helper = WaitForHelper(battle, spawner);
        var health = helper.GetComponent<PlaneHealth>()!;
        health.TakeHit(new RecordingHit(damage, 99));
        Assert.Equal(left, health.Health, 0.01f);
    }

    [Theory]
    [InlineData(-8f, 2.4f, true)]
    [InlineData(-8f, 2.5f, false)]
    [InlineData(0f, 4.1f, true)]
    [InlineData(4.5f, 3f, false)]
    [InlineData(-3.5f, 3f, true)]
    [InlineData(0f, 4.3f, false)]
    public void The_helper_avoids_the_ground_and_the_box_over_the_base(float x, float y, bool avoid)
    {
        var (battle, spawner) = Start("Player");
        var helper = WaitForHelper(battle, spawner);
        helper.Transform.Position = new Vector3(x, y, 0f);
        // Asked right after the move with no frame in between, so the answer is for exactly this
        // position and the helper has not yet flown on.
        Assert.Equal(avoid, helper.GetComponent<HelperPlaneAI>()!.PredictImpact());
    }

    [Fact]
    public void A_helper_flying_low_climbs_straight_up_until_clear()
    {
        var (battle, spawner) = Start("Bot");
        var helper = WaitForHelper(battle, spawner);
        // A height of 2 at x = -8 is below the ground limit and clear of the box, so the ground
        // alone sets off the climb.
        helper.Transform.Position = new Vector3(-8f, 2f, 0f);
        battle.Run(1);
        var ai = helper.GetComponent<HelperPlaneAI>()!;
        var mover = helper.GetComponent<HelperPlaneMover>()!;
        Assert.Equal(HelperPlaneAI.State.AvoidImpact, ai.CurrentState);

        // Straight up for a nose on the −x axis is a heading of 90 − 180.
        Assert.Equal(0f, Angles.DeltaAngle(mover.TargetAngle, -90f), 1f);
        Assert.True(battle.RunUntil(() => ai.CurrentState != HelperPlaneAI.State.AvoidImpact, 10f));
        // The climb must not end early: leaving the state is allowed only once the minimum height
        // is reached.
        Assert.True(helper.Transform.Position.Y >= HelperPlaneAI.MIN_HEIGHT);
    }

    [Fact]
    public void Fire_and_freezing_effects_are_fitted_with_the_players_levels()
    {
        // The part is chosen in the callback handed to Start, so the battle is set up with it
        // already in place.
        var battle = BotBattle.Start(BotMode.Training, configure: () =>
        {
            PlayerPlaneData.FirstPart = PartType.FreezingBullet;
            PlayerPlaneData.FirstPartLevel = 3;
        });
        var (spawner, _) = MilitaryBaseMap.Add(battle.World, "Bot");
        var helper = WaitForHelper(battle, spawner);
        // The fire effect is expected although the only part chosen here is the freezing bullet.
        Assert.NotNull(helper.GetComponent<FireBulletEffect>());
        Assert.NotNull(helper.GetComponent<HostFreezingBulletEffect>());
    }
}
