/*
 * Checks which planes get the burning and freezing effects in a real battle, and at whose level.
 * Bullet parts are written into one side's loadout as the battle is configured, and the effects
 * are then looked for on the opponent's plane and must be missing from the carrier's own. The last
 * test freezes a plane, destroys it and checks that its next life flies unhindered.
 */
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Hangar;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Bullets;

/// <summary>In a real battle the effects go on the planes the opponent's bullet parts can strike, with the opponent's levels.</summary>
public sealed class BulletEffectsFittingTests
{
    [Fact]
    public void The_players_bullet_parts_fit_burning_and_freezing_to_the_bots_planes_with_the_players_levels()
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () =>
        {
            // The two parts get different levels, so a value read with the other part's level
            // would not match.
            PlayerPlaneData.Loadout.FirstPart = PartType.FireBullet;
            PlayerPlaneData.Loadout.FirstPartLevel = 4;
            PlayerPlaneData.Loadout.SecondPart = PartType.FreezingBullet;
            PlayerPlaneData.Loadout.SecondPartLevel = 9;
        });
        var bot = battle.BotPlane;
        var player = PlayerPlaneSpawner.Plane!;

        var fire = bot.GetComponent<FireBulletEffect>()!;
        var freezing = bot.GetComponent<HostFreezingBulletEffect>()!;
        Assert.Equal(LevelTable.At(FireBulletDescription.Damage, 4), fire.Damage);
        Assert.Equal(LevelTable.At(FreezingBulletDescription.DecelerationTime, 9), freezing.DecelerationTime);
        // The flame and frost children are there from the start but stay hidden until a hit.
        Assert.False(bot.Transform.Find(BulletEffectsFitter.FIRE_CHILD)!.GameObject.ActiveSelf);
        Assert.False(bot.Transform.Find(BulletEffectsFitter.FROST_CHILD)!.GameObject.ActiveSelf);
        // The player's bullets do not strike the player's own plane, so it carries neither effect
        // nor frost.
        Assert.Null(player.GetComponent<FireBulletEffect>());
        Assert.Null(player.GetComponent<HostFreezingBulletEffect>());
        Assert.Null(player.Transform.Find(BulletEffectsFitter.FROST_CHILD));
    }

    [Fact]
    public void A_tournament_bots_bullet_parts_fit_them_to_the_players_planes_with_the_bots_levels()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: BotCarriesBulletParts);
        var player = PlayerPlaneSpawner.Plane!;

        Assert.Equal(LevelTable.At(FireBulletDescription.DamageTime, 2), player.GetComponent<FireBulletEffect>()!.DamageTime);
        Assert.Equal(LevelTable.At(FreezingBulletDescription.DecelerationSpeed, 3), player.GetComponent<HostFreezingBulletEffect>()!.DecelerationSpeed);
        Assert.Null(battle.BotPlane.GetComponent<FireBulletEffect>());
        Assert.Null(battle.BotPlane.GetComponent<HostFreezingBulletEffect>());
    }

    [Fact]
    public void A_plane_lost_while_frozen_flies_its_next_life_at_its_own_turn_rate()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: BotCarriesBulletParts);
        var plane = PlayerPlaneSpawner.Plane!;
        var mover = plane.GetComponent<HostPlaneMover>()!;
        // Noted before the freeze, as the rate the next life must have again.
        var turnRate = mover.RotationSpeed;
        var effect = plane.GetComponent<HostFreezingBulletEffect>()!;
        effect.Activate();
        battle.Run(10);
        Assert.True(mover.RotationSpeed < turnRate);

        // The plane is lost ten frames into the freeze, while its turn rate is still lowered.
        plane.GetComponent<PlaneHealth>()!.Destroy();
        Assert.True(battle.RunUntil(() => PlayerPlaneSpawner.Plane.InPlay(), 3f), "the player gets a new plane");
        // The same object is used again, so a lowered turn rate or a running freeze could pass
        // into the new life.
        Assert.Same(plane, PlayerPlaneSpawner.Plane);
        // Time for a leftover freeze to end: if it gave back its share on top of a restored rate,
        // the plane would turn faster than noted.
        battle.RunSeconds(4f);

        Assert.False(effect.IsFrozen);
        Assert.False(plane.Transform.Find(BulletEffectsFitter.FROST_CHILD)!.GameObject.ActiveSelf);
        Assert.Equal(turnRate, mover.RotationSpeed);
        Assert.Equal(0f, mover.AdditionalMaxSpeed);
    }

    /// <summary>
    /// The parts sit in the opposite slots to the player's case above, so the fitting must go by
    /// the part and not by its slot.
    /// </summary>
    private static void BotCarriesBulletParts()
    {
        EnemyPlaneData.Loadout.FirstPart = PartType.FreezingBullet;
        EnemyPlaneData.Loadout.FirstPartLevel = 3;
        EnemyPlaneData.Loadout.SecondPart = PartType.FireBullet;
        EnemyPlaneData.Loadout.SecondPartLevel = 2;
    }
}
