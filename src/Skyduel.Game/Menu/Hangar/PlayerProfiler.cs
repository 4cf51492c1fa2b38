using System.Globalization;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>The profile panel's readout: name, rank (when signed in), battles and victories; fresh when shown and after every save.</summary>
public sealed class PlayerProfiler : Behaviour
{
    private ProfilePanelView? _view;
    private Action? _onSaved;

    public void Init(ProfilePanelView view) => _view = view;

    public void Refresh()
    {
        if (_view == null)
        {
            return;
        }

        var record = CommonDataSaver.Data;
        _view.Name.Text = record.playerName ?? "";
        _view.Rank.Text = TopMenuStatusVisualiser.RankText();
        _view.Battles.Text = record.totalBattles.ToString(CultureInfo.InvariantCulture);
        _view.Victories.Text = record.victories.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        CommonDataSaver.Saved += _onSaved ??= Refresh;
        Refresh();
    }

    protected override void OnDisable() => CommonDataSaver.Saved -= _onSaved;
}
