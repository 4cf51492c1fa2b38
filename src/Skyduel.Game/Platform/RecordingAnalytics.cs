namespace Skyduel.Platform;

/// <summary>Keeps every event in memory (tests, headless runs).</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, string parameter, long value) => Events.Add($"{name} {parameter}={value}");
}
