namespace Skyduel.Platform;

/// <summary>Opens a web page in the player's browser. Only absolute http and https addresses are opened.</summary>
public interface IWebPageOpener
{
    /// <summary>True when the page was handed to the browser.</summary>
    bool Open(string url);
}
