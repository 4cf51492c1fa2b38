namespace Skyduel.Platform;

/// <summary>
/// How bad the network of an <see cref="InMemorySerialLink"/> pair is. Times are in real seconds of the
/// receiving side. Transmissions keep their order (the link is a stream), except that with
/// <see cref="ReorderChance"/> a transmission made only of Move states may overtake the one before it when that
/// one, too, holds only Move states: creations, hits, deaths and every other message keep the order they were sent in.
/// </summary>
public sealed record LinkConditions
{
    /// <summary>A perfect link: everything arrives at the receiver's next pump.</summary>
    public static LinkConditions Perfect { get; } = new();

    /// <summary>150 ms delay, 80 ms jitter, a one-second stall every ten seconds.</summary>
    public static LinkConditions BadNetwork { get; } = new() { Delay = 0.15, Jitter = 0.08, StallEvery = 10, StallLength = 1 };

    public double Delay { get; init; }

    /// <summary>Each transmission is late by up to this much more (never early, never before the one sent ahead of it).</summary>
    public double Jitter { get; init; }

    /// <summary>0 to 1: how often a Move-only transmission swaps places with a Move-only one before it.</summary>
    public double ReorderChance { get; init; }

    /// <summary>Every this many seconds nothing arrives for <see cref="StallLength"/> seconds, then all of it; 0 for never.</summary>
    public double StallEvery { get; init; }

    public double StallLength { get; init; }
}
