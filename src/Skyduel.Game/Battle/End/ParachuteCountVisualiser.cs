using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Battle;

/// <summary>Shows the player's parachute stock when it appears and after every save.</summary>
public sealed class ParachuteCountVisualiser : Behaviour
{
    private UiText? _text;
    private Action? _show;

    public void Init(UiText text)
    {
        _text = text;
        if (IsActiveAndEnabled)
        {
            Show();
        }
    }

    protected override void OnEnable()
    {
        _show ??= Show;
        CommonDataSaver.Saved += _show;
        Show();
    }

    protected override void OnDisable() => CommonDataSaver.Saved -= _show;

    private void Show()
    {
        _text ??= GetComponent<UiText>();
        if (_text != null)
        {
            _text.Text = GameVariables.parachutes.ToString(CultureInfo.InvariantCulture);
        }
    }
}
