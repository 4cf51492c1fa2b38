using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// The name editor: it opens with the current name and, on confirm, keeps a name that follows
/// <see cref="PlayerNameRule"/> as the player's, saves the record and closes; any other text is ignored and the
/// editor stays open. Names stored before the rule was tightened are left as they are and still shown.
/// </summary>
public sealed class NameChanger : Behaviour
{
    private NameEditorView? _view;
    private Action<string>? _onSubmitted;

    /// <summary>The last confirm was refused.</summary>
    public bool LastRefused { get; private set; }

    public void Init(NameEditorView view)
    {
        _view = view;
        view.Field.MaxLength = PlayerNameRule.MAX_LENGTH;
        view.Field.AcceptCharacter = PlayerNameRule.IsAllowedCharacter;
        view.Field.Submitted += _onSubmitted ??= _ => SaveName();
    }

    /// <summary>Validates the typed name and, when it is allowed, stores it; true when it was stored.</summary>
    public bool SaveName()
    {
        if (_view == null)
        {
            return false;
        }

        var name = _view.Field.Value;
        LastRefused = !PlayerNameRule.IsValid(name);
        _view.Rule.Color = LastRefused ? HangarLook.Parachute : HangarLook.Small.Color;
        if (LastRefused)
        {
            return false;
        }

        CommonDataSaver.Data.playerName = name;
        CommonDataSaver.SaveData(true);
        if (_view.Screen != null)
        {
            _view.Screen.Back();
        }
        else
        {
            _view.Root.SetActive(false);
        }

        return true;
    }

    protected override void OnEnable()
    {
        if (_view != null)
        {
            LastRefused = false;
            _view.Rule.Color = HangarLook.Small.Color;
            _view.Field.Value = CommonDataSaver.Data.playerName ?? "";
        }
    }
}
