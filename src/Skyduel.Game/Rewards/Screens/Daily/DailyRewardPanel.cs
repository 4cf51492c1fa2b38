using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the daily reward panel to <see cref="DailyReward"/>: it shows when the model shows it, on the day offered;
/// the claim button (and Escape/B, which never throws the day's gift away) claims through the model, which gives
/// a day once, and the panel hides when the reward is given.
/// </summary>
public sealed class DailyRewardPanel : Behaviour, IRewardPanel<DailyRewardPanelView>
{
    public const float TODAY_SCALE = 1.1f;

    private DailyRewardPanelView? _view;
    private ScreenStack? _stack;
    private Action? _onShown;
    private Action<DailyRewardStep>? _onClaimed;
    private Action? _onLanguage;

    private DailyReward Daily => RewardsState.Of(World).DailyReward;

    public void Init(DailyRewardPanelView view, ScreenStack stack)
    {
        _view = view;
        _stack = stack;
        view.Claim.Clicked += Claim;
        if (view.Screen != null)
        {
            view.Screen.BackAction = Claim;
        }

        var daily = Daily;
        daily.PanelShown += _onShown ??= OnShown;
        daily.RewardClaimed += _onClaimed ??= OnClaimed;
        LocalizationLoader.LanguageChanged += _onLanguage ??= Relabel;
        if (daily.IsPanelShown)
        {
            OnShown();
        }
        else
        {
            view.Root.SetActive(false);
        }
    }

    /// <summary>Marks the days: earlier ones checked and dimmed, day <paramref name="currentIndex"/> labelled "Today", enlarged and framed.</summary>
    public static void Show(DailyRewardPanelView view, int currentIndex)
    {
        for (var i = 0; i < view.Days.Count; i++)
        {
            var day = view.Days[i];
            var today = i == currentIndex;
            day.Day.Text = today
                ? LocalizationLoader.GetTranslate("Today")
                : LocalizationLoader.GetTranslate("Daily Day") + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
            day.Day.Color = today ? Content.UiKit.Gold : Content.UiKit.TextColor;
            day.Box.Scale = today ? new Vector2(TODAY_SCALE, TODAY_SCALE) : Vector2.One;
            day.Frame.SetActive(today);
            day.Check.GameObject.SetActive(i < currentIndex);
            var claimed = i < currentIndex;
            day.Icon.Color = claimed ? new Color4(1f, 1f, 1f, 0.45f) : Color4.White;
            day.Background.Color = today ? new Color4(0.22f, 0.4f, 0.72f, 0.9f) : Content.UiKit.InsetColor with { A = 0.12f };
        }
    }

    protected override void OnDestroy()
    {
        var daily = Daily;
        daily.PanelShown -= _onShown;
        daily.RewardClaimed -= _onClaimed;
        LocalizationLoader.LanguageChanged -= _onLanguage;
    }

    private void Claim() => Daily.GetReward();

    private void OnShown()
    {
        if (_view == null || _stack == null || _view.Screen == null)
        {
            return;
        }

        Show(_view, Daily.CurrentIndex);
        _stack.Open(_view.Screen);
    }

    private void OnClaimed(DailyRewardStep step)
    {
        if (_view?.Screen != null && _stack != null)
        {
            _stack.Close(_view.Screen);
        }
    }

    private void Relabel()
    {
        if (_view != null && _view.Root.ActiveSelf)
        {
            Show(_view, Daily.CurrentIndex);
        }
    }
}
