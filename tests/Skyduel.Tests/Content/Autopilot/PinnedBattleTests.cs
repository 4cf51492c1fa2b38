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
    [InlineData(BotMode.Training, 7, "frames=4562 planes=7 shots=61 hits=40 deaths=5 reason=Victory score=4:1 player_shots=42 player_hits=24 errors=0")]
    [InlineData(BotMode.Tournament, 7, "frames=5328 planes=7 shots=68 hits=45 deaths=4 reason=Victory score=4:0 player_shots=47 player_hits=34 errors=0")]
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
