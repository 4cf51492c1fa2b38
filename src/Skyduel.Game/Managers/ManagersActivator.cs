namespace Skyduel.Managers;

/// <summary>
/// Switches the menu scene's group of long-lived managers on the first time the menu loads in a run and keeps
/// it across scene loads; the copies that later menu loads bring are destroyed before they wake.
/// </summary>
public sealed class ManagersActivator : Behaviour
{
    /// <summary>This scene's (inactive) group of managers; set before the activator wakes.</summary>
    public GameObject? Managers { get; set; }

    protected override void Awake()
    {
        var managers = Managers;
        if (!managers.IsAlive())
        {
            World.Log.Warning("ManagersActivator: no manager group was handed over before it woke; nothing to switch on.");
            return;
        }

        var session = GameSession.Of(World);
        if (session.ManagersActivated)
        {
            World.Destroy(managers);
            return;
        }

        session.ManagersActivated = true;
        if (managers.Transform.Parent != null)
        {
            managers.Transform.SetParent(null);
        }

        World.DontDestroyOnLoad(managers);
        managers.SetActive(true);
    }
}
