namespace Skyduel.Platform;

/// <summary>
/// Hands the link's and the discovery's queued events over once a frame. It is made before anything else of the
/// game, so its update comes first and the events of a frame are seen by everything updated after it.
/// </summary>
public sealed class LinkPump : Behaviour
{
    private GameServices? _services;

    public void Init(GameServices services) => _services = services;

    protected override void Update()
    {
        if (_services == null)
        {
            return;
        }

        _services.Link.Pump();
        _services.Discovery.Pump();
    }
}
