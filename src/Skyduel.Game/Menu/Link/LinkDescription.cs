namespace Skyduel.Menu;

/// <summary>
/// The explanation of battles over the network: shown the first time the connection panel opens, then never again
/// by itself (the settings store remembers it under <see cref="SHOWN_KEY"/>).
/// </summary>
public sealed class LinkDescription : Behaviour
{
    public const string SHOWN_KEY = "BluetoothDescriptionShowed";

    private GameObject? _descriptionPanel;

    public void Init(GameObject descriptionPanel) => _descriptionPanel = descriptionPanel;

    /// <summary>The explanation is up.</summary>
    public bool IsShown => _descriptionPanel != null && _descriptionPanel.ActiveSelf;

    public void Hide() => _descriptionPanel?.SetActive(false);

    protected override void Start()
    {
        if (_descriptionPanel == null || World.Settings.HasKey(SHOWN_KEY))
        {
            return;
        }

        World.Settings.SetInt(SHOWN_KEY, 1);
        World.Settings.Save();
        _descriptionPanel.SetActive(true);
    }
}
