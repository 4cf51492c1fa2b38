using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// A landed tournament pilot's moments of doubt: he may turn back for a while or stand still before walking on
/// to the hangar. Planned once, when he first asks for a direction on the ground.
/// </summary>
internal sealed class BotSkyDiverHesitation
{
    /// <summary>Percent chance of each planned hesitation.</summary>
    public const float CHANCE = 2.5f;

    private readonly Action _stopReversing;
    private readonly Action _stopReversingAndStand;
    private readonly Action _reverseAndWalk;
    private readonly Action _stand;
    private readonly Action _walk;

    public BotSkyDiverHesitation()
    {
        _stopReversing = () => Reverse = false;
        _stopReversingAndStand = () =>
        {
            Reverse = false;
            Stay = true;
        };
        _reverseAndWalk = () =>
        {
            Reverse = true;
            Stay = false;
        };
        _stand = () => Stay = true;
        _walk = () => Stay = false;
    }

    /// <summary>Walking away from the centre line.</summary>
    public bool Reverse { get; private set; }

    /// <summary>Standing still (reversing wins over it).</summary>
    public bool Stay { get; private set; }

    public void Plan(GameRandom random)
    {
        if (Roll(random))
        {
            Reverse = true;
            Later(_stopReversing, random.Range(1f, 3f));
        }

        var r = random.Range(0.5f, 2f);
        if (Roll(random))
        {
            Reverse = true;
            Later(_stopReversingAndStand, r + 0.7f);
            Later(_reverseAndWalk, r + 1.1f);
            Later(_stopReversing, r + 1.7f);
        }
        else if (Roll(random))
        {
            Stay = true;
            Later(_walk, random.Range(0.25f, 1f));
        }
        else if (Roll(random))
        {
            var s = random.Range(0.5f, 3f);
            Later(_stand, s);
            Later(_walk, s + random.Range(0.5f, 1f));
        }
        else if (Roll(random))
        {
            Reverse = true;
            Later(_stopReversingAndStand, r + 0.7f);
            Later(_walk, r + 1.5f);
        }
        else if (Roll(random))
        {
            Reverse = true;
            Later(_stopReversingAndStand, r + 0.7f);
            Later(_walk, r + 1.5f);
            Later(_stand, r + 2f);
            Later(_walk, r + 2.5f);
        }
    }

    private static bool Roll(GameRandom random) => random.Range(0f, 100f) < CHANCE;

    private static void Later(Action action, float delay) => DelayedInvoker.TryInvoke(action, delay);
}
