namespace Skyduel.Battle;

/// <summary>
/// A component of a pooled object that keeps state of one life (health, flags, timers). The pool calls
/// <see cref="ResetForReuse"/> when it hands the object out again, before the object is switched back on, so
/// the new life starts as a freshly built object would.
/// </summary>
public interface IReusable
{
    void ResetForReuse();
}
