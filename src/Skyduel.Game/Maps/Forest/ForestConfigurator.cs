using Skyduel.Battle;
using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// Switches the tank gun on in the form this device needs: the barrel mover and gun where the world runs; on the
/// client of a linked battle the remote rotator and the gun's copy, the rotator becoming the mover of the barrel's
/// shared object so that received angles turn it.
/// </summary>
public sealed class ForestConfigurator : Behaviour
{
    private BarrelMover? _barrelMover;
    private BarrelShooter? _barrelShoter;
    private RemoteObjectRotator? _barrelRemoteRotator;
    private BarrelRemoteShooter? _barrelRemoteShoter;

    /// <summary>Whether this device runs the tank (false: it follows the host's).</summary>
    public bool Simulating { get; private set; }

    protected override void Start()
    {
        _barrelMover = GetComponent<BarrelMover>();
        _barrelShoter = GetComponent<BarrelShooter>();
        _barrelRemoteRotator = GetComponent<RemoteObjectRotator>();
        _barrelRemoteShoter = GetComponent<BarrelRemoteShooter>();

        Simulating = !GameSession.Of(World).Setup.IsLinkedClient;
        SetEnabled(_barrelMover, Simulating);
        SetEnabled(_barrelShoter, Simulating);
        SetEnabled(_barrelRemoteRotator, !Simulating);
        SetEnabled(_barrelRemoteShoter, !Simulating);

        if (!Simulating && _barrelRemoteRotator != null && GetComponent<ObjectData>() is { } replicated)
        {
            replicated.Mover = _barrelRemoteRotator;
        }
    }

    private static void SetEnabled(Behaviour? behaviour, bool on)
    {
        if (behaviour != null)
        {
            behaviour.Enabled = on;
        }
    }
}
