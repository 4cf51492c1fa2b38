using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Menu;

/// <summary>
/// Points a signed-in player without a leaderboard rank at the leaderboard, on the first return to the hangar in a
/// run, after the tutorial; "Rating Hint Showed" counts the showings, at most three in all.
/// </summary>
public sealed class RatingHint : Behaviour
{
    public const string RATING_HINT_KEY = "Rating Hint Showed";

    /// <summary>Shown while the counter is at most this: three times in all.</summary>
    public const int MAX_SHOWN_BEFORE = 2;

    private HangarNoticeView? _view;

    public void Init(HangarNoticeView view) => _view = view;

    public void Close()
    {
        if (_view?.Screen is { } screen && _view.Root.ActiveSelf)
        {
            screen.Stack?.Close(screen);
        }
        else
        {
            _view?.Root.SetActive(false);
        }
    }

    protected override void Start()
    {
        var settings = World.Settings;
        if (!settings.HasKey(RATING_HINT_KEY))
        {
            settings.SetInt(RATING_HINT_KEY, 0);
        }

        var shown = settings.GetInt(RATING_HINT_KEY, 0);
        if (GameVariables.numberMatchesBySession == 1 && MenuTutorial.TutorialFinished && MyGPGS.Instance is { IsConnected: true }
            && MyGPGS.GetRank() == -1 && shown <= MAX_SHOWN_BEFORE && _view != null)
        {
            settings.SetInt(RATING_HINT_KEY, shown + 1);
            Show(_view);
        }

        settings.Save();
    }

    internal static void Show(HangarNoticeView view)
    {
        if (view.Screen is { Stack: { } stack } screen)
        {
            stack.Open(screen);
        }
        else
        {
            view.Root.SetActive(true);
        }
    }
}
