using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Battle;

/// <summary>Shows the player's parachute stock when it appears and after every save.</summary>
public sealed class ParachuteCountVisualiser : Behaviour
{
    private Action? _show;

    /// <summary>The text it writes the stock into; set before it wakes, else the text on its own object.</summary>
    public UiText? Text { get; set; }

    protected override void OnEnable()
    {
        _show ??= Show;
        CommonDataSaver.Saved += _show;
        Show();
    }

    protected override void OnDisable() => CommonDataSaver.Saved -= _show;

    private void Show()
    {
        Text ??= GetComponent<UiText>();
        if (Text != null)
        {
            Text.Text = GameVariables.parachutes.ToString(CultureInfo.InvariantCulture);
        }
    }
}
