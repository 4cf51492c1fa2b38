/*
 * Checks that a battle built from the two loadouts fits each plane with the one ability chosen for
 * its side, at the value of the chosen level. The theory starts a battle per case and probes the
 * plane for the four ability components. The second test follows one turret through the loss and
 * return of its plane, with Hold placing both planes so that the turret has a target.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Abilities;

/// <summary>Each side's plane gets its model's ability at the loadout's level, and every life starts it afresh.</summary>
public sealed class AbilityFittingTests
{
    [Theory]
    [InlineData(CharacterType.Player, AbilityType.AutoHealing, 20, 2.4f)]
    [InlineData(CharacterType.Bot, AbilityType.Vampirism, 1, 2f)]
    [InlineData(CharacterType.Player, AbilityType.Taran, 20, 15f)]
    [InlineData(CharacterType.Bot, AbilityType.AutoTurret, 11, 3f)]
    [InlineData(CharacterType.Player, AbilityType.AutoTurret, 25, 3.9f)]
    public void A_plane_carries_its_loadout_s_ability_with_the_level_s_value(CharacterType side, AbilityType ability, int level, float value)
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () =>
        {
            var loadout = side == CharacterType.Player ? PlayerPlaneData.Loadout : EnemyPlaneData.Loadout;
            loadout.Ability = ability;
            loadout.AbilityLevel = level;
        });
        var plane = side == CharacterType.Player ? PlayerPlaneSpawner.Plane! : battle.BotPlane;

        // A component that is missing gives null, so exactly one non-null entry shows both that
        // the right ability is there and that none of the other three is. Taran at level 20 gives
        // null, null, 15, null.
        var fitted = new float?[]
        {
            plane.GetComponent<AutoHealing>()?.HealValue,
            plane.GetComponent<Vampirism>()?.HpForTheft,
            plane.GetComponent<Taran>()?.Damage,
            plane.GetComponent<AutoTurret>()?.Distance,
        };
        Assert.Equal(value, Assert.Single(fitted, v => v != null));
        // The turret child and the ram flash must exist for their own ability and be absent for
        // the others.
        Assert.Equal(ability == AbilityType.AutoTurret, plane.Transform.Find(AutoTurret.TURRET_NAME) != null);
        Assert.Equal(ability == AbilityType.Taran, plane.GetComponent<Taran>()?.Flash != null);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_turret_resting_when_its_plane_is_lost_fires_at_once_in_the_plane_s_next_life()
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () => EnemyPlaneData.Ability = AbilityType.AutoTurret);
        var first = battle.BotPlane;
        var turret = first.GetComponent<AutoTurret>()!;
        Hold(first, PlayerPlaneSpawner.Plane!);
        // Two frames are enough for the first shot, after which the turret is resting.
        battle.Run(2);
        Assert.Equal(1, turret.Shots);
        Assert.False(turret.ShotAllowed);

        battle.BotHealth.Destroy();
        Assert.True(battle.RunUntil(() => BotPlaneSpawner.Plane.InPlay(), 3f), "a new plane follows");
        // The same object comes back, so the turret's rest and shot count would carry over if the
        // new life did not reset them. A count of 1 below, not 2 or 0, shows a cleared count and
        // an immediate shot.
        Assert.Same(first, BotPlaneSpawner.Plane);
        Hold(first, PlayerPlaneSpawner.Plane!);
        battle.Run(2);

        Assert.Equal(1, turret.Shots);
        Assert.Equal(AutoTurretDescription.Distance[0], turret.Distance);
    }

    /// <summary>The bot's plane still, facing left, with the player's plane held three units behind it.</summary>
    private static void Hold(GameObject bot, GameObject player)
    {
        // With the movers and the bot's AI off, nothing steers the planes away from the positions
        // set here.
        bot.GetComponent<HostPlaneMover>()!.Enabled = false;
        bot.GetComponent<TrainingBotAI>()!.Enabled = false;
        player.GetComponent<HostPlaneMover>()!.Enabled = false;
        bot.Transform.Position = new Vector3(0f, 6f, 0f);
        bot.Transform.Rotation = 0f;
        player.Transform.Position = new Vector3(3f, 6f, 0f);
        player.Transform.Rotation = 0f;
    }
}
