/*
 * Checks the freeze in its two forms: HostFreezingBulletEffect lowers the speed and turn rate of a
 * mover on its own plane, while AvatarFreezingBulletEffect sends messages for the plane's owner to
 * act on. Most tests call Activate by hand, repeat it to show that a second hit prolongs the
 * freeze without deepening it, and step past its end to see everything given back. The last one
 * fires a real bullet instead.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Bullets;

/// <summary>A plane struck by freezing bullets flies slower and turns slower for a while; the shown copy of the other device's plane asks its owner to.</summary>
public sealed class FreezingTests
{
    /// <summary>
    /// Level 1 takes 1 off the top speed and 20 off the turn rate: 4 becomes 3 and 140 becomes 120.
    /// Level 15 takes 1.7 and 34. For a turn rate of 12 the result stops at 0 instead of going to
    /// -8.
    /// </summary>
    [Theory]
    [InlineData(1, 140f, 1f, 120f)]
    [InlineData(15, 140f, 1.7f, 106f)]
    // A plane that turns slower than the freeze takes stops turning, and gets back exactly what it had.
    [InlineData(1, 12f, 1f, 0f)]
    public void A_freeze_lowers_top_speed_and_turning_once_until_its_time_after_the_last_hit(int level, float turnRate, float slower, float frozenTurnRate)
    {
        var scene = BattleScene.Create();
        var plane = scene.World.CreateObject("Bot Plane");
        var mover = plane.AddComponent<BotPlaneMover>();
        mover.SetPlaneData(1f, 1f, 4f, 2f, turnRate);
        var frost = scene.World.CreateObject(BulletEffectsFitter.FROST_CHILD, plane.Transform);
        var effect = plane.AddComponent<HostFreezingBulletEffect>();
        effect.Init(frost, level);
        Assert.False(frost.ActiveSelf);
        // A run-up before the freeze, so that the current speed checked later belongs to a plane
        // already flying.
        scene.StepSeconds(2f);

        effect.Activate();
        Assert.True(frost.ActiveSelf);
        Assert.Equal(4f - slower, mover.TopSpeed, 4);
        Assert.Equal(frozenTurnRate, mover.RotationSpeed, 4);
        scene.StepSeconds(1f);
        // A second hit during the freeze must not take the 20 again, which would leave 100 instead
        // of 120.
        effect.Activate();
        Assert.Equal(frozenTurnRate, mover.RotationSpeed, 4);

        // Counted from the second hit, this is 0.9 s longer than a freeze counted from the first
        // would last.
        scene.StepSeconds(effect.DecelerationTime - 0.1f);
        Assert.True(effect.IsFrozen);
        Assert.InRange(mover.CurrentSpeed, 4f - slower - 0.01f, 4f - slower + 0.01f);
        scene.StepSeconds(0.2f);

        Assert.False(effect.IsFrozen);
        Assert.False(frost.ActiveSelf);
        Assert.Equal(4f, mover.TopSpeed, 4);
        // The plane that had 12 gets 12 back, not the full 20 that the level takes.
        Assert.Equal(turnRate, mover.RotationSpeed, 4);
    }

    [Fact]
    public void A_plane_without_a_mover_of_its_own_only_shows_the_frost()
    {
        var scene = BattleScene.Create();
        var plane = scene.World.CreateObject("Helper Copy");
        var frost = scene.World.CreateObject(BulletEffectsFitter.FROST_CHILD, plane.Transform);
        var effect = plane.AddComponent<HostFreezingBulletEffect>();
        effect.Init(frost, 1);

        effect.Activate();
        Assert.True(frost.ActiveSelf);
        // Long enough for a level-one freeze to run out. The missing mover must cause no logged
        // error either at the start or at the end.
        scene.StepSeconds(2.8f);

        Assert.False(frost.ActiveSelf);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void The_shown_copy_of_the_other_planes_tells_its_owner_to_slow_it_once_and_to_let_it_go()
    {
        var scene = BattleScene.Create();
        var plane = scene.World.CreateObject("Avatar Plane");
        // The messages name the plane by this id.
        plane.AddComponent<ObjectData>().Id = 9990;
        var frost = scene.World.CreateObject(BulletEffectsFitter.FROST_CHILD, plane.Transform);
        var effect = plane.AddComponent<AvatarFreezingBulletEffect>();
        effect.Init(frost, 1);

        effect.Activate();
        scene.StepSeconds(1f);
        effect.Activate();
        // 3.5 s after the first hit but 2.5 s after the second, so the freeze still holds and its
        // end may not have been sent yet.
        scene.StepSeconds(2.5f);
        Assert.True(frost.ActiveSelf);
        Assert.Equal(0, LinkText.Count("Destroy;9990;FreezingEffect"));
        scene.StepSeconds(0.2f);

        Assert.False(frost.ActiveSelf);
        // Two hits make one freeze for the owner: one message to start it and one to end it.
        Assert.Equal(1, LinkText.Count("Create;9990;FreezingEffect"));
        Assert.Equal(1, LinkText.Count("Destroy;9990;FreezingEffect"));
    }

    [Fact]
    public void A_freezing_bullet_slows_the_plane_it_strikes()
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<BotPlaneHealth>("Bot Plane", new Vector2(2f, 0f), CharacterType.Bot);
        plane.GetComponent<BotPlaneHealth>()!.Init(null, CharacterType.Bot);
        var mover = plane.AddComponent<BotPlaneMover>();
        // The disabled mover keeps the plane in the bullet's path, and its top speed and turn rate
        // can still be lowered.
        mover.Enabled = false;
        mover.SetPlaneData(1f, 1f, 4f, 2f, 140f);
        plane.AddComponent<HostFreezingBulletEffect>().Init(scene.World.CreateObject(BulletEffectsFitter.FROST_CHILD, plane.Transform), 1);
        scene.Step();

        BattleScene.Fire(new Vector2(1.2f, 0f), Vector2.UnitX, 60f, 99, 25f, PartType.FreezingBullet);
        // At 60 units a second the bullet covers one unit a step, so two steps take it across the
        // 0.8 units to the plane's centre.
        scene.Step(2);

        Assert.Equal(3f, mover.TopSpeed, 4);
        Assert.Equal(120f, mover.RotationSpeed, 4);
    }
}
