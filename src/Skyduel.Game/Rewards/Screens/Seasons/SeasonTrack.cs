using System.Globalization;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the season track to <see cref="SeasonManager"/>: shown once the season's rewards are loaded and the menu
/// tutorial is over; a tap opens the season panel. <see cref="PlayBattleFinished"/> replays the last battle's points:
/// the points pulse and change, the bar moves, and on a new stage the stage number pulses and the bar starts the
/// new stage; <see cref="AnimationFinished"/> tells when it is over (the menu's go-to-tuning button waits for it).
/// Real time; nothing is allocated per frame.
/// </summary>
public sealed class SeasonTrack : Behaviour
{
    public const float POINTS_TEXT_DELAY = 0.133f;
    public const float BAR_DELAY = 0.5f;
    public const float SAME_STAGE_END = 1f;
    public const float STAGE_PULSE = 0.8f;
    public const float BAR_JUMP = 1.2f;
    public const float BAR_NEW_STAGE = 1.9f;
    public const float NEW_STAGE_END = 2.2f;

    /// <summary>After the bar starts the new stage, the red dot is brought up to date this much later.</summary>
    public const float RED_DOT_DELAY = 1.5f;

    private SeasonTrackView? _view;
    private Action? _onChanged;
    private SeasonPointsChange _change;
    private string _newPoints = "";
    private string _newStage = "";
    private float _time = -1f;
    private int _step;
    private string _countsMadeFor = "";

    /// <summary>The track was tapped (before the panel opens).</summary>
    public event Action? Pressed;

    /// <summary>A replay of the battle's points ended (or there was none to play).</summary>
    public event Action? AnimationFinished;

    /// <summary>A replay of the battle's points is under way.</summary>
    public bool IsAnimating => _time >= 0f;

    private SeasonManager Season => RewardsState.Of(World).SeasonManager;

    public void Init(SeasonTrackView view)
    {
        _view = view;
        LastSeasonPointsChange.Of(World);
        view.Button.Clicked += Press;
        _onChanged ??= Refresh;
        Season.Changed += _onChanged;
        RewardsState.Of(World).SeasonRewards.Changed += _onChanged;
        LocalizationLoader.LanguageChanged += _onChanged;
        Refresh();
    }

    public void Press()
    {
        Pressed?.Invoke();
        Season.OpenSeasonPanel();
    }

    /// <summary>The return from a tournament battle: replays the points it earned or cost, if any.</summary>
    public void PlayBattleFinished()
    {
        var change = LastSeasonPointsChange.Of(World).Take();
        if (change is not { } c || _view == null || !_view.Root.ActiveInHierarchy)
        {
            Refresh();
            AnimationFinished?.Invoke();
            return;
        }

        _change = c;
        _newPoints = c.NewPoints.ToString(CultureInfo.InvariantCulture);
        _newStage = c.NewStage.ToString(CultureInfo.InvariantCulture);
        _view.Points.Text = c.OldPoints.ToString(CultureInfo.InvariantCulture);
        _view.Stage.Text = c.OldStage.ToString(CultureInfo.InvariantCulture);
        _view.Bar.SetFill(SeasonStages.HangarBarFill(c.OldPoints));
        TextAnimator.ScaleText(_view.Points, 1.2f, 1.5f);
        _time = 0f;
        _step = 0;
    }

    /// <summary>Shows the season as the model has it now (the track hides while there is no season to show).</summary>
    public void Refresh()
    {
        if (_view == null || IsAnimating)
        {
            return;
        }

        var season = Season;
        _view.Root.SetActive(season.ShowsSeasonButton);
        if (!season.ShowsSeasonButton)
        {
            return;
        }

        MakeCountTexts(season);
        var points = SeasonManager.SeasonPoints;
        var stage = season.CurrentStage;
        var rewards = RewardsState.Of(World).SeasonRewards;
        var free = stage - 1;
        var second = SeasonStages.NUMBER_OF_STAGES + stage - 1;
        Show(_view, season.SeasonName, points, stage, season.StageBarFill, season.ShowsRedCircle,
            RewardAt(season, free), rewards.GetRewardState(free), RewardAt(season, second), rewards.GetRewardState(second));

        // Points still to be replayed show as they were before the battle, so the replay starts from what is on screen.
        if (LastSeasonPointsChange.Of(World).Pending is { } pending)
        {
            NumberText.Show(_view.Points, pending.OldPoints);
            NumberText.Show(_view.Stage, pending.OldStage);
            _view.Bar.SetFill(SeasonStages.HangarBarFill(pending.OldPoints));
        }
    }

