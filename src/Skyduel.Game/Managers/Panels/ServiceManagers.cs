namespace Skyduel.Managers;

/// <summary>The long-lived managers of the outside services, as the menu scene's manager group carries them.</summary>
public static class ServiceManagers
{
    /// <summary>Adds them to <paramref name="managers"/>, after the save manager they feed.</summary>
    public static void AddTo(GameObject managers)
    {
        managers.AddComponent<ConnectionChecker>();
        managers.AddComponent<MyGPGS>();
        managers.AddComponent<RemoteConfig>();
        managers.AddComponent<AdsManager>();
        managers.AddComponent<Notifications>();
    }
}
