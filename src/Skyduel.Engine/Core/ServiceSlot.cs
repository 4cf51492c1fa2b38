namespace Skyduel.Engine;

/// <summary>Gives each service type its own index into a world's service table, once per process.</summary>
internal static class ServiceSlot<T>
{
    public static readonly int Index = ServiceSlots.Take();
}

/// <summary>Hands out the service indexes; it only counts the types seen so far, it holds no game state.</summary>
internal static class ServiceSlots
{
    private static int _taken = -1;

    public static int Take() => Interlocked.Increment(ref _taken);
}
