/*
 * Drives routines as enumerators that are moved on until they yield something to wait for. Start
 * runs the first stretch at once and lists the routine only if it is still running; Run, called
 * once per frame, asks IsReady about each listed routine and passes the ready ones to Advance,
 * which records the next wait on the routine. Stopping only lowers IsRunning, and Run removes
 * stopped entries after its loop, so routines may start or stop others while the list is being
 * walked.
 */
using System.Collections;

namespace Skyduel.Engine;

/// <summary>
/// Resumes routines in step 5 of the frame. A routine yields null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, another <see cref="Routine"/> or a nested
/// <see cref="IEnumerator"/>. Routines end with their owner's object being deactivated or destroyed, and no longer
/// resume once that object is queued for destruction. Disabling the owning behaviour alone does not stop them.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _active = new(64);

    public RoutineScheduler(World world) => _world = world;

    /// <summary>
    /// May include stopped routines that Run has not swept out yet.
    /// </summary>
    public int Count => _active.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.GameObject.IsDestroyed)
        {
            throw new InvalidOperationException(
                $"StartRoutine on '{owner.GameObject.Name}' ({owner.GetType().Name}): the object is destroyed. Check obj.IsAlive() before starting routines on it.");
        }

        if (!owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"StartRoutine on '{owner.GameObject.Name}' ({owner.GetType().Name}): the object is inactive in the hierarchy. Call SetActive(true) on it (and its parents) first, or start the routine on a behaviour of an active object.");
        }

        var routine = new Routine(owner, body);
        // Runs the body up to its first wait inside this call, so the caller sees those effects
        // immediately and may get back a routine that has already ended.
        Advance(routine);

        // The first stretch may have switched its own object off; StopAll could not see the routine yet.
        if (routine.IsRunning && !owner.GameObject.ActiveInHierarchy)
        {
            routine.IsRunning = false;
        }

        if (routine.IsRunning)
        {
            _active.Add(routine);
        }

        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].Owner == owner)
            {
                // Marks instead of removing, because a routine may call this from within Run,
                // where a removal would shift the indices.
                _active[i].IsRunning = false;
            }
        }
    }

    public void Run()
    {
        // The count is taken up front, so routines started during this pass are appended behind it
        // and wait for the next one.
        var count = _active.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            // Like Update, a routine no longer resumes once its object is queued for destruction.
            if (r.IsRunning && !r.Owner.GameObject.DestroyQueued && IsReady(r))
            {
                Advance(r);
            }

            // Also catches routines stopped from outside since the last pass, not just those that
            // ended here.
            anyDone |= !r.IsRunning;
        }

        if (anyDone)
        {
            _active.RemoveAll(static r => !r.IsRunning);
        }
    }

    private bool IsReady(Routine r) => r.Wait switch
    {
        RoutineWait.NextFrame => _world.Time.FrameCount >= r.ResumeFrame,
        RoutineWait.GameSeconds => _world.Time.Time >= r.ResumeAt,
        RoutineWait.RealSeconds => _world.Time.RealTime >= r.ResumeAt,
        RoutineWait.Until => Condition(r),
        RoutineWait.Routine => r.Awaited is not { IsRunning: true },
        _ => true,
    };

    private bool Condition(Routine r)
    {
        // The condition is caller code: if it throws, only this routine ends and the others still
        // get their turn.
        try
        {
            return r.Until!();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"WaitUntil condition of a routine on '{r.Owner.GameObject.Name}'");
            r.IsRunning = false;
            return false;
        }
    }

    /// <summary>
    /// Moves the innermost enumerator until the routine waits, ends or throws. An exception in a
    /// nested enumerator ends the whole routine; it is not passed to the enumerator that yielded
    /// it.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var current = r.Nested is { Count: > 0 } nested ? nested[^1] : r.Body;
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'");
                r.IsRunning = false;
                return;
            }

            if (!moved)
            {
                if (r.Nested is { Count: > 0 } stack)
                {
                    stack.RemoveAt(stack.Count - 1);
                    // A finished inner enumerator hands back to its parent within the same frame;
                    // only the body running out ends the routine.
                    continue;
                }

                r.IsRunning = false;
                return;
            }

            switch (current.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    // A null yielded in frame 10 gives 11, so a Run later in frame 10 does not
                    // resume it.
                    r.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.GameSeconds;
                    // The deadline is fixed at the yield: 0.5 seconds yielded at 2.0 resumes in
                    // the first pass at 2.5 or later. Changing Seconds afterwards does not move
                    // it, which lets one instance be reused.
                    r.ResumeAt = _world.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = _world.Time.RealTime + w.Seconds;
                    return;
                case WaitUntil w:
                    r.Wait = RoutineWait.Until;
                    r.Until = w.Condition;
                    return;
                case Routine other:
                    r.Wait = RoutineWait.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator inner:
                    (r.Nested ??= new List<IEnumerator>(2)).Add(inner);
                    // Steps into the inner enumerator at once, so nesting costs no extra frame.
                    continue;
                // A value of any other type waits one frame, as null does.
                default:
                    r.Wait = RoutineWait.NextFrame;
                    r.ResumeFrame = _world.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
