namespace Skyduel.Platform;

/// <summary>What both copies of the game must agree on to find each other: the link's service and its default port.</summary>
public static class LinkDefaults
{
    public const string SERVICE_UUID = "1d24a318-8fbb-1b07-e678-01ee899b338d";

    /// <summary>The TCP port a host listens on unless a setting or the command line says otherwise.</summary>
    public const int PORT = 47820;
}
