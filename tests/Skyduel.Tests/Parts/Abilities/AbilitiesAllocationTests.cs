using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Parts;
using Skyduel.Tests.Bots;

namespace Skyduel.Tests.Parts.Abilities;

/// <summary>
/// Abilities at work allocate nothing: heals, thefts with their trails, rams with their flash and the turret's
/// shots, in the real battle scene, with the planes put where each ability acts.
/// </summary>
[Collection("Process-wide state")]
public sealed class AbilitiesAllocationTests
{
    [Theory]
    [InlineData(AbilityType.Vampirism, AbilityType.AutoTurret)]
    [InlineData(AbilityType.Taran, AbilityType.AutoHealing)]
    [InlineData(AbilityType.AutoTurret, AbilityType.Vampirism)]
    [InlineData(AbilityType.AutoHealing, AbilityType.Taran)]
    public void Abilities_acting_allocate_nothing(AbilityType player, AbilityType bot)
    {
        // The first run pays the process's one-time costs.
        Play(player, bot);

        var (bytes, acted) = Play(player, bot);

        Assert.True(acted.Player > 0 && acted.Bot > 0, $"both abilities acted: {acted}");
        Assert.Equal(0L, bytes);
    }

    private static (long Bytes, (int Player, int Bot) Acted) Play(AbilityType player, AbilityType bot)
    {
        var battle = BotBattle.Start(BotMode.Training, configure: () =>
        {
            PlayerPlaneData.Ability = player;
            PlayerPlaneData.AbilityLevel = 20;
            EnemyPlaneData.Ability = bot;
            EnemyPlaneData.AbilityLevel = 20;
        });
        var playerWatch = new Watch(CharacterType.Player);
        var botWatch = new Watch(CharacterType.Bot);
        long bytes = 0;
        for (var frame = 0; frame < 60 * 9; frame++)
        {
            var reset = Stage(frame);
            playerWatch.Before(reset);
            botWatch.Before(reset);
            var probe = AllocationProbe.Start();
            battle.Run(1);
            var allocated = probe.Bytes;
            if (frame >= 60)
            {
                bytes += allocated;
            }

            playerWatch.After();
            botWatch.After();
        }

        return (bytes, (playerWatch.Acts(player), botWatch.Acts(bot)));
    }

    /// <summary>
    /// Holds both planes still (the bot's pilot too) and moves the bot's: face to face with the player (the two fire at
    /// each other), then behind the player with the player behind it (both turrets), then in and out of contact (the
    /// rams); both are hurt every second (the heals) and made whole before they fall. True on a frame that heals
    /// them by hand.
    /// </summary>
    private static bool Stage(int frame)
    {
        var player = PlayerPlaneSpawner.Plane;
        var bot = BotPlaneSpawner.Plane;
        if (!player.InPlay() || !bot.InPlay())
        {
            return false;
        }

        player.GetComponent<HostPlaneMover>()!.Enabled = false;
        bot.GetComponent<HostPlaneMover>()!.Enabled = false;
        bot.GetComponent<TrainingBotAI>()!.Enabled = false;
        player.Transform.Position = new Vector3(-2f, 6f, 0f);
        player.Transform.Rotation = 0f;
        bot.Transform.Rotation = 0f;
        var second = frame / 60;
        var offset = second switch
        {
            < 3 => 3f,
            < 6 => -3f,
            _ => frame % 45 < 22 ? 0.5f : 3f,
        };
        bot.Transform.Position = new Vector3(-2f + offset, 6f, 0f);

        if (second < 3 && frame % 30 == 0)
        {
            player.GetComponent<HostShot>()!.Shot(CharacterType.Player);
        }

        if (second < 3 && frame % 30 == 15)
        {
            bot.GetComponent<HostShot>()!.Shot(CharacterType.Bot);
        }

        if (frame % 60 != 30)
        {
            return false;
        }

        var reset = Hurt(player.GetComponent<PlaneHealth>()!);
        return Hurt(bot.GetComponent<PlaneHealth>()!) || reset;
    }

    private static bool Hurt(PlaneHealth health)
    {
        var whole = health.Health < 50f;
        health.SetHealth(whole ? 100f : health.Health - 6f);
        return whole;
    }

    /// <summary>What one side's ability did, seen from outside: health gained (heals, thefts), flashes shown, turret shots.</summary>
    private sealed class Watch(CharacterType side)
    {
        private GameObject? _plane;
        private float _health;
        private bool _flashing;
        private int _shots;
        private bool _reset;

        public int Gains { get; private set; }

        public int Rams { get; private set; }

        public int Shots { get; private set; }

        public void Before(bool reset)
        {
            _plane = side == CharacterType.Player ? PlayerPlaneSpawner.Plane : BotPlaneSpawner.Plane;
            _reset = reset;
            _health = _plane?.GetComponent<PlaneHealth>()?.Health ?? 0f;
            _flashing = _plane?.GetComponent<Taran>()?.Flash?.IsShowing ?? false;
            _shots = _plane?.GetComponent<AutoTurret>()?.Shots ?? 0;
        }

        public void After()
        {
            if (_plane != (side == CharacterType.Player ? PlayerPlaneSpawner.Plane : BotPlaneSpawner.Plane) || !_plane.InPlay())
            {
                return;
            }

            if (!_reset && _plane.GetComponent<PlaneHealth>()!.Health > _health + 0.01f)
            {
                Gains++;
            }

            if (!_flashing && (_plane.GetComponent<Taran>()?.Flash?.IsShowing ?? false))
            {
                Rams++;
            }

            Shots += (_plane.GetComponent<AutoTurret>()?.Shots ?? 0) - _shots;
        }

        public int Acts(AbilityType ability) => ability switch
        {
            AbilityType.AutoHealing or AbilityType.Vampirism => Gains,
            AbilityType.Taran => Rams,
            AbilityType.AutoTurret => Shots,
            _ => 0,
        };
    }
}
