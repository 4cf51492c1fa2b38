namespace Skyduel.Managers;

/// <summary>
/// Shows a label in the selected language. The label's designed text is its key, taken the first time the
/// component is enabled; the label follows every change of language while enabled.
/// </summary>
public sealed class TextLocalizator : Behaviour
{
    private UiText? _text;
    private string? _key;
    private Action? _refresh;
    private bool _missingTextReported;

    /// <summary>The key this label shows, empty until known.</summary>
    public string Key => _key ?? "";

    /// <summary>Shows another key, for labels whose meaning changes.</summary>
    public void SetKey(string key)
    {
        _key = key;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_text == null)
        {
            _text = GetComponent<UiText>();
            if (_text == null)
            {
                if (!_missingTextReported)
                {
                    _missingTextReported = true;
                    World.Log.Warning($"TextLocalizator on '{GameObject.Name}': no UiText to translate.");
                }

                return;
            }

            _key ??= _text.Text;
        }

        Refresh();
        LocalizationLoader.LanguageChanged += _refresh ??= Refresh;
    }

    protected override void OnDisable()
    {
        if (_refresh != null)
        {
            LocalizationLoader.LanguageChanged -= _refresh;
        }
    }

    private void Refresh()
    {
        if (_text != null && _key != null)
        {
            _text.Text = LocalizationLoader.GetTranslate(_key);
        }
    }
}
