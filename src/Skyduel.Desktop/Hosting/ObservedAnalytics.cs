using Skyduel.Platform;

namespace Skyduel.Desktop.Hosting;

/// <summary>Passes events on to the analytics sink and reports each one (each is a write to its file).</summary>
public sealed class ObservedAnalytics(IAnalytics sink, Action<string> logged) : IAnalytics
{
    public void LogEvent(string name)
    {
        sink.LogEvent(name);
        logged(name);
    }

    public void LogEvent(string name, string parameter, long value)
    {
        sink.LogEvent(name, parameter, value);
        logged(name);
    }
}
