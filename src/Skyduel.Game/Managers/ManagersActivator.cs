namespace Skyduel.Managers;

/// <summary>
/// Switches the menu scene's group of long-lived managers on the first time the menu loads in a run and keeps
/// it across scene loads; the copies that later menu loads bring are destroyed before they wake.
/// </summary>
public sealed class ManagersActivator : Behaviour
{
    private static bool _ins;

    private GameObject? _managers;
    private bool _awake;
    private bool _handled;

    /// <summary>The group has been switched on in this run.</summary>
    public static bool Activated => _ins;

    /// <summary>Hands over this scene's (inactive) group; acts at once if the activator is already awake.</summary>
    public void Init(GameObject managers)
    {
        _managers = managers;
        if (_awake)
        {
            Activate();
        }
    }

    protected override void Awake()
    {
        _awake = true;
        Activate();
    }

    private void Activate()
    {
        if (_handled || !_managers.IsAlive())
        {
            return;
        }

        _handled = true;
        if (_ins)
        {
            World.Destroy(_managers);
            return;
        }

        _ins = true;
        if (_managers.Transform.Parent != null)
        {
            _managers.Transform.SetParent(null);
        }

        World.DontDestroyOnLoad(_managers);
        _managers.SetActive(true);
    }

    /// <summary>Back to a fresh run: the next menu's group will be switched on.</summary>
    internal static void Reset() => _ins = false;
}
