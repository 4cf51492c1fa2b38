using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// Switches the bay's hazards on in the form this device needs: the device that runs the world simulates the shark
/// (with its jaws and water zone) and drops the bonuses; the linked client only follows the shark's received
/// positions and builds the bonuses it is told about. The hazards are found among this object's children.
/// </summary>
public sealed class SharkParadiseConfigurator : Behaviour
{
    public bool RunsWorld { get; private set; }

    protected override void Start()
    {
        RunsWorld = !GameSession.Of(World).Setup.IsLinkedClient;
        var sharkMover = GetComponentInChildren<SharkMover>();
        var remoteSharkMover = sharkMover?.GetComponent<RemoteObjectMover>();
        var jaws = GetComponentInChildren<Jaws>();
        var detector = GetComponentInChildren<SkyDiverDetectorInWater>();
        var hostBonusSpawner = GetComponentInChildren<HostBonusSpawner>();
        var avatarBonusSpawner = GetComponentInChildren<AvatarBonusSpawner>();

        if (sharkMover != null)
        {
            sharkMover.Enabled = RunsWorld;
        }

        jaws?.GameObject.SetActive(RunsWorld);
        if (detector != null)
        {
            detector.SharkMover = sharkMover;
            detector.Enabled = RunsWorld;
        }

        if (hostBonusSpawner != null)
        {
            hostBonusSpawner.Enabled = RunsWorld;
        }

        if (avatarBonusSpawner != null)
        {
            avatarBonusSpawner.Enabled = !RunsWorld;
        }

        if (remoteSharkMover != null)
        {
            remoteSharkMover.Enabled = !RunsWorld;
            if (!RunsWorld && remoteSharkMover.GetComponent<ObjectData>() is { } entry)
            {
                entry.Mover = remoteSharkMover;
            }
        }
    }
}
