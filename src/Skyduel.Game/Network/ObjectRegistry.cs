namespace Skyduel.Network;

/// <summary>
/// The registry of one battle, behind <see cref="ObjectsStorage"/>: the id counter for this device's objects (10 up
/// on the master and in single battles, 9999 down on the linked client), the table of own objects and the table
/// of the peer's copies. Shared map objects are registered under their list index.
/// </summary>
public sealed class ObjectRegistry
{
    public const int FIRST_HOST_ID = 10;
    public const int FIRST_CLIENT_ID = 9999;

    /// <summary>Shared map objects take the ids below this; the scenes hold at most this many.</summary>
    public const int MAX_COMMON_OBJECTS = FIRST_HOST_ID;

    // Room for a battle's objects from the start, so that registering one mid-battle never grows a table.
    private const int TABLE_ROOM = 64;

    private readonly Dictionary<int, ObjectData> _hostObjects = new(TABLE_ROOM);
    private readonly Dictionary<int, ObjectData> _avatarObjects = new(TABLE_ROOM);
    private readonly List<GameObject?> _commonObjects = new();
    private int _id = FIRST_HOST_ID;
    private int _addedNumber = 1;

    /// <summary>The next id an own object will get.</summary>
    public int NextId => _id;

    public int HostCount => _hostObjects.Count;

    public int AvatarCount => _avatarObjects.Count;

    /// <summary>The shared map objects as last set, in their fixed order (entries may be empty).</summary>
    public IReadOnlyList<GameObject?> CommonObjects => _commonObjects;

    /// <summary>Counter at 10 upward, both tables empty (a new session and the end of a battle scene).</summary>
    public void Reset()
    {
        _id = FIRST_HOST_ID;
        _addedNumber = 1;
        _hostObjects.Clear();
        _avatarObjects.Clear();
        _commonObjects.Clear();
    }

    /// <summary>Called when the battle's storage object is created: the linked client counts down from 9999.</summary>
    public void BeginBattle(bool countDown)
    {
        Reset();
        if (countDown)
        {
            _id = FIRST_CLIENT_ID;
            _addedNumber = -1;
        }
    }

    /// <summary>The map's shared objects in their fixed order; entries may be null.</summary>
    public void SetCommonObjects(IEnumerable<GameObject?> objects)
    {
        _commonObjects.Clear();
        _commonObjects.AddRange(objects);
    }

    /// <summary>Registers each shared object under its index: as own on the master, as a copy on the client.</summary>
    public void AddCommonObjects(bool isMaster)
    {
        for (var i = 0; i < _commonObjects.Count; i++)
        {
            var obj = _commonObjects[i];
            if (!obj.IsAlive())
            {
                continue;
            }

            var data = obj.GetOrAddComponent<ObjectData>();
            data.Id = i;
            if (isMaster)
            {
                data.ObjectState = obj.GetComponent<IObjectState>();
                _hostObjects[i] = data;
            }
            else
            {
                data.Mover = obj.GetComponent<IRemoteMover>();
                _avatarObjects[i] = data;
            }
        }
    }

    /// <summary>Registers an object of this device under the next id; the caller then sets Destroyer and ObjectState.</summary>
    public ObjectData AddHostObject(GameObject obj)
    {
        var data = obj.GetOrAddComponent<ObjectData>();
        data.Id = _id;
        _hostObjects[_id] = data;
        _id += _addedNumber;
        return data;
    }

    /// <summary>Registers a copy of the peer's object under the peer's id; an id already registered is an error.</summary>
    public ObjectData AddAvatarObject(GameObject obj, int id)
    {
        if (CheckContainsObjectByID(id))
        {
            throw new InvalidOperationException($"Object id {id} is already registered; check CheckContainsObjectByID first.");
        }

        var data = obj.GetOrAddComponent<ObjectData>();
        data.Id = id;
        _avatarObjects[id] = data;
        return data;
    }

    public ObjectData? GetObjectByID(int id) =>
        _hostObjects.TryGetValue(id, out var own) ? own : _avatarObjects.TryGetValue(id, out var copy) ? copy : null;

    public bool CheckContainsObjectByID(int id) => _hostObjects.ContainsKey(id) || _avatarObjects.ContainsKey(id);

    public bool IsHostObject(int id) => _hostObjects.ContainsKey(id);

    public void RemoveObject(int id)
    {
        if (!_hostObjects.Remove(id))
        {
            _avatarObjects.Remove(id);
        }
    }

    /// <summary>This device's objects, for the send loop; enumerating the dictionary does not allocate.</summary>
    public Dictionary<int, ObjectData> GetHostObjects() => _hostObjects;
}
