using Skyduel.Platform;

namespace Skyduel.Menu;

/// <summary>
/// Reads the address typed into the connection panel before the link is asked to join it. Never throws; a
/// refusal comes with the translation key of its reason.
/// </summary>
public static class LinkAddressCheck
{
    /// <summary>The port a host listens on unless told otherwise (the desktop link's default).</summary>
    public const int DEFAULT_PORT = LinkDefaults.PORT;

    public const int MAX_LENGTH = LinkAddress.MAX_LENGTH;

    public const string EMPTY_KEY = "Link Address Empty";
    public const string BAD_HOST_KEY = "Link Address Bad Host";
    public const string BAD_PORT_KEY = "Link Address Bad Port";

    /// <summary>The address in the form the link takes, or false with <paramref name="errorKey"/> saying why.</summary>
    public static bool TryRead(string? typed, out string address, out string errorKey)
    {
        if (LinkAddress.TryParse(typed, DEFAULT_PORT, out var parsed, out var fault))
        {
            address = parsed.ToString();
            errorKey = "";
            return true;
        }

        address = "";
        errorKey = fault switch
        {
            LinkAddressFault.Empty => EMPTY_KEY,
            LinkAddressFault.BadPort => BAD_PORT_KEY,
            _ => BAD_HOST_KEY,
        };
        return false;
    }
}
