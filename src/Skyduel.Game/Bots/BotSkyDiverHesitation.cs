using Skyduel.Battle;

namespace Skyduel.Bots;

/// <summary>
/// A landed tournament pilot's moments of doubt: he may turn back for a while or stand still before walking on
/// to the hangar. Planned once, when he first asks for a direction on the ground. A pooled pilot's later life
/// starts with <see cref="Reset"/>, and the steps planned in an earlier life are then ignored.
/// </summary>
internal sealed class BotSkyDiverHesitation
{
    /// <summary>Percent chance of each planned hesitation.</summary>
    public const float CHANCE = 2.5f;

    private readonly Action<int> _stopReversing;
    private readonly Action<int> _stopReversingAndStand;
    private readonly Action<int> _reverseAndWalk;
    private readonly Action<int> _stand;
    private readonly Action<int> _walk;
    private int _life;

    public BotSkyDiverHesitation()
    {
        _stopReversing = life =>
        {
            if (life == _life)
            {
                Reverse = false;
            }
        };
        _stopReversingAndStand = life =>
        {
            if (life == _life)
            {
                Reverse = false;
                Stay = true;
            }
        };
        _reverseAndWalk = life =>
        {
            if (life == _life)
            {
                Reverse = true;
                Stay = false;
            }
        };
        _stand = life =>
        {
            if (life == _life)
            {
                Stay = true;
            }
        };
        _walk = life =>
        {
            if (life == _life)
            {
                Stay = false;
            }
        };
    }

    /// <summary>Walking away from the centre line.</summary>
    public bool Reverse { get; private set; }

    /// <summary>Standing still (reversing wins over it).</summary>
    public bool Stay { get; private set; }

    /// <summary>No doubts: the pilot of a new life walks straight home until a plan says otherwise.</summary>
    public void Reset()
    {
        _life++;
        Reverse = false;
        Stay = false;
    }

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

    private void Later(Action<int> action, float delay) => DelayedInvoker.TryInvoke(action, _life, delay);
}
