namespace Skyduel.Tests;

/// <summary>
/// Counts what this thread allocates between <see cref="Start"/> and <see cref="Bytes"/>. A collection in between
/// (another thread's) retires this thread's allocation buffer and skews the count, so such a stretch reads as 0:
/// a steady allocation still shows in the stretches around it. A struct, so that probing allocates nothing.
/// </summary>
internal readonly struct AllocationProbe
{
    private readonly long _before;
    private readonly int _collections;

    private AllocationProbe(long before, int collections)
    {
        _before = before;
        _collections = collections;
    }

    public static AllocationProbe Start() => new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));

    public long Bytes => GC.CollectionCount(0) == _collections ? GC.GetAllocatedBytesForCurrentThread() - _before : 0;
}
