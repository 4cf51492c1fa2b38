/*
 * Checks when the rear turret fires, whom it spares, how long it rests and how much its bullets
 * take. TurretPlane puts the turret on a player plane at the origin, and the tests place a bot
 * plane around it, step the scene, and compare the shot count with the enemy's health.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine.Physics;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Abilities;

public sealed class AutoTurretTests
{
    [Theory]
    // The turret plane sits at the origin facing +x; it looks from 2 to 4 units behind.
    [InlineData(-3f, 1)]
    [InlineData(3f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(-1.2f, 0)]
    public void It_fires_backward_at_a_plane_within_its_reach_behind(float enemyX, int shots)
    {
        var scene = BattleScene.Create();
        var turret = TurretPlane(scene, new Vector2(1f, 0.5f));
        var enemy = scene.Plane<BotPlaneHealth>("Enemy", new Vector2(enemyX, 0f), CharacterType.Bot).GetComponent<PlaneHealth>()!;
        scene.StepSeconds(0.5f);

        Assert.Equal(shots, turret.Shots);
        // One 25-damage shot costs the enemy 15 health, so 85 proves a hit as well as a shot.
        Assert.Equal(shots == 1 ? 85f : 100f, enemy.Health);
    }

    [Fact]
    public void Its_own_plane_reaching_into_the_look_out_is_no_target()
    {
        var scene = BattleScene.Create();
        // A collider 9 units wide reaches 4.5 units behind the centre, right across the stretch
        // the turret watches.
        var turret = TurretPlane(scene, new Vector2(9f, 0.5f));
        scene.StepSeconds(1f);

        Assert.Equal(0, turret.Shots);
    }

    [Fact]
    public void It_rests_two_seconds_between_shots_and_hits_with_the_gun_damage_cut_to_a_whole_number()
    {
        var scene = BattleScene.Create();
        // Uncut, 25.9 would leave 84.1 after one hit. Cut to 25 it leaves 85, then 70.
        var turret = TurretPlane(scene, new Vector2(1f, 0.5f), damage: 25.9f);
        var enemy = scene.Plane<BotPlaneHealth>("Enemy", new Vector2(-3f, 0f), CharacterType.Bot).GetComponent<PlaneHealth>()!;

        scene.StepSeconds(1.9f);
        Assert.Equal((1, 85f), (turret.Shots, enemy.Health));
        // This makes 3.5 s in all: past the second shot at about 2 s, but short of a third at
        // about 4 s.
        scene.StepSeconds(1.6f);
        Assert.Equal((2, 70f), (turret.Shots, enemy.Health));
    }

    private static AutoTurret TurretPlane(BattleScene scene, Vector2 size, float damage = 25f)
    {
        var plane = scene.Plane<PlayerPlaneHealth>("Turret Plane", Vector2.Zero);
        plane.GetComponent<BoxCollider>()!.Size = size;
        var turret = plane.AddComponent<AutoTurret>();
        turret.Init(plane.GetComponent<PlaneHealth>()!.Id, 1, 30f, damage, 2f);
        return turret;
    }
}
