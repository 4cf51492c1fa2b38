namespace Skyduel.Platform;

/// <summary>The rule for addresses the game opens or fetches: absolute http or https, with a host, and nothing odd in it.</summary>
public static class WebAddress
{
    public const int MAX_LENGTH = 2048;

    /// <summary>The address in its escaped absolute form when it may be used; null when it may not.</summary>
    public static string? Normalize(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > MAX_LENGTH)
        {
            return null;
        }

        foreach (var c in url)
        {
            // Whitespace or control characters have no business in an address handed to another program.
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return null;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }

        return uri.AbsoluteUri;
    }
}
