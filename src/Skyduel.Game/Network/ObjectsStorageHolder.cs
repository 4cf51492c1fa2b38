namespace Skyduel.Network;

/// <summary>
/// The battle scene's registry object: when created it sets the id counter (down from 9999 on the linked client)
/// and registers the map's shared objects; when switched off with the scene it empties the registry.
/// </summary>
public sealed class ObjectsStorageHolder : Behaviour
{
    private readonly List<GameObject?> _commonObjects = new();

    /// <summary>The map's shared objects in their fixed order, set before the holder wakes.</summary>
    public void SetCommonObjects(IEnumerable<GameObject?> objects)
    {
        _commonObjects.Clear();
        _commonObjects.AddRange(objects);
    }

    protected override void Awake()
    {
        var session = GameSession.Of(World);
        var linkedClient = session.Setup.IsLinkedClient;
        session.Objects.BeginBattle(countDown: linkedClient);
        session.Objects.SetCommonObjects(_commonObjects);
        session.Objects.AddCommonObjects(isMaster: !linkedClient);
    }

    protected override void OnDisable() => GameSession.Of(World).Objects.Reset();
}
