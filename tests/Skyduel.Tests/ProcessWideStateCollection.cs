namespace Skyduel.Tests;

/// <summary>
/// Tests that run alone: those that start the desktop host, which takes what the whole process shares (stop-signal
/// handlers, the log sinks), and those that count the bytes a frame allocates, a count that another thread's
/// garbage collection can make jump. Game state is the world's, so every other test runs side by side.
/// </summary>
[CollectionDefinition("Process-wide state", DisableParallelization = true)]
public sealed class ProcessWideStateCollection
{
}
