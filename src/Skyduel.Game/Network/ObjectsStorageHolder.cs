using Skyduel.Battle;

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
        var linkedClient = EnemyPlaneData.Type == (int)CharacterType.Avatar && !PlayerPlaneData.IsMaster;
        ObjectsStorage.BeginBattle(countDown: linkedClient);
        ObjectsStorage.SetCommonObjects(_commonObjects);
        ObjectsStorage.AddCommonObjects(isMaster: !linkedClient);
    }

    protected override void OnDisable() => ObjectsStorage.Reset();
}
