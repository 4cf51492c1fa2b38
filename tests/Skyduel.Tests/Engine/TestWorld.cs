using Skyduel.Engine;

namespace Skyduel.Tests.Engine;

/// <summary>A fresh seeded world stepped at a fixed 1/60 s.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 7) => new(new WorldOptions { Seed = seed });

    public static void Run(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
