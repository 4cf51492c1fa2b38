/*
 * Keeps what one routine needs between resumptions: Wait says which of ResumeAt, ResumeFrame,
 * Until or Awaited counts, and the scheduler sets them at each yield.
 */
using System.Collections;

namespace Skyduel.Engine;

/// <summary>A running routine started with <see cref="Behaviour.StartRoutine"/>; stop it with <see cref="Stop"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>
    /// Enumerators yielded inside the body, innermost last; null until the first one.
    /// </summary>
    internal List<IEnumerator>? Nested;
    internal RoutineWait Wait;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal Func<bool>? Until;
    internal Routine? Awaited;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Only lowers the flag; the scheduler checks it before resuming and drops the routine in a
    /// later sweep.
    /// </summary>
    public void Stop() => IsRunning = false;
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Routine,
}
