using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Maps.MilitaryBase;

/// <summary>Neither the bot's pilot nor the player's missile ever takes the helper plane as its target.</summary>
public sealed class HelperPlaneTargetingTests
{
    [Theory]
    [InlineData(BotMode.Training, "Player")]
    [InlineData(BotMode.Tournament, "Player")]
    [InlineData(BotMode.Tournament, "Bot")]
    public void The_bots_pilot_never_chases_the_helper(BotMode mode, string side)
    {
        var battle = BotBattle.Start(mode);
        var (spawner, _) = MilitaryBaseMap.Add(battle.World, side);
        Assert.True(battle.RunUntil(() => spawner.Plane != null, 5f));
        var helper = spawner.Plane!;

        // With the player's plane gone and only his pilot or nothing left, the helper is still no target.
        for (var second = 0; second < 12; second++)
        {
            if (second == 6 && PlayerPlaneSpawner.Plane is { } plane)
            {
                plane.GetComponent<PlaneHealth>()!.SetHealth(0f);
            }

            battle.RunSeconds(0.5f);
            if (BotPlaneSpawner.Plane?.GetComponent<BotPilotAI>() is { Enabled: true } pilot)
            {
                Assert.NotSame(helper, pilot.Target);
            }
        }
    }

    [Fact]
    public void The_players_missile_aims_at_the_bot_and_never_at_the_helper()
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () => PlayerPlaneData.Loadout.FirstPart = PartType.Missile);
        var (spawner, _) = MilitaryBaseMap.Add(battle.World, "Bot");
        Assert.True(battle.RunUntil(() => spawner.Plane != null, 5f));
        var helper = spawner.Plane!;
        var missiles = battle.World.Find("Part Controller")!.GetComponent<MissileHandler>()!;
        Assert.Same(BotPlaneSpawner.Plane!.Transform, missiles.EnemyPlane);

        // The bot is down and the helper flies on: the missile has nothing to home on.
        BotPlaneSpawner.Plane!.GetComponent<PlaneHealth>()!.SetHealth(0f);
        battle.Run(2);
        Assert.NotNull(spawner.Plane);
        Assert.Null(missiles.EnemyPlane);

        // The helper rebuilt after a loss is no new target either.
        helper.GetComponent<PlaneHealth>()!.SetHealth(0f);
        Assert.True(battle.RunUntil(() => spawner.Plane != null && BotPlaneSpawner.Plane != null, 8f));
        Assert.Same(BotPlaneSpawner.Plane!.Transform, missiles.EnemyPlane);
    }
}
