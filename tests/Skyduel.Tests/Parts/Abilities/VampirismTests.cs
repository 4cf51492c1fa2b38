/*
 * Checks health theft from the bullet's hit to the end of the trail that shows it. The first two
 * tests fire a bullet with a chosen shooter id and compare both planes' health around the
 * half-second delay, once in a bare scene and once in a real battle where the victim is destroyed.
 * The last two drive a HealthTrail alone towards a target and check its speed, its arrival and how
 * it hides. Run steps a scene until a condition holds or time is up.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Abilities;

public sealed class VampirismTests
{
    public enum Shooter
    {
        Thief,
        Someone,
    }

    [Theory]
    [InlineData(Shooter.Thief, CharacterType.Bot, 5f)]
    [InlineData(Shooter.Someone, CharacterType.Bot, 0f)]
    [InlineData(Shooter.Thief, CharacterType.Player, 0f)]
    public void Half_a_second_after_its_own_hit_on_another_side_the_thief_takes_the_health(Shooter shooter, CharacterType victimSide, float stolen)
    {
        var scene = BattleScene.Create();
        var thief = scene.Plane<PlayerPlaneHealth>("Thief", Vector2.Zero);
        var thiefHealth = thief.GetComponent<PlaneHealth>()!;
        var vampirism = thief.AddComponent<Vampirism>();
        vampirism.Init(thiefHealth, CharacterType.Player, TrailTemplate(), thiefHealth.Id, 5f);
        var victim = scene.Plane<BotPlaneHealth>("Victim", new Vector2(5f, 0f), victimSide).GetComponent<PlaneHealth>()!;
        scene.Step();
        // Below full health, so that the stolen 5 has room to show.
        thiefHealth.SetHealth(50f);

        // The theft is credited by the shooter id the bullet carries, and 77 stands for a shooter
        // other than the thief.
        BattleScene.Fire(new Vector2(1f, 0f), Vector2.UnitX, 30f, shooter == Shooter.Thief ? thiefHealth.Id : 77);
        Assert.True(Run(scene, () => victim.Health < 100f, 1f), "the bullet hits");
        // Read after the bullet's own damage, so that the checks below measure the theft alone.
        var afterHit = victim.Health;

        // 0.45 s and then 0.55 s after the hit lie on either side of the half-second delay.
        scene.StepSeconds(0.45f);
        Assert.Equal((50f, afterHit), (thiefHealth.Health, victim.Health));

        scene.StepSeconds(0.1f);
        Assert.Equal((50f + stolen, afterHit - stolen), (thiefHealth.Health, victim.Health));
        Assert.Equal(0, vampirism.PendingThefts);
    }

    [Fact]
    public void A_bullet_that_destroys_its_target_steals_nothing_from_the_plane_gone_to_its_pool()
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () =>
        {
            PlayerPlaneData.Ability = AbilityType.Vampirism;
            PlayerPlaneData.AbilityLevel = 20;
        });
        var player = battle.FreezePlayerPlane();
        var playerHealth = player.GetComponent<PlaneHealth>()!;
        var bot = battle.BotPlane;
        battle.BotMover.Enabled = false;
        // The bot's plane stands still three units to the right, straight in the bullet's path.
        bot.Transform.Position = player.Transform.Position + new Vector3(3f, 0f, 0f);
        playerHealth.SetHealth(40f);
        // Low enough for a single bullet to destroy the plane.
        battle.BotHealth.SetHealth(10f);
        battle.Run(1);
        var before = playerHealth.Health;

        BattleScene.Fire(player.Transform.Position2D + new Vector2(1f, 0f), Vector2.UnitX, 30f, playerHealth.Id);
        Assert.True(battle.RunUntil(() => !bot.InPlay(), 1f), "the bot's plane is shot down");
        // A full second is well past the delay, so a theft still waiting would have been carried
        // out by now.
        battle.RunSeconds(1f);

        Assert.Equal(before, playerHealth.Health);
        Assert.Equal(0, player.GetComponent<Vampirism>()!.PendingThefts);
    }

    /// <summary>
    /// Twice the distance gives 2, 8 and 20, which the limits turn into 4, 8 and 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(4f, 8f)]
    [InlineData(10f, 15f)]
    public void A_trail_flies_straight_at_the_thief_at_twice_its_start_distance_within_4_to_15(float distance, float speed)
    {
        var scene = BattleScene.Create();
        var target = scene.World.CreateObject("Thief");
        target.Transform.Position = new Vector3(distance, 0f, 0f);
        var trail = scene.World.Instantiate(TrailTemplate(), Vector3.Zero).GetComponent<HealthTrail>()!;
        trail.Init(target.Transform);
        Assert.Equal(speed, trail.Speed, 3);

        scene.Step(6);
        // Six steps are 0.1 s, so a speed of 8 covers 0.8 units. The minimum keeps the expected
        // place from lying beyond the target.
        Assert.Equal(MathF.Min(speed * 0.1f, distance), trail.Transform.Position.X, 3);

        Assert.True(Run(scene, () => Vector2.Distance(trail.Transform.Position2D, target.Transform.Position2D) <= HealthTrail.ARRIVED, 3f));
        scene.StepSeconds(0.4f);
        Assert.True(trail.GameObject.ActiveSelf, "it lingers half a second");
        scene.StepSeconds(0.15f);
        Assert.False(trail.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_trail_whose_thief_is_gone_stops_and_hides_half_a_second_later()
    {
        var scene = BattleScene.Create();
        var target = scene.World.CreateObject("Thief");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var trail = scene.World.Instantiate(TrailTemplate(), Vector3.Zero).GetComponent<HealthTrail>()!;
        trail.Init(target.Transform);
        scene.Step(6);
        target.SetActive(false);
        // Two steps let the trail notice that its target is inactive before its resting place is
        // noted.
        scene.Step(2);
        var stopped = trail.Transform.Position.X;

        scene.StepSeconds(0.3f);
        Assert.Equal(stopped, trail.Transform.Position.X);
        Assert.True(trail.GameObject.ActiveSelf);
        scene.StepSeconds(0.3f);
        Assert.False(trail.GameObject.ActiveSelf);
    }

    private static Template TrailTemplate() => new("Trail", o => o.AddComponent<HealthTrail>(), active: false);

    private static bool Run(BattleScene scene, Func<bool> condition, float seconds)
    {
        // The condition is tested before each step, so one that already holds costs no step. The
        // check after the loop takes in the last step.
        for (var i = 0; i < seconds * 60f && !condition(); i++)
        {
            scene.Step();
        }

        return condition();
    }
}
