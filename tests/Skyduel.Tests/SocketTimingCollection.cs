namespace Skyduel.Tests;

/// <summary>
/// Tests that run alone because they time real sockets (hellos, time-outs, keep-alives): with the rest of the suite
/// running beside them, a busy thread pool can hold a hello past its time-out.
/// </summary>
[CollectionDefinition("Socket timing", DisableParallelization = true)]
public sealed class SocketTimingCollection
{
}
