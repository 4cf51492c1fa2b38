using System.Globalization;
using Skyduel.Content;
using Skyduel.Managers;

namespace Skyduel.Platform.Adverts;

/// <summary>
/// The sponsor break on screen: a full-screen card with a countdown in real time. A rewarded break can be skipped
/// (no reward) with Skip, Escape or the gamepad's B until the countdown ends; then Continue (or Enter, Escape, the
/// gamepad's A or B) closes it as watched. It is modal: nothing behind it takes a key or a click.
/// A click on the sponsor's box counts as a click on the advert and opens the game's web page when one is set.
/// </summary>
public sealed class SponsorBreakCard : Behaviour
{
    public const int SORTING_ORDER = SponsorBreakCardBuilder.CANVAS_ORDER;

    private SponsorBreakCardView? _view;
    private Action? _clicked;
    private Action<ShowCompletionState>? _finished;
    private double _endsAt;
    private float _seconds;
    private int _shownSecond = -1;
    private bool _done;

    public bool IsRewarded { get; private set; }

    /// <summary>The card's parts, by reference.</summary>
    public SponsorBreakCardView View => _view ?? throw new InvalidOperationException("The sponsor break card was not built.");

    /// <summary>The countdown has ended: the break counts as watched once closed.</summary>
    public bool CountdownOver => World.Time.RealTime >= _endsAt;

    public static SponsorBreakCard Show(World world, bool rewarded, float seconds, Action clicked, Action<ShowCompletionState> finished)
    {
        var card = Build(world);
        card.IsRewarded = rewarded;
        card._seconds = Math.Max(seconds, 0.1f);
        card._endsAt = world.Time.RealTime + card._seconds;
        card._clicked = clicked;
        card._finished = finished;
        card.Refresh();
        return card;
    }

    /// <summary>Skips a rewarded break before its end: no reward.</summary>
    public void Skip()
    {
        if (IsRewarded && !CountdownOver)
        {
            Finish(ShowCompletionState.Skipped);
        }
    }

    /// <summary>Closes the break once its countdown is over.</summary>
    public void Continue()
    {
        if (CountdownOver)
        {
            Finish(ShowCompletionState.Completed);
        }
    }

    /// <summary>Escape or B: closes the break once it is over, else skips it when it is rewarded.</summary>
    public void Back()
    {
        if (CountdownOver)
        {
            Continue();
        }
        else
        {
            Skip();
        }
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy()
    {
        // Taken away by something else (the end of the run): the game still hears how it ended.
        if (!_done)
        {
            _done = true;
            _finished?.Invoke(ShowCompletionState.Unknown);
        }
    }

    private void Refresh()
    {
        var left = Math.Max(0.0, _endsAt - World.Time.RealTime);
        if (_view == null)
        {
            return;
        }

        // Counts down as a shrinking ring, and closes to a full one when the break may end.
        _view.Ring.FillAmount = left > 0.0 ? (float)(left / _seconds) : 1f;

        var second = (int)Math.Ceiling(left);
        if (second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        var over = second == 0;
        _view.Countdown.Text = over ? "" : second.ToString(CultureInfo.InvariantCulture);
        _view.Skip.GameObject.SetActive(IsRewarded && !over);
        _view.Continue.GameObject.SetActive(over);
        _view.RewardText.GameObject.SetActive(IsRewarded && !over);
        _view.RewardReady.GameObject.SetActive(IsRewarded && over);
    }

    private void Finish(ShowCompletionState state)
    {
        if (_done)
        {
            return;
        }

        _done = true;
        _finished?.Invoke(state);
        World.Destroy(GameObject.Transform.Parent?.GameObject ?? GameObject);
    }

    private void OnSponsorClicked()
    {
        _clicked?.Invoke();
        ProjectPage.Open(World);
    }

    private static SponsorBreakCard Build(World world)
    {
        var view = SponsorBreakCardBuilder.BuildOnCanvas(world);
        var card = view.Card.AddComponent<SponsorBreakCard>(c => c._view = view);
        view.SponsorBox.Clicked += card.OnSponsorClicked;
        view.Skip.Clicked += card.Skip;
        view.Continue.Clicked += card.Continue;

        // Its own modal layer: the card outlives the scene it was opened in, and so its screen stack.
        ServicePanelModal.Attach(view.Card, view.Focus, card.Back, ownsScene: false);
        view.Card.AddComponent<ViewRegistration<SponsorBreakCardView>>().Init(view);
        return card;
    }
}
