/*
 * Runs whole battles frame by frame, at 60 frames a second, to check when a plane's shield goes up
 * and down and what the link hears of it. Solo sets the link and loadout and runs two frames;
 * Frozen then takes the player's plane from the spawner and stops its mover. The tests press the
 * part through its handler or let the ability act by itself, run a computed number of frames and
 * read IsRaised on the one shield both work on. Each press waits until the part's cooldown has
 * passed since the battle began.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Bots;
using Skyduel.Tests.Content.Battle;

namespace Skyduel.Tests.Parts.Shield;

/// <summary>The shield in a real battle: the part's press, the automatic force field, the bot's shield.</summary>
public sealed class ForceFieldInBattleTests
{
    [Fact]
    public void A_press_raises_the_shield_for_its_action_time_and_tells_the_other_device_both_ways()
    {
        var (game, link) = Solo(loadout => (loadout.FirstPart, loadout.FirstPartLevel) = (PartType.ForceField, 1));
        var handler = game.World.Find("Part Controller")!.GetComponent<ForceFieldHandler>()!;
        var plane = Frozen(game);
        var id = plane.GetComponent<PlaneHealth>()!.Id;
        var shield = ShieldFitter.ShieldOf(plane)!;
        Assert.Same(shield, handler.Shield);

        SoloBattle.Run(game, (int)(ForceFieldDescription.Cooldown * 60f) + 2);
        handler.Activate();
        Assert.True(shield.IsRaised);
        // Level 1 holds for 1.5 seconds, or 90 frames: after 87 it must still be up, and 12 more
        // make 99, past the end.
        SoloBattle.Run(game, (int)(1.5f * 60f) - 3);
        Assert.True(shield.IsRaised);
        SoloBattle.Run(game, 12);

        Assert.False(shield.IsRaised);
        // Count matches the start of a message, so the id ties the pair to this plane.
        Assert.Equal(1, link.Count($"Create;{id};ForceField"));
        Assert.Equal(1, link.Count($"Destroy;{id};ForceField"));
    }

    [Fact]
    public void The_automatic_force_field_holds_its_life_time_once_in_every_life_of_the_plane()
    {
        var (game, link) = Solo(loadout => (loadout.Ability, loadout.AbilityLevel) = (AbilityType.AutoForceField, 3));
        // Levels count from 1 and the table from 0, so level 3 reads entry 2.
        var lifeTime = AutoForceFieldDescription.LifeTime[2];
        for (var life = 1; life <= 2; life++)
        {
            var plane = Frozen(game);
            var shield = ShieldFitter.ShieldOf(plane)!;
            // The log is not cleared between lives, so the count of exactly one in the second pass
            // holds only if the respawned plane has a new id.
            var id = plane.GetComponent<PlaneHealth>()!.Id;
            Assert.True(shield.IsRaised, $"life {life}: up at the spawn");
            Assert.Equal(id, shield.GetComponent<ForceField>()!.Id);
            SoloBattle.Run(game, (int)(lifeTime * 60f) - 10);
            Assert.True(shield.IsRaised);
            SoloBattle.Run(game, 20);
            Assert.False(shield.IsRaised);
            SoloBattle.Run(game, 60 * 6);
            Assert.False(shield.IsRaised);
            Assert.Equal(1, link.Count($"Create;{id};ForceField"));
            Assert.Equal(1, link.Count($"Destroy;{id};ForceField"));

            plane.GetComponent<PlaneHealth>()!.Destroy();
            SoloBattle.Run(game, (int)(HostPlaneSpawner.RESPAWN_DELAY * 60f) + 3);
            Assert.True(PlayerPlaneSpawner.Plane.InPlay());
        }
    }

    /// <summary>
    /// The press and the ability act on one shield. The respawn raises the automatic field while
    /// the press of the lost life still has time to run; if that press lowered the shield at its
    /// end, it would cut the new field short.
    /// </summary>
    [Fact]
    public void A_shield_up_when_its_plane_is_lost_comes_back_down_and_the_old_press_leaves_the_next_life_alone()
    {
        var (game, _) = Solo(loadout =>
        {
            (loadout.FirstPart, loadout.FirstPartLevel) = (PartType.ForceField, 10);
            (loadout.Ability, loadout.AbilityLevel) = (AbilityType.AutoForceField, 20);
        });
        var handler = game.World.Find("Part Controller")!.GetComponent<ForceFieldHandler>()!;
        var plane = Frozen(game);
        var shield = ShieldFitter.ShieldOf(plane)!;
        SoloBattle.Run(game, (int)(ForceFieldDescription.Cooldown * 60f) + 2);
        handler.Activate();
        Assert.True(shield.IsRaised);
        // Thirty frames bring the half-second fade to about full, so an opacity below 0.2 after
        // the respawn means the fade began again.
        SoloBattle.Run(game, 30);

        plane.GetComponent<PlaneHealth>()!.Destroy();
        SoloBattle.Run(game, (int)(HostPlaneSpawner.RESPAWN_DELAY * 60f) + 3);
        Assert.Same(plane, PlayerPlaneSpawner.Plane);
        Assert.True(shield.IsRaised, "the automatic field of the new life");
        Assert.True(shield.Opacity < 0.2f, "fading in afresh");

        // The press's 3 seconds end here, 2.5 seconds into the new life's 3.9.
        SoloBattle.Run(game, 60);
        Assert.True(shield.IsRaised);
    }

    [Fact]
    public void The_bot_s_automatic_force_field_and_its_part_say_nothing_over_the_link()
    {
        var link = new LinkLog();
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
        {
            var enemy = EnemyPlaneData.Loadout;
            (enemy.Ability, enemy.AbilityLevel) = (AbilityType.AutoForceField, 1);
            (enemy.FirstPart, enemy.FirstPartLevel, enemy.SecondPart) = (PartType.ForceField, 1, PartType.Standard);
            DataSender.Link = link;
        });
        var shield = ShieldFitter.ShieldOf(battle.BotPlane)!;
        var handler = battle.BotPlane.GetComponent<BotForceFieldHandler>()!;
        Assert.Same(shield, handler.Shield);
        Assert.True(shield.IsRaised);
        Assert.Equal(battle.BotHealth.Id, shield.GetComponent<ForceField>()!.Id);

        // The automatic field must be down first, or a raised shield would prove nothing about the
        // press. The two waits add up to 0.1 seconds past the cooldown, and the 1.6 seconds after
        // the press outlast its 1.5.
        battle.RunSeconds(2.1f);
        Assert.False(shield.IsRaised);
        battle.RunSeconds(ForceFieldDescription.Cooldown - 2f);
        handler.Activate();
        Assert.True(shield.IsRaised);
        battle.RunSeconds(1.6f);

        Assert.False(shield.IsRaised);
        Assert.Equal(0, link.Count($"Create;{battle.BotHealth.Id};ForceField"));
        // Wider than the check before it: a message about the field under another id, such as the
        // player's, fails here too.
        Assert.Equal(0, link.Messages.Count(m => m.Contains(";ForceField", StringComparison.Ordinal)));
    }

    /// <summary>A battle without a bot; the player's loadout set as it starts, every link message kept.</summary>
    internal static (SkyduelGame Game, LinkLog Link) Solo(Action<PlaneLoadout> loadout)
    {
        var game = SoloBattle.Start(seed: 3);
        var link = new LinkLog();
        DataSender.Link = link;
        // The loadout is static and is changed in place before the two frames run, so callers need
        // not restart anything.
        loadout(PlayerPlaneData.Loadout);
        SoloBattle.Run(game, 2);
        return (game, link);
    }

    /// <summary>The player's plane, held where it is.</summary>
    internal static GameObject Frozen(SkyduelGame game)
    {
        var plane = PlayerPlaneSpawner.Plane!;
        // Steering would change the position that the teleport tests compare exactly.
        plane.GetComponent<PlayerPlaneMover>()!.Enabled = false;
        return plane;
    }
}
