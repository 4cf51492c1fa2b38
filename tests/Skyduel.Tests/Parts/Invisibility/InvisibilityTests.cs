/*
 * Checks fading in three ways: through the bot's targeting in a running battle, through the look
 * of one plane under either effect, and through a bot plane that returns after being destroyed
 * while faded. The battle tests fit the part in the configure callback, let its cooldown pass,
 * call Activate and then step the battle until the change shows. The look test needs no battle: it
 * builds a plane from a template in a bare world and steps the fade frame by frame.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Parts;
using Skyduel.Tests.Bots;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Parts.Invisibility;

/// <summary>Invisibility: see-through to its owner, gone on the other device, and out of the bot's sight meanwhile.</summary>
public sealed class InvisibilityTests
{
    [Fact]
    public void A_bot_in_attack_loses_the_faded_plane_at_once_and_takes_it_again_when_it_is_seen()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
            (PlayerPlaneData.Loadout.FirstPart, PlayerPlaneData.Loadout.FirstPartLevel) = (PartType.Invisibility, 1));
        var handler = battle.World.Find("Part Controller")!.GetComponent<InvisibilityHandler>()!;
        var plane = battle.FreezePlayerPlane();
        var pilot = battle.BotPlane.GetComponent<TournamentBotAI>()!;
        var health = plane.GetComponent<PlaneHealth>()!;
        // Nine seconds outlast the part's cooldown, so the later Activate takes effect.
        for (var second = 0; second < 9; second++)
        {
            // The bot may shoot at the frozen plane meanwhile; it must live to the end.
            health.SetHealth(100f);
            battle.RunSeconds(1f);
        }

        // The pilot must hold the plane as its target first, or the null after the fade would
        // prove nothing.
        Assert.Same(plane, pilot.Target);
        handler.Activate();
        Assert.True(battle.RunUntil(() => handler.IsHidden, 1f));
        Assert.Null(pilot.Target);
        Assert.Equal(InvisibilityHandler.OWN_OPACITY, plane.GetComponent<SpriteRenderer>()!.Color.A);

        // Attack is forced while there is no target; one frame must be enough for the pilot to
        // fall back to FreeFly.
        pilot.CurrentState = BotState.Attack;
        battle.Run(1);
        Assert.Equal(BotState.FreeFly, pilot.CurrentState);

        // A pilot who looks for a target afresh (a new life, switched back on) finds none while the plane is faded.
        pilot.GetTargetOnStart();
        battle.Run(1);
        Assert.Null(pilot.Target);

        // Nothing asks the pilot to look again here: the target must be back by the time IsHidden
        // has turned false.
        Assert.True(battle.RunUntil(() => !handler.IsHidden, 3f));
        Assert.Same(plane, pilot.Target);
        Assert.Equal(1f, plane.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0f)]
    public void The_same_plane_is_see_through_to_its_owner_and_gone_on_the_other_device(bool otherDevice, float opacity)
    {
        var world = TestWorld.Create();
        SpriteLibrary.LoadInto(world.Sprites);
        var plane = world.Instantiate(PlaneTemplates.All(world.Sprites)[0], new System.Numerics.Vector3(0f, 4f, 0f));
        var trails = new List<TrailRenderer>();
        PlaneTrails.Collect(plane, trails);
        var fade = new PlaneFade();
        AvatarInvisibilityEffect? avatar = null;
        if (otherDevice)
        {
            avatar = plane.AddComponent<AvatarInvisibilityEffect>();
            avatar.Init(1);
            avatar.Activate();
        }
        else
        {
            fade.Take(plane);
            fade.FadeTo(InvisibilityHandler.OWN_OPACITY);
        }

        // Both cases run the same 40 frames. In the other-device case the fade was given no plane,
        // and the avatar effect advances through the world's own frames.
        for (var frame = 0; frame < 40; frame++)
        {
            fade.Step(TestWorld.Frame);
            world.Run(1);
        }

        Assert.Equal(opacity, plane.GetComponent<SpriteRenderer>()!.Color.A);
        var propeller = plane.GetComponent<PropellerAnimator>()!;
        Assert.Equal(opacity, propeller.LongPropeller!.Color.A);
        Assert.NotEmpty(trails);
        Assert.All(trails, trail => Assert.False(trail.Emitting));
        if (avatar != null)
        {
            // ActionTime is in seconds, so it is multiplied by 60 for frames; the 40 extra frames
            // leave room for the return to full opacity.
            world.Run((int)(avatar.ActionTime * 60f) + 40);
            Assert.Equal(1f, plane.GetComponent<SpriteRenderer>()!.Color.A);
            Assert.All(trails, trail => Assert.True(trail.Emitting));
        }
    }

    [Fact]
    public void A_bot_plane_that_was_lost_faded_starts_its_next_life_seen()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
            (EnemyPlaneData.Loadout.FirstPart, EnemyPlaneData.Loadout.FirstPartLevel, EnemyPlaneData.Loadout.SecondPart) = (PartType.Invisibility, 1, PartType.Standard));
        var plane = battle.BotPlane;
        var handler = plane.GetComponent<BotInvisibilityHandler>()!;
        // 8.1 seconds carry the bot's part past its cooldown, and the 0.8 seconds after the press
        // let the plane reach opacity 0 before it is destroyed.
        battle.RunSeconds(8.1f);
        handler.Activate();
        battle.RunSeconds(0.8f);
        Assert.Equal(0f, plane.GetComponent<SpriteRenderer>()!.Color.A);

        battle.BotHealth.Destroy();
        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane.InPlay(), 4f));

        // The next life uses the same plane object, so an opacity left over from the last life
        // would show in the next check. The part must also wait for its cooldown again.
        Assert.Same(plane, BotPlaneSpawner.Plane);
        Assert.Equal(1f, plane.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(handler.IsReady);
    }
}
