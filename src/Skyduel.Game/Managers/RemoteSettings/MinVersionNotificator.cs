using System.Globalization;
using Skyduel.Platform;

namespace Skyduel.Managers;

/// <summary>
/// Asks the player to update when this build is older than the remote minimum version. Its update button opens
/// the game's web page; unlike a phone's store gate, it can be closed, as a desktop may have nowhere to update from.
/// </summary>
public sealed class MinVersionNotificator : Behaviour
{
    private GameObject? _updateWindow;
    private RemoteConfig? _config;
    private bool _checked;

    public bool IsShown => _updateWindow.IsAlive() && _updateWindow.ActiveSelf;

    public void Init(GameObject updateWindow)
    {
        _updateWindow = updateWindow;
        updateWindow.SetActive(false);
    }

    /// <summary>Opens the game's web page, where a newer build is found.</summary>
    public void GoToStore() => ProjectPage.Open(World);

    public void Close()
    {
        if (_updateWindow.IsAlive())
        {
            _updateWindow.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        _config = RemoteConfig.Instance;
        if (_config != null)
        {
            _config.MinVersionReceived += OnMinVersionReceived;
        }
    }

    protected override void OnDisable()
    {
        if (_config != null)
        {
            _config.MinVersionReceived -= OnMinVersionReceived;
            _config = null;
        }
    }

    // The minimum comes once a run: a menu built after it came still checks it.
    protected override void Start()
    {
        if (RemoteConfig.Instance?.MinimumVersion is { } minimum)
        {
            OnMinVersionReceived(minimum);
        }
    }

    private void OnMinVersionReceived(int minVersion)
    {
        if (_checked)
        {
            return;
        }

        _checked = true;
        var current = GameServices.Current.App.VersionCode;
        World.Log.Info("currentVersion " + current.ToString(CultureInfo.InvariantCulture) + "  minVersion " + minVersion.ToString(CultureInfo.InvariantCulture));
        if (current < minVersion && _updateWindow.IsAlive())
        {
            _updateWindow.SetActive(true);
        }
    }
}
