using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;

namespace Skyduel.Tests.Bots;

public sealed class BotSkyDiverHesitationTests
{
    /// <summary>Every draw at its lowest: each chance succeeds and every delay is its shortest.</summary>
    private sealed class LowestDraws : Random
    {
        public override int Next(int minValue, int maxValue) => minValue;
    }

    [Fact]
    public void With_every_chance_taken_the_pilot_turns_back_then_stands_then_turns_back_again_and_walks_home()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        world.Step(1f / 60f);
        var hesitation = new BotSkyDiverHesitation();

        hesitation.Plan(new GameRandom(new LowestDraws()));

        // Draw 1: back for 1 s. Draw 2 (r = 0.5): stand at 1.2, back and walking at 1.6, plain walking at 2.2.
        var timeline = new List<(float At, bool Reverse, bool Stay)>
        {
            (0.5f, true, false),
            (1.1f, false, false),
            (1.4f, false, true),
            (1.9f, true, false),
            (2.5f, false, false),
        };
        var t = 0f;
        foreach (var (at, reverse, stay) in timeline)
        {
            while (t < at)
            {
                world.Step(1f / 60f);
                t += 1f / 60f;
            }

            Assert.Equal((reverse, stay), (hesitation.Reverse, hesitation.Stay));
        }
    }
}
