/*
 * Lets the autopilot play complete battles in both modes and checks that they reach a result
 * without logged errors. Play steps a freshly installed game until it has an end reason or the
 * frame limit runs out, and the tests then read the summary line and the static battle counters.
 * Those counters belong to the battle played last, so they are read before another is started.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>Whole battles played by the autopilot from the start screen to the result panel.</summary>
public sealed class AutopilotBattleTests
{
    /// <summary>
    /// Six minutes of game time at 60 frames a second, 21,600 frames.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 6;

    /// <summary>
    /// Twenty seeds in two modes make 40 battles.
    /// </summary>
    public static TheoryData<BotMode, int> Battles()
    {
        var data = new TheoryData<BotMode, int>();
        for (var seed = 1; seed <= 20; seed++)
        {
            data.Add(BotMode.Training, seed);
            data.Add(BotMode.Tournament, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void EveryBattleEndsAtTheResultPanelWithoutErrors(BotMode mode, int seed)
    {
        var game = Play(mode, seed, out var frames);
        Assert.True(game.EndReason != null, $"seed {seed}: no result after {frames} frames; {game.SummaryLine()}");
        Assert.Equal(0, game.World.Log.ErrorCount);
        Assert.Equal(mode, EnemyPlaneData.Mode);
        var limit = GameVariables.numberDeathForEnd;
        // A battle may end only by one side reaching the death limit or by the opponent's
        // surrender; a disconnection would fail here.
        Assert.True(BattleData.NumberPlayerDeath >= limit || BattleData.NumberEnemyDeath >= limit || game.EndReason == EndingGameReason.EnemySurrendered,
            game.SummaryLine());
        Assert.Contains($"reason={game.EndReason}", game.SummaryLine());
    }

    [Fact]
    public void TheSameSeedPlaysTheSameBattle()
    {
        // Reduced to its text at once, before the second battle begins. Equal frame counts and
        // summaries show that the seed settles the battle.
        var first = Play(BotMode.Tournament, 11, out var firstFrames).SummaryLine();
        var second = Play(BotMode.Tournament, 11, out var secondFrames).SummaryLine();
        Assert.Equal(firstFrames, secondFrames);
        Assert.Equal(first, second);
    }

    private static SkyduelGame Play(BotMode mode, int seed, out int frames)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true });
        for (frames = 0; frames < FrameLimit && game.EndReason == null; frames++)
        {
            game.Step(1f / 60f);
        }

        return game;
    }
}
