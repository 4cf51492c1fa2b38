using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Input;
using Skyduel.Menu;
using Skyduel.Parts;
using Skyduel.Platform;

namespace Skyduel.Tests.Bots;

/// <summary>
/// A battle where both sides use their parts (the autopilot through the buttons' actions, the bot through its
/// rhythm) allocates nothing after its first second, the frames of the presses and requests included.
/// </summary>
[Collection("Process-wide state")]
public sealed class PartsBattleAllocationTests
{
    private const float Frame = 1f / 60f;
    private const int FirstSecond = 60;
    private const int Frames = 60 * 90;
    private const int MaxPlanes = 10;

    [Theory]
    [InlineData(PartType.FireBullet, PartType.FreezingBullet, PartType.FreezingBullet, PartType.FireBullet)]
    [InlineData(PartType.Missile, PartType.ForceField, PartType.Teleport, PartType.Invisibility)]
    public void Using_parts_allocates_nothing_after_the_first_second(PartType player1, PartType player2, PartType bot1, PartType bot2)
    {
        var loadouts = new Loadouts(player1, player2, bot1, bot2);

        // The first battle of the process pays its one-time costs.
        Play(loadouts);
        var (bytes, requests, presses, game) = Play(loadouts);

        Assert.True(requests > 4, $"the bot asked {requests} times; {game.SummaryLine()}");
        Assert.True(presses > 4, $"the autopilot pressed {presses} times; {game.SummaryLine()}");
        Assert.True(bytes.Bytes == 0, bytes.ToString());
        Assert.Equal(0, game.World.Log.ErrorCount);
    }

    private static (AllocationTally Bytes, int Requests, int Presses, SkyduelGame Game) Play(Loadouts loadouts)
    {
        var world = new World(new WorldOptions { Seed = 3, Audio = new SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = BotMode.Tournament, Autopilot = true, Loadouts = loadouts });
        for (var i = 0; i < 600 && world.Scenes.ActiveScene != 1; i++)
        {
            game.Step(Frame);
        }

        Assert.Equal(1, world.Scenes.ActiveScene);
        GameVariables.parachutes = 0;
        GameVariables.numberDeathForEnd = 1000;
        var controller = world.FindAll<PartConfigurator>().Single();
        var bytes = new AllocationTally();
        var requests = 0;
        var lifeRequests = 0;
        var presses = 0;
        // Past its tenth plane a long battle's respawns cost a few bytes each, parts or not; the battle stops there.
        for (var frame = 1; frame <= Frames && game.PlanesSpawned <= MaxPlanes; frame++)
        {
            var probe = AllocationProbe.Start();
            game.Step(Frame);
            var allocated = probe.Bytes;
            if (frame > FirstSecond)
            {
                bytes.Add(frame, allocated);
            }

            if (world.Input.Actions.IsDown(InputAction.PartOne) || world.Input.Actions.IsDown(InputAction.PartTwo))
            {
                presses++;
            }

            if (BotPlaneSpawner.Plane?.GetComponent<BotPartRhythm>() is { } rhythm)
            {
                // The count starts again with each life of the plane.
                requests += rhythm.Requests >= lifeRequests ? rhythm.Requests - lifeRequests : rhythm.Requests;
                lifeRequests = rhythm.Requests;
            }
        }

        Assert.NotNull(controller.First);
        return (bytes, requests, presses, game);
    }

    private sealed class Loadouts(PartType player1, PartType player2, PartType bot1, PartType bot2) : IBattleLoadouts
    {
        public override string ToString() => $"{player1}+{player2} vs {bot1}+{bot2}";

        public void Apply(PlaneLoadout player, PlaneLoadout enemy, BotMode mode)
        {
            (player.FirstPart, player.SecondPart) = (player1, player2);
            (enemy.FirstPart, enemy.SecondPart) = (bot1, bot2);

            // Every hit takes the least damage, so planes live long enough to use their parts again and again.
            player.Armor = enemy.Armor = 1000;
        }
    }
}
