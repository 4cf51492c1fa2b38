/*
 * Checks that games sharing a process keep their state apart. One test records two battles played
 * alone, then plays the same two seeds in alternating steps and compares the outcomes; the other
 * plays a battle and looks at what a new world starts with. Start builds a seeded autopilot game,
 * PlayAlone steps it to its result, and Outcome turns the result into a string that can be
 * compared later.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Managers;
using Skyduel.Menu;
using Skyduel.Network;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>Two games in one process, stepped frame by frame in turn, as the two copies of a linked battle will be.</summary>
public sealed class SideBySideBattlesTests
{
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 60 * 60 * 6;

    [Fact]
    public void Two_battles_stepped_in_turn_each_play_exactly_as_they_do_alone()
    {
        var aloneFirst = Outcome(PlayAlone(BotMode.Tournament, 11));
        var aloneSecond = Outcome(PlayAlone(BotMode.Training, 4));

        var first = Start(BotMode.Tournament, 11);
        var second = Start(BotMode.Training, 4);
        for (var frame = 0; frame < FrameLimit && !(first.ResultRecorded && second.ResultRecorded); frame++)
        {
            // A game that has its result is stepped no further, because PlayAlone stops at that
            // same point and extra frames could change what Outcome reads.
            if (!first.ResultRecorded)
            {
                first.Step(Frame);
            }

            if (!second.ResultRecorded)
            {
                second.Step(Frame);
            }
        }

        Assert.True(first.ResultRecorded && second.ResultRecorded, Outcome(first) + " / " + Outcome(second));
        Assert.Equal(aloneFirst, Outcome(first));
        Assert.Equal(aloneSecond, Outcome(second));
        // Two different outcomes are needed for the comparisons above to mean anything: if both
        // battles ended alike, mixed-up state could go unnoticed.
        Assert.NotEqual(Outcome(first), Outcome(second));
    }

    [Fact]
    public void A_new_world_is_a_new_game()
    {
        var played = PlayAlone(BotMode.Training, 4);
        Assert.True(played.ResultRecorded);

        // The world must be created after the battle, since the static members read below are
        // expected to show this newest world's starting values, not those of the game just played.
        var fresh = new World();
        var session = GameSession.Of(fresh);

        Assert.NotSame(GameSession.Of(played.World), session);
        Assert.Equal((0, 0, 0), (BattleData.NumberPlayerShots, BattleData.NumberEnemyDeath, GameVariables.numberMatchesBySession));
        Assert.Equal((5, 0), (GameVariables.numberDeathForEnd, GameVariables.coins));
        Assert.Equal(PlaneLoadout.ENEMY_NAME, EnemyPlaneData.Name);
        Assert.False(CommonDataSaver.IsLoaded);
        Assert.Null(AudioManager.Instance);
        Assert.Equal(0, ObjectsStorage.HostCount);
    }

    private static SkyduelGame Start(BotMode mode, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new Skyduel.Engine.Audio.SilentAudioBackend() });
        world.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        return SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true });
    }

    private static SkyduelGame PlayAlone(BotMode mode, int seed)
    {
        var game = Start(mode, seed);
        for (var frame = 0; frame < FrameLimit && !game.ResultRecorded; frame++)
        {
            game.Step(Frame);
        }

        return game;
    }

    /// <summary>What a battle left behind: its summary, the coins it paid and the record it saved.</summary>
    private static string Outcome(SkyduelGame game)
    {
        // The session is looked up from the game's own world, because two games are alive at once
        // and the static members name no game.
        var session = GameSession.Of(game.World);
        return $"{game.SummaryLine()} recorded={game.ResultRecorded} coins={session.Variables.Coins} battles={session.Save.Data.totalBattles} " +
            $"stored={game.World.Settings.GetString(CommonDataSaver.SAVE_KEY).Length}";
    }
}
