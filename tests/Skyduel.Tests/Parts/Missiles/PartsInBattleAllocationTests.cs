using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Missiles;

/// <summary>
/// A tournament battle in which both sides launch missiles and load special bullets, and planes burn and freeze,
/// allocates nothing once under way: the frames where missiles launch, strike or run out and where effects start
/// and end included.
/// </summary>
[Collection("Process-wide state")]
public sealed class PartsInBattleAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int CountedFrames = 60 * 30;

    [Fact]
    public void Missiles_and_bullet_effects_allocate_nothing_once_the_battle_is_under_way()
    {
        // The first battle of the process pays its one-time costs (types made ready, the runtime's comparers).
        Play();

        var played = Play();

        Assert.True(played.PlayerLaunches >= 3, $"the player launched {played.PlayerLaunches} missiles");
        Assert.True(played.BotLaunches >= 3, $"the bot launched {played.BotLaunches} missiles");
        Assert.True(played.Burns >= 3 && played.Freezes >= 3, $"{played.Burns} burns and {played.Freezes} freezes began");
        Assert.Equal(0L, played.Bytes);
        Assert.Equal(0, played.Errors);
    }

    private static Played Play()
    {
        var battle = BotBattle.Start(BotMode.Tournament, configure: () =>
        {
            PlayerPlaneData.Loadout.FirstPart = PartType.Missile;
            PlayerPlaneData.Loadout.SecondPart = PartType.FireBullet;
            EnemyPlaneData.Loadout.FirstPart = PartType.FreezingBullet;
            EnemyPlaneData.Loadout.SecondPart = PartType.Missile;
        });
        var world = battle.World;
        var controller = world.Find("Part Controller")!;
        var missiles = controller.GetComponent<MissileHandler>()!;
        var fire = controller.GetComponent<FireBullet>()!;
        var played = new Played();
        for (var frame = 0; frame < WarmUpFrames + CountedFrames; frame++)
        {
            var probe = AllocationProbe.Start();
            Press(battle, missiles, fire, played);
            battle.Run(1);
            if (frame >= WarmUpFrames)
            {
                played.Bytes += probe.Bytes;
            }
        }

        played.Errors = world.Log.ErrorCount;
        return played;
    }

    /// <summary>Both sides' parts as soon as they are ready, and a burn and a freeze every two seconds.</summary>
    private static void Press(BotBattle battle, MissileHandler missiles, FireBullet fire, Played played)
    {
        if (missiles.IsReady)
        {
            missiles.Activate();
            played.PlayerLaunches += missiles.IsReady ? 0 : 1;
        }

        fire.Activate();
        var bot = BotPlaneSpawner.Plane;
        if (bot.InPlay() && BotPartsFitter.Handler(bot, PartType.Missile) is { IsReady: true } botMissiles)
        {
            botMissiles.Activate();
            played.BotLaunches += botMissiles.IsReady ? 0 : 1;
        }

        if (battle.World.Time.FrameCount % 120 != 0)
        {
            return;
        }

        if (bot.InPlay() && bot.GetComponent<FireBulletEffect>() is { IsBurning: false } burn)
        {
            burn.Activate();
            played.Burns += burn.IsBurning ? 1 : 0;
        }

        var player = PlayerPlaneSpawner.Plane;
        if (player.InPlay() && player.GetComponent<HostFreezingBulletEffect>() is { IsFrozen: false } freeze)
        {
            freeze.Activate();
            played.Freezes += freeze.IsFrozen ? 1 : 0;
        }
    }

    private sealed class Played
    {
        public long Bytes { get; set; }

        public int PlayerLaunches { get; set; }

        public int BotLaunches { get; set; }

        public int Burns { get; set; }

        public int Freezes { get; set; }

        public int Errors { get; set; }
    }
}
