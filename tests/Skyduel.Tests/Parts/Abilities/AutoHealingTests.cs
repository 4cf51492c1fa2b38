/*
 * Checks the timing and limits of self-healing on a lone plane whose health is set by hand. Each
 * test gives the ability its heal value, lowers the health, and steps the scene across the
 * one-second marks to read the health on either side.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Abilities;

public sealed class AutoHealingTests
{
    [Theory]
    // Whole enough: no heal starts.
    [InlineData(99.95f, 2.4f, 99.95f, 99.95f)]
    // Clamped at 100, a second after the hurt was seen.
    [InlineData(99f, 2.4f, 99f, 100f)]
    [InlineData(50f, 0.5f, 50f, 50.5f)]
    public void A_hurt_plane_regains_its_heal_a_second_later_and_a_whole_one_does_not(float start, float heal, float before, float after)
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<TargetPlaneHealth>("Plane", Vector2.Zero);
        var health = plane.GetComponent<PlaneHealth>()!;
        plane.AddComponent<AutoHealing>().Init(health, heal, health.Id);
        health.SetHealth(start);

        // At 60 steps a second, 57 steps are 0.95 s, just short of the heal, and the 5 that follow
        // pass it at about 1.03 s.
        scene.Step(57);
        Assert.Equal(before, health.Health, 3);

        scene.Step(5);
        Assert.Equal(after, health.Health, 3);
    }

    [Fact]
    public void A_plane_heals_once_a_second_until_it_is_whole_and_stays_whole()
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<TargetPlaneHealth>("Plane", Vector2.Zero);
        var health = plane.GetComponent<PlaneHealth>()!;
        plane.AddComponent<AutoHealing>().Init(health, 2f, health.Id);
        health.SetHealth(95f);

        scene.StepSeconds(2.1f);
        // Two heals of 2 lift 95 to 99. A third would make 101, so it stops at 100, and no further
        // heal may stay pending.
        Assert.Equal(99f, health.Health, 3);

        scene.StepSeconds(5f);
        Assert.Equal(100f, health.Health, 3);
        Assert.False(plane.GetComponent<AutoHealing>()!.HealPending);
    }
}