    /// <summary>Writes a season's state into the track.</summary>
    public static void Show(SeasonTrackView view, string seasonName, int points, int stage, float barFill, bool redDot,
        SeasonRewardForList freeReward, SeasonRewardState freeState, SeasonRewardForList secondReward, SeasonRewardState secondState)
    {
        view.SeasonName.Text = seasonName;
        NumberText.Show(view.Points, points);
        NumberText.Show(view.Stage, stage);
        view.Bar.SetFill(barFill);
        view.RedDot.GameObject.SetActive(redDot);
        SeasonRewardButtonLook.Apply(view.FreeReward, freeReward, freeState);
        SeasonRewardButtonLook.Apply(view.SecondReward, secondReward, secondState);
    }

    protected override void OnDestroy()
    {
        Season.Changed -= _onChanged;
        RewardsState.Of(World).SeasonRewards.Changed -= _onChanged;
        LocalizationLoader.LanguageChanged -= _onChanged;
    }

    protected override void OnDisable()
    {
        // A replay cut short by the screen going away still lets the menu go on.
        if (IsAnimating)
        {
            _time = -1f;
            AnimationFinished?.Invoke();
        }
    }

    protected override void Update()
    {
        if (_time < 0f || _view == null)
        {
            return;
        }

        _time += World.Time.UnscaledDeltaTime;
        var c = _change;
        var newStage = c.StageRose || c.StageFell;
        switch (_step)
        {
            case 0 when _time >= POINTS_TEXT_DELAY:
                _view.Points.Text = _newPoints;
                _step = 1;
                break;
            case 1 when _time >= BAR_DELAY:
                _view.Bar.MoveTo(c.TargetFill);
                _step = newStage ? 2 : 9;
                break;
            case 2 when _time >= STAGE_PULSE:
                TextAnimator.ScaleText(_view.Stage, 1.4f, 1.5f);
                _step = 3;
                break;
            case 3 when _time >= STAGE_PULSE + POINTS_TEXT_DELAY:
                _view.Stage.Text = _newStage;
                _step = 4;
                break;
            case 4 when _time >= BAR_JUMP:
                _view.Bar.SetFill(c.StageRose ? 0f : 1f);
                _step = 5;
                break;
            case 5 when _time >= BAR_NEW_STAGE:
                _view.Bar.MoveTo(SeasonStages.StageFill(c.NewPoints));
                _step = 6;
                break;
            case 6 when _time >= NEW_STAGE_END:
                AnimationFinished?.Invoke();
                _step = c.StageRose ? 7 : 8;
                break;
            case 7 when _time >= BAR_NEW_STAGE + RED_DOT_DELAY:
                _view.RedDot.GameObject.SetActive(Season.ShowsRedCircle);
                _step = 8;
                break;
            case 8:
                Finish(false);
                break;
            case 9 when _time >= SAME_STAGE_END:
                Finish(true);
                break;
        }
    }

    private void Finish(bool announce)
    {
        _time = -1f;
        if (announce)
        {
            AnimationFinished?.Invoke();
        }

        if (_view != null && !_view.Bar.IsMoving)
        {
            Refresh();
        }
    }

    // Every reward count of the season is made once, so reaching a stage later writes texts that exist already.
    private void MakeCountTexts(SeasonManager season)
    {
        if (season.SeasonId == _countsMadeFor)
        {
            return;
        }

        _countsMadeFor = season.SeasonId;
        var texts = NumberTexts.Of(World);
        for (var i = 0; i < season.Rewards.Count; i++)
        {
            texts.Of(season.Rewards[i].NumberItems);
        }
    }

    private static SeasonRewardForList RewardAt(SeasonManager season, int id) =>
        (uint)id < (uint)season.Rewards.Count ? season.Rewards[id] : default;
}
