using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Audio;
using Skyduel.Platform;

namespace Skyduel.Tests.Content.Autopilot;

/// <summary>
/// The whole game pinned: a fixed seed's headless battle, flown by the autopilot from the start screen to the
/// hangar, ends with exactly this summary. A change of how the game plays shows here as a changed line; change the
/// pin on purpose, saying why in the commit.
/// </summary>
public sealed class PinnedBattleTests
{
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 60 * 60 * 6;

    [Theory]
    // Pinned again when the battle start went through the start panel and the matchmaker: both planes now have
    // the record's values for the selected plane, and the first tournament match is the easy one of a new player.
    [InlineData(BotMode.Training, 7, "frames=5567 planes=6 shots=65 hits=42 deaths=4 reason=Victory score=4:0 player_shots=57 player_hits=34 errors=0")]
    [InlineData(BotMode.Tournament, 7, "frames=1990 planes=5 shots=21 hits=5 deaths=4 reason=Victory score=4:0 player_shots=16 player_hits=4 errors=0")]
    public void A_seeded_autopilot_battle_plays_exactly_as_pinned(BotMode mode, int seed, string pinned)
    {
        var world = new World(new WorldOptions { Seed = seed, Audio = new SilentAudioBackend() });
        var game = SkyduelGame.Install(world, new GameServices(), new GameLaunch { Mode = mode, Autopilot = true, Headless = true });
        for (var frame = 0; frame < FrameLimit && !game.ResultRecorded; frame++)
        {
            game.Step(Frame);
        }

        Assert.Equal(pinned, game.SummaryLine());
    }
}
