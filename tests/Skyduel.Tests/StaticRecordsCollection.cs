namespace Skyduel.Tests;

/// <summary>Tests that touch the process-wide records run one at a time.</summary>
[CollectionDefinition("Static records", DisableParallelization = true)]
public sealed class StaticRecordsCollection
{
}
