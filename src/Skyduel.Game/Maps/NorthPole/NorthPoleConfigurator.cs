using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>The north pole's weather in the form this device needs: the gusts where the world runs, the announced ones on the client.</summary>
public sealed class NorthPoleConfigurator : Behaviour
{
    public HostWindManager? HostWindManager { get; set; }

    public RemoteWindManager? RemoteWindManager { get; set; }

    protected override void Start()
    {
        var client = GameSession.Of(World).Setup.IsLinkedClient;
        if (HostWindManager != null)
        {
            HostWindManager.Enabled = !client;
        }

        if (RemoteWindManager != null)
        {
            RemoteWindManager.Enabled = client;
        }
    }
}
