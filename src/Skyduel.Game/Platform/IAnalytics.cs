namespace Skyduel.Platform;

/// <summary>The analytics event sink: an event by name, optionally with one named number.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameter, long value);
}
