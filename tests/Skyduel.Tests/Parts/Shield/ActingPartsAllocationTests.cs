/*
 * Plays 30 seconds of a seeded battle twice and requires that the second run allocates no bytes
 * while parts act on both sides. After one uncounted second, Play handles each frame in the same
 * order: it opens a probe, activates ready parts, fires at a raised shield, ends lives at set
 * times, advances the battle and adds up the bytes. The probe therefore covers the loop's own code
 * too, and whatever is added there must not allocate either.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Shield;

/// <summary>
/// Shields going up and down and taking hits, teleports, fades and the automatic force field of every new life
/// allocate nothing once the battle runs, on the player's side and the bot's.
/// </summary>
[Collection("Process-wide state")]
public sealed class ActingPartsAllocationTests
{
    private const int Frames = 60 * 30;

    [Theory]
    [InlineData(PartType.ForceField, PartType.Invisibility, PartType.Teleport, PartType.ForceField)]
    [InlineData(PartType.Teleport, PartType.ForceField, PartType.Invisibility, PartType.Teleport)]
    public void Parts_that_act_on_the_plane_allocate_nothing_per_frame(PartType first, PartType second, PartType botFirst, PartType botSecond)
    {
        // The first battle of the process pays its one-time costs.
        Play(first, second, botFirst, botSecond, out _, out _);

        // The same parts and the same seed as in the first run, so the counted run goes over
        // ground already prepared.
        var acted = Play(first, second, botFirst, botSecond, out var bytes, out var struckShield);

        // Zero bytes would mean little if the parts had hardly acted or no shot had met a shield,
        // so both are required first.
        Assert.True(acted >= 6, $"the parts acted {acted} times");
        Assert.True(struckShield > 0, "shots explode on the shield meanwhile");
        Assert.Equal(0L, bytes);
    }

    private static int Play(PartType first, PartType second, PartType botFirst, PartType botSecond, out long bytes, out int struckShield)
    {
        var battle = BotBattle.Start(BotMode.Tournament, seed: 8, configure: () =>
        {
            var player = PlayerPlaneData.Loadout;
            (player.FirstPart, player.FirstPartLevel, player.SecondPart, player.SecondPartLevel) = (first, 1, second, 1);
            (player.Ability, player.AbilityLevel) = (AbilityType.AutoForceField, 1);
            var enemy = EnemyPlaneData.Loadout;
            (enemy.FirstPart, enemy.FirstPartLevel, enemy.SecondPart, enemy.SecondPartLevel) = (botFirst, 1, botSecond, 1);
            (enemy.Ability, enemy.AbilityLevel) = (AbilityType.AutoForceField, 1);
        });
        var parts = battle.World.Find("Part Controller")!.GetComponent<PartConfigurator>()!;
        // Both player slots must hold a real part: with Standard in one, the handler would be null
        // and the first Press would throw.
        var playerFirst = (PartHandler)parts.First!;
        var playerSecond = (PartHandler)parts.Second!;
        battle.RunSeconds(1f);

        var acted = 0;
        struckShield = 0;
        bytes = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            var probe = AllocationProbe.Start();
            acted += Press(playerFirst) + Press(playerSecond);
            if (BotPlaneSpawner.Plane is { } bot && bot.InPlay())
            {
                acted += Request(BotPartsFitter.Handler(bot, botFirst)) + Request(BotPartsFitter.Handler(bot, botSecond));
                // Ends the bot's life at frames 660 and 1320 if it is in play then. The player's
                // turn comes at multiples of 540, so the two never fall on the same frame within
                // the 1800.
                if (frame % (60 * 11) == 0)
                {
                    bot.GetComponent<PlaneHealth>()!.Destroy();
                }
            }

            if (PlayerPlaneSpawner.Plane is { } plane && plane.InPlay())
            {
                var health = plane.GetComponent<PlaneHealth>()!;
                var shield = ShieldFitter.ShieldOf(plane)!;
                // A raised shield gets up to four shots a second, so hits do not depend on the
                // bot's aim.
                if (shield.IsRaised && frame % 15 == 0)
                {
                    // A shot from just ahead of the nose, as the bot's would come.
                    var p = plane.Transform.Position2D;
                    var bullet = BulletPool.GetBullet(PartType.Standard);
                    bullet.Transform.Position = new System.Numerics.Vector3(p.X - 2.5f, p.Y, 0f);
                    bullet.StartMoving(new BulletData(1f, 0f, 40f, 99, 25f, PartType.Standard));
                }

                // A child under the shield is taken as the sign of an explosion on it. This counts
                // frames and not hits, so one explosion can add several; the test only asks for
                // more than zero.
                if (shield.Transform.ChildCount > 0)
                {
                    struckShield++;
                }

                // The player's life is ended every nine seconds to bring on a new one; on other
                // frames low health is refilled, so that damage seldom ends it sooner.
                if (frame % (60 * 9) == 0)
                {
                    health.Destroy();
                }
                else if (health.Health < 60f)
                {
                    health.SetHealth(100f);
                }
            }

            battle.Run(1);
            bytes += probe.Bytes;
        }

        // Checked in the first run as well, since both go through Play.
        Assert.Equal(0, battle.World.Log.ErrorCount);
        return acted;
    }

    /// <summary>
    /// Returns 1 for a press on a ready part, without checking what the press did.
    /// </summary>
    private static int Press(PartHandler handler)
    {
        if (!handler.IsReady)
        {
            return 0;
        }

        handler.Activate();
        return 1;
    }

    /// <summary>
    /// The bot's plane may have no handler for the part; that counts as 0, like one still cooling
    /// down.
    /// </summary>
    private static int Request(BotPartHandler? handler)
    {
        if (handler == null || !handler.IsReady)
        {
            return 0;
        }

        handler.Activate();
        return 1;
    }
}
