namespace Skyduel.Network;

/// <summary>
/// Hands out ids for this device's objects and resolves ids of own objects and of the peer's copies: the
/// current world's <see cref="ObjectRegistry"/>. Shared map objects use their list index.
/// </summary>
public static class ObjectsStorage
{
    public const int FIRST_HOST_ID = ObjectRegistry.FIRST_HOST_ID;
    public const int FIRST_CLIENT_ID = ObjectRegistry.FIRST_CLIENT_ID;

    /// <summary>The next id an own object will get.</summary>
    public static int NextId => Registry.NextId;

    public static int HostCount => Registry.HostCount;

    public static int AvatarCount => Registry.AvatarCount;

    /// <summary>Registers an object of this device under the next id; the caller then sets Destroyer and ObjectState.</summary>
    public static ObjectData AddHostObject(GameObject obj) => GameSession.Of(obj.World).Objects.AddHostObject(obj);

    /// <summary>Registers a copy of the peer's object under the peer's id; an id already registered is an error.</summary>
    public static ObjectData AddAvatarObject(GameObject obj, int id) => GameSession.Of(obj.World).Objects.AddAvatarObject(obj, id);

    public static ObjectData? GetObjectByID(int id) => Registry.GetObjectByID(id);

    public static bool CheckContainsObjectByID(int id) => Registry.CheckContainsObjectByID(id);

    public static bool IsHostObject(int id) => Registry.IsHostObject(id);

    public static void RemoveObject(int id) => Registry.RemoveObject(id);

    /// <summary>This device's objects, for the send loop; enumerating the dictionary does not allocate.</summary>
    public static Dictionary<int, ObjectData> GetHostObjects() => Registry.GetHostObjects();

    private static ObjectRegistry Registry => GameSession.Current.Objects;
}
