using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the end-of-season screen to <see cref="FinalSeasonScreen"/>: shown when the model shows it, with the
/// season's name, its score and, above 50000 points, the coins those points earned; close (or Escape/B) hides it
/// through the model, which paid the coins when the season changed.
/// </summary>
public sealed class FinalSeasonScreenPanel : Behaviour, IRewardPanel<FinalSeasonScreenView>
{
    private FinalSeasonScreenView? _view;
    private ScreenStack? _stack;
    private Action? _onChanged;

    private FinalSeasonScreen Screen => RewardsState.Of(World).FinalSeasonScreen;

    public void Init(FinalSeasonScreenView view, ScreenStack stack)
    {
        _view = view;
        _stack = stack;
        view.Close.Clicked += Screen.CloseWindow;
        if (view.Screen != null)
        {
            view.Screen.BackAction = Screen.CloseWindow;
        }

        Screen.Changed += _onChanged ??= Apply;
        LocalizationLoader.LanguageChanged += _onChanged;
        view.Root.SetActive(false);
        Apply();
    }

    /// <summary>The title ("The "name" Over"), the score and, when coins were earned, their line.</summary>
    public static void Fill(FinalSeasonScreenView view, string seasonName, int score, int earnedCoins)
    {
        view.Title.Text = LocalizationLoader.GetTranslate("The") + " \"" + seasonName + "\" " + LocalizationLoader.GetTranslate("Over");
        view.Score.Text = score.ToString(CultureInfo.InvariantCulture);
        view.Earned.GameObject.SetActive(earnedCoins > 0);
        view.Earned.Text = LocalizationLoader.GetTranslate("You Earned") + " " + earnedCoins.ToString(CultureInfo.InvariantCulture) + " " + LocalizationLoader.GetTranslate("Coins");
    }

    protected override void OnDestroy()
    {
        Screen.Changed -= _onChanged;
        LocalizationLoader.LanguageChanged -= _onChanged;
    }

    private void Apply()
    {
        if (_view?.Screen == null || _stack == null)
        {
            return;
        }

        var screen = Screen;
        if (!screen.IsShown)
        {
            _stack.Close(_view.Screen);
            return;
        }

        Fill(_view, screen.SeasonName, screen.FinalScore, screen.EarnedCoins);
        _stack.Open(_view.Screen);
    }
}
