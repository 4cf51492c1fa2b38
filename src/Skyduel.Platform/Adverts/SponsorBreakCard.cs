using System.Globalization;
using Skyduel.Content;
using Skyduel.Engine.Input;
using Skyduel.Managers;

namespace Skyduel.Platform.Adverts;

/// <summary>
/// The sponsor break on screen: a full-screen card with a countdown in real time. A rewarded break can be skipped
/// (no reward) until the countdown ends; then Continue (or Enter, Escape, the gamepad's A or B) closes it as watched.
/// A click on the sponsor's box counts as a click on the advert and opens the game's web page when one is set.
/// </summary>
public sealed class SponsorBreakCard : Behaviour
{
    public const int SORTING_ORDER = 850;

    private static readonly Color4 Backdrop = new(0.04f, 0.07f, 0.14f, 1f);
    private static readonly Color4 Ring = new(1f, 0.8f, 0.26f, 1f);
    private static readonly Color4 RingBack = new(1f, 1f, 1f, 0.1f);
    private static readonly Color4 SponsorColor = new(0.12f, 0.16f, 0.27f, 1f);

    private Action? _clicked;
    private Action<ShowCompletionState>? _finished;
    private UiText? _countdown;
    private UiImage? _ring;
    private UiButton? _skip;
    private UiButton? _continue;
    private GameObject? _rewardText;
    private GameObject? _rewardReady;
    private double _endsAt;
    private float _seconds;
    private int _shownSecond = -1;
    private bool _done;

    public bool IsRewarded { get; private set; }

    /// <summary>The countdown has ended: the break counts as watched once closed.</summary>
    public bool CountdownOver => World.Time.RealTime >= _endsAt;

    public static SponsorBreakCard Show(World world, bool rewarded, float seconds, Action clicked, Action<ShowCompletionState> finished)
    {
        var canvas = ServicePanelKit.Canvas(world, "Sponsor Break", SORTING_ORDER);
        world.DontDestroyOnLoad(canvas);
        var card = Build(world, canvas);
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

    protected override void Update()
    {
        Refresh();
        var input = World.Input;
        if (input.WasKeyPressed(Key.Escape) || input.WasGamepadButtonPressed(GamepadButton.East))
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
    }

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
        if (_ring != null)
        {
            // Counts down as a shrinking ring, and closes to a full one when the break may end.
            _ring.FillAmount = left > 0.0 ? (float)(left / _seconds) : 1f;
        }

        var second = (int)Math.Ceiling(left);
        if (second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        var over = second == 0;
        if (_countdown != null)
        {
            _countdown.Text = over ? "" : second.ToString(CultureInfo.InvariantCulture);
        }

        _skip?.GameObject.SetActive(IsRewarded && !over);
        _continue?.GameObject.SetActive(over);
        _rewardText?.SetActive(IsRewarded && !over);
        _rewardReady?.SetActive(IsRewarded && over);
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

    private static SponsorBreakCard Build(World world, GameObject canvas)
    {
        var root = world.CreateObject("Sponsor Break Card", canvas.Transform);
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiImage>().Color = Backdrop;
        var card = root.AddComponent<SponsorBreakCard>();

        ServicePanelKit.Text(world, root, "Sponsor Break Title", "Sponsor Break", ServicePanelKit.Top, new Vector2(0f, 70f), new Vector2(1400f, 120f), 96f, ServicePanelKit.Gold, translated: true);

        var sponsor = ServicePanelKit.Panel(world, root, "Sponsor Box", ServicePanelKit.Center, new Vector2(-300f, -20f), new Vector2(720f, 420f), SponsorColor);
        var plane = world.CreateObject("Sponsor Plane", sponsor.Transform);
        plane.AddComponent<UiRect>().Place(ServicePanelKit.Top, new Vector2(0f, 40f), new Vector2(300f, 150f));
        var planeImage = plane.AddComponent<UiImage>();
        planeImage.RaycastTarget = false;
        if (world.Sprites.TryGet(SpriteNames.PlaneBP1, out var sprite))
        {
            planeImage.Sprite = sprite;
        }
        else
        {
            planeImage.Color = ServicePanelKit.SecondaryButton;
            planeImage.Shape = UiShape.Rounded;
        }

        ServicePanelKit.Text(world, sponsor, "Sponsor Name", "Sponsor Card", ServicePanelKit.Top, new Vector2(0f, 210f), new Vector2(680f, 70f), 50f, ServicePanelKit.TextColor, translated: true);
        ServicePanelKit.Text(world, sponsor, "Sponsor Text", "Sponsor Break Text", ServicePanelKit.Top, new Vector2(0f, 280f), new Vector2(660f, 120f), 30f, ServicePanelKit.MutedText, translated: true);
        sponsor.AddComponent<UiButton>().Clicked += card.OnSponsorClicked;

        var dial = world.CreateObject("Countdown Dial", root.Transform);
        dial.AddComponent<UiRect>().Place(ServicePanelKit.Center, new Vector2(420f, -60f), new Vector2(300f, 300f));
        var back = dial.AddComponent<UiImage>();
        back.Color = RingBack;
        back.Shape = UiShape.Circle;
        back.RaycastTarget = false;
        var ring = world.CreateObject("Countdown Ring", dial.Transform);
        ring.AddComponent<UiRect>().Stretch();
        card._ring = ring.AddComponent<UiImage>();
        card._ring.Color = Ring;
        card._ring.Shape = UiShape.Circle;
        card._ring.RaycastTarget = false;
        var face = world.CreateObject("Countdown Face", dial.Transform);
        face.AddComponent<UiRect>().Stretch(22f);
        var faceImage = face.AddComponent<UiImage>();
        faceImage.Color = Backdrop;
        faceImage.Shape = UiShape.Circle;
        faceImage.RaycastTarget = false;
        card._countdown = ServicePanelKit.Text(world, dial, "Countdown", "", ServicePanelKit.Center, Vector2.Zero, new Vector2(240f, 200f), 130f, ServicePanelKit.TextColor, translated: false);

        card._rewardText = ServicePanelKit.Text(world, root, "Sponsor Reward Text", "Sponsor Reward Text", ServicePanelKit.Center, new Vector2(420f, 140f), new Vector2(560f, 60f), 34f, ServicePanelKit.MutedText, translated: true).GameObject;
        card._rewardReady = ServicePanelKit.Text(world, root, "Sponsor Reward Ready", "Sponsor Reward Ready", ServicePanelKit.Center, new Vector2(420f, 140f), new Vector2(560f, 60f), 38f, ServicePanelKit.Gold, translated: true).GameObject;

        card._skip = ServicePanelKit.Button(world, root, "Skip Button", "Skip", ServicePanelKit.Bottom, new Vector2(0f, -70f), new Vector2(380f, 100f), ServicePanelKit.QuietButton, 46f);
        card._skip.Clicked += card.Skip;
        card._continue = ServicePanelKit.Button(world, root, "Continue Sponsor Button", "Continue", ServicePanelKit.Bottom, new Vector2(0f, -70f), new Vector2(440f, 110f), ServicePanelKit.PrimaryButton, 52f);
        card._continue.Clicked += card.Continue;
        // Skip is left out of the keys' reach but for Escape: an Enter pressed for the game behind must not throw the reward away.
        root.AddComponent<UiFocusGroup>().Init(ServicePanelKit.FocusMark(world, root, "Sponsor Focus Mark"), card._continue);
        root.AddComponent<ModalFocus>();
        return card;
    }
}
