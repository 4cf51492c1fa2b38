namespace Skyduel.Platform;

/// <summary>Remembers the pages it was asked to open and opens none (tests, games run without a host).</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (WebAddress.Normalize(url) is not { } address)
        {
            return false;
        }

        Opened.Add(address);
        return true;
    }
}
