namespace Skyduel.Tests;

/// <summary>
/// Counts what this thread allocates between <see cref="Start"/> and <see cref="Bytes"/>. A collection in between
/// (another thread's, or a background collection's later pause, which moves no collection count) retires this
/// thread's allocation buffer and skews the count, so such a stretch reads as 0: a steady allocation still shows in
/// the stretches around it. A struct, so that probing allocates nothing.
/// </summary>
internal readonly struct AllocationProbe
{
    private readonly long _before;
    private readonly int _collections;
    private readonly TimeSpan _paused;

    private AllocationProbe(long before, int collections, TimeSpan paused)
    {
        _before = before;
        _collections = collections;
        _paused = paused;
    }

    public static AllocationProbe Start() =>
        new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0), GC.GetTotalPauseDuration());

    public long Bytes =>
        GC.CollectionCount(0) == _collections && GC.GetTotalPauseDuration() == _paused
            ? GC.GetAllocatedBytesForCurrentThread() - _before
            : 0;
}
