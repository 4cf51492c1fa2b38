using Skyduel.Network;

namespace Skyduel.Maps;

/// <summary>
/// The grotto's hazards in the form this device needs: the bat generators (its children) where the world runs,
/// the bat copies on the client of a linked battle.
/// </summary>
public sealed class GrotteConfigurator : Behaviour
{
    private readonly List<HostBatCreator> _hostBatCreators = new();

    public RemoteBatCreator? RemoteBatCreator { get; set; }

    public IReadOnlyList<HostBatCreator> HostBatCreators => _hostBatCreators;

    protected override void Start()
    {
        var client = GameSession.Of(World).Setup.IsLinkedClient;
        Collect(Transform);
        foreach (var creator in _hostBatCreators)
        {
            creator.Enabled = !client;
        }

        if (RemoteBatCreator != null)
        {
            RemoteBatCreator.Enabled = client;
        }
    }

    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<HostBatCreator>() is { } creator)
            {
                _hostBatCreators.Add(creator);
            }

            Collect(child);
        }
    }
}
