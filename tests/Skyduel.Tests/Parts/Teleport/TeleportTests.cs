/*
 * Checks the teleport for the player, frame by frame around the jump, and for the bot, by pressing
 * in every frame for 15 seconds. The player's test borrows Solo and Frozen from the force field
 * tests, so the plane moves only by the teleport. Both find the flash as a child of the plane and
 * expect it to play as soon as a press is accepted.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Parts;
using Skyduel.Tests.Bots;
using Skyduel.Tests.Content.Battle;
using Skyduel.Tests.Parts.Shield;

namespace Skyduel.Tests.Parts.Teleport;

/// <summary>The teleport: a flash, and a fifth of a second later the mirror place across the centre line.</summary>
public sealed class TeleportTests
{
    [Theory]
    [InlineData(7f, -7f)]
    [InlineData(0f, 0f)]
    [InlineData(-11.5f, 11.5f)]
    public void A_press_flashes_and_a_fifth_of_a_second_later_the_plane_stands_mirrored_at_z_zero(float x, float mirroredX)
    {
        var (game, link) = ForceFieldInBattleTests.Solo(loadout => (loadout.SecondPart, loadout.SecondPartLevel) = (PartType.Teleport, 1));
        var handler = game.World.Find("Part Controller")!.GetComponent<TeleportHandler>()!;
        var plane = ForceFieldInBattleTests.Frozen(game);
        var flash = plane.Transform.Find(TeleportFitter.FLASH_NAME)!.GameObject.GetComponent<TeleportFlash>()!;
        // Level 1 has a cooldown of 6 seconds, so the press waits two frames longer than that.
        SoloBattle.Run(game, 6 * 60 + 2);

        // The z of 0.25 makes the reset to 0 visible, even in the case where x is 0 and its mirror
        // is the same place.
        plane.Transform.Position = new Vector3(x, 4f, 0.25f);
        handler.Activate();
        Assert.True(flash.IsPlaying);
        // A fifth of a second is 12 frames: after 11 the plane must not have moved, and after 13
        // it must have.
        SoloBattle.Run(game, 11);
        Assert.Equal(new Vector3(x, 4f, 0.25f), plane.Transform.Position);
        SoloBattle.Run(game, 2);

        Assert.Equal(new Vector3(mirroredX, 4f, 0f), plane.Transform.Position);
        Assert.Equal(1, link.Count($"Create;{plane.GetComponent<PlaneHealth>()!.Id};TeleportEffect"));
    }

    [Theory]
    [InlineData(1, 6f)]
    [InlineData(10, 4.2f)]
    public void A_bot_teleports_at_most_once_a_cooldown_and_never_in_its_plane_s_first_cooldown(int level, float cooldown)
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
        {
            var enemy = EnemyPlaneData.Loadout;
            (enemy.FirstPart, enemy.FirstPartLevel, enemy.SecondPart) = (PartType.Teleport, level, PartType.Standard);
        });
        var handler = battle.BotPlane.GetComponent<BotTeleportHandler>()!;
        var flash = battle.BotPlane.Transform.Find(TeleportFitter.FLASH_NAME)!.GameObject.GetComponent<TeleportFlash>()!;
        var acted = new List<float>();
        var start = battle.World.Time.Time;
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            // Read before the press, which starts the cooldown and would make it false. Presses
            // while not ready go on as well, so the gaps below also show that they do not restart
            // the cooldown.
            var ready = handler.IsReady;
            handler.Activate();
            if (ready)
            {
                acted.Add((float)(battle.World.Time.Time - start));
                Assert.True(flash.IsPlaying);
            }

            battle.Run(1);
        }

        Assert.Equal(cooldown, handler.Cooldown, 4);
        // At 6 seconds the run has room for two teleports, at 4.2 for three. With fewer than two
        // the loop over the gaps would check nothing.
        Assert.True(acted.Count >= 2, $"it teleported {acted.Count} times");
        Assert.InRange(acted[0], cooldown - 0.1f, cooldown + 0.05f);
        for (var i = 1; i < acted.Count; i++)
        {
            Assert.InRange(acted[i] - acted[i - 1], cooldown - 0.02f, cooldown + 0.05f);
        }
    }
}
