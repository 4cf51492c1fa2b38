using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>
/// The whole game pinned: a fixed seed's headless battle, flown by the autopilot from the hangar to the
/// hangar, ends with exactly this summary. A change of how the game plays shows here as a changed line; change the
/// pin on purpose, saying why in the commit.
/// </summary>
public sealed class PinnedBattleTests
{
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 60 * 60 * 6;

    [Theory]
    // Pinned again when battles started from the hangar through the start panel and the matchmaker: both planes have
    // the record's values for the selected plane, and a new player's first tournament match is the easy one, so a
    // player with seven matches behind them pins an even tournament battle too. The training route now goes through
    // the training tab's map card, a few frames longer; the battle itself is the same. Pinned again when the planes'
    // abilities came into play (both sides fly the first model, whose planes now mend themselves in flight) and a
    // first battle's tutorial gained a page (the modules), which the autopilot turns 0.4 s later; the tournament bot
    // draws its shot chance on every frame, paused or not, so its battle after the pages draws other numbers.
    [InlineData(BotMode.Training, 7, 0, "frames=5456 planes=5 shots=70 hits=45 deaths=4 reason=Victory score=4:0 player_shots=60 player_hits=36 errors=0")]
    [InlineData(BotMode.Tournament, 7, 0, "frames=1639 planes=5 shots=15 hits=8 deaths=4 reason=Victory score=4:0 player_shots=9 player_hits=4 errors=0")]
    [InlineData(BotMode.Tournament, 7, 7, "frames=6213 planes=6 shots=58 hits=36 deaths=4 reason=Victory score=4:0 player_shots=43 player_hits=27 errors=0")]
    public void A_seeded_autopilot_battle_plays_exactly_as_pinned(BotMode mode, int seed, int matches, string pinned)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        if (matches > 0)
        {
            world.Settings.SetInt(Skyduel.Matchmaking.TournamentCoefficient.MATCHES_KEY, matches);
            world.Settings.SetInt(Skyduel.Menu.MenuTutorial.TUTORIAL_STEP_KEY, Skyduel.Menu.MenuTutorial.NUMBER_OF_STEPS);
        }

        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true, Headless = true });
        for (var frame = 0; frame < FrameLimit && !game.ResultRecorded; frame++)
        {
            game.Step(Frame);
        }

        Assert.Equal(pinned, game.SummaryLine());
    }
}
