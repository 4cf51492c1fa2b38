using Skyduel.Battle;

namespace Skyduel.Network;

/// <summary>
/// Hands out ids for this device's objects (10 up on the master and in single battles, 9999 down on the linked
/// client) and resolves ids of own objects and of the peer's copies. Shared map objects use their list index.
/// </summary>
public static class ObjectsStorage
{
    public const int FIRST_HOST_ID = 10;
    public const int FIRST_CLIENT_ID = 9999;

    private static int _id = FIRST_HOST_ID;
    private static int _addedNumber = 1;
    private static readonly Dictionary<int, ObjectData> HostObjects = new();
    private static readonly Dictionary<int, ObjectData> AvatarObjects = new();
    private static readonly List<GameObject?> CommonObjects = new();

    /// <summary>The next id an own object will get.</summary>
    public static int NextId => _id;

    public static int HostCount => HostObjects.Count;

    public static int AvatarCount => AvatarObjects.Count;

    /// <summary>Counter at 10 upward, both tables empty (program start and the end of a battle scene).</summary>
    public static void Reset()
    {
        _id = FIRST_HOST_ID;
        _addedNumber = 1;
        HostObjects.Clear();
        AvatarObjects.Clear();
        CommonObjects.Clear();
    }

    /// <summary>Called when the battle's storage object is created: the linked client counts down from 9999.</summary>
    public static void BeginBattle(bool countDown)
    {
        Reset();
        if (countDown)
        {
            _id = FIRST_CLIENT_ID;
            _addedNumber = -1;
        }
    }

    /// <summary>The map's shared objects in their fixed order; entries may be null.</summary>
    public static void SetCommonObjects(IEnumerable<GameObject?> objects)
    {
        CommonObjects.Clear();
        CommonObjects.AddRange(objects);
    }

    /// <summary>Registers each shared object under its index: as own on the master, as a copy on the client.</summary>
    public static void AddCommonObjects(bool isMaster)
    {
        for (var i = 0; i < CommonObjects.Count; i++)
        {
            var obj = CommonObjects[i];
            if (!obj.IsAlive())
            {
                continue;
            }

            var data = obj.GetComponent<ObjectData>() ?? obj.AddComponent<ObjectData>();
            data.Id = i;
            if (isMaster)
            {
                data.ObjectState = obj.GetComponent<IObjectState>();
                HostObjects[i] = data;
            }
            else
            {
                data.Mover = obj.GetComponent<IRemoteMover>();
                AvatarObjects[i] = data;
            }
        }
    }

    /// <summary>Registers an object of this device under the next id; the caller then sets Destroyer and ObjectState.</summary>
    public static ObjectData AddHostObject(GameObject obj)
    {
        var data = obj.GetComponent<ObjectData>() ?? obj.AddComponent<ObjectData>();
        data.Id = _id;
        HostObjects[_id] = data;
        _id += _addedNumber;
        return data;
    }

    /// <summary>Registers a copy of the peer's object under the peer's id; an id already registered is an error.</summary>
    public static ObjectData AddAvatarObject(GameObject obj, int id)
    {
        if (CheckContainsObjectByID(id))
        {
            throw new InvalidOperationException($"Object id {id} is already registered; check CheckContainsObjectByID first.");
        }

        var data = obj.GetComponent<ObjectData>() ?? obj.AddComponent<ObjectData>();
        data.Id = id;
        AvatarObjects[id] = data;
        return data;
    }

    public static ObjectData? GetObjectByID(int id) =>
        HostObjects.TryGetValue(id, out var own) ? own : AvatarObjects.TryGetValue(id, out var copy) ? copy : null;

    public static bool CheckContainsObjectByID(int id) => HostObjects.ContainsKey(id) || AvatarObjects.ContainsKey(id);

    public static bool IsHostObject(int id) => HostObjects.ContainsKey(id);

    public static void RemoveObject(int id)
    {
        if (!HostObjects.Remove(id))
        {
            AvatarObjects.Remove(id);
        }
    }

    /// <summary>This device's objects, for the send loop; enumerating the dictionary does not allocate.</summary>
    public static Dictionary<int, ObjectData> GetHostObjects() => HostObjects;
}
