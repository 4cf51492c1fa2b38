using Skyduel.Battle;

namespace Skyduel.Hangar;

/// <summary>
/// The snapping plane carousel. Every frame each card grows the nearer it is to the centre (0.6 to 1), the
/// nearest card becomes the current one and, when it is not the selected plane, selects it
/// (<see cref="PlanePanel.PlaneSelected"/>). A drag moves the strip and lets it glide on; once it slows below
/// <see cref="MIN_INERTIA_SPEED"/> (or runs past an end) it eases onto the nearest card, or onto the card a tap,
/// the wheel or Left and Right (when it has the focus) asked for.
/// </summary>
public sealed class Scroller : UiSelectable, IDragHandler, IScrollHandler, IPointerClickHandler
{
    /// <summary>Below this speed (canvas units per second) a released strip stops gliding and snaps.</summary>
    public const float MIN_INERTIA_SPEED = 600f;

    /// <summary>Share of the glide's speed kept after one second.</summary>
    public const float DECELERATION = 0.135f;

    public const float MIN_SCALE = 0.6f;

    /// <summary>Canvas units the pointer travels before a press becomes a drag.</summary>
    public const float DRAG_THRESHOLD = 12f;

    private PlaneCarouselView? _view;
    private PlanePanel[] _panels = [];
    private UiRect[] _cards = [];
    private CardZoom[] _zooms = [];
    private float _step = 1f;
    private UiRect? _viewRect;
    private float _cardWidth;

    /// <summary>How far from the centre a card still shows in the strip.</summary>
    private float Reach => _viewRect != null ? (_viewRect.CanvasRect.Width + _cardWidth * MIN_SCALE) * 0.5f : float.MaxValue;
    private float _scroll;
    private float _velocity;
    private float _lastDragX;
    private bool _goPanel;
    private bool _isScrolling;
    private long _dragFrame;

    /// <summary>The card nearest the centre.</summary>
    public int CurrentPanelID { get; private set; }

    /// <summary>The card a tap asked for.</summary>
    public int TargetPanelID { get; private set; }

    /// <summary>How large card <paramref name="index"/> is drawn, 0.6 to 1.</summary>
    public float CardScale(int index) => index >= 0 && index < _zooms.Length ? _zooms[index].Zoom : 0f;

    /// <summary>The strip's offset: card <c>i</c> is centred at <c>i × step</c>.</summary>
    public float ScrollPosition => _scroll;

    /// <summary>The strip glides, eases or is held: it has not settled on a card yet.</summary>
    public bool IsMoving => _isScrolling || _velocity != 0f || MathF.Abs(_scroll - CurrentPanelID * _step) > 0.5f;

    internal void Init(PlaneCarouselView view, PlanePanel[] panels, float step)
    {
        _view = view;
        _panels = panels;
        _step = step;
        _viewRect = view.Root.GetComponent<UiRect>();
        _cardWidth = view.Cards.Count > 0 ? view.Cards[0].Card.GetComponent<UiRect>()!.Size.X : 0f;
        _cards = new UiRect[view.Cards.Count];
        _zooms = new CardZoom[view.Cards.Count];
        for (var i = 0; i < _cards.Length; i++)
        {
            _cards[i] = view.Cards[i].Card.GetComponent<UiRect>()!;
            _zooms[i] = new CardZoom(view.Cards[i].Card.GameObject);
        }

        if (IsActiveAndEnabled)
        {
            CentreSelected();
        }
    }

    /// <summary>Scrolls to card <paramref name="targetID"/> (a tap on it does the same).</summary>
    public void ChangeTargetPanelByClick(int targetID)
    {
        if (_panels.Length == 0)
        {
            return;
        }

        TargetPanelID = Math.Clamp(targetID, 0, _panels.Length - 1);
        _goPanel = true;
        _velocity = 0f;
    }

    /// <summary>The view reports that a finger went down on it (true) or came off (false).</summary>
    public void ScrollStateSwitched(bool isScrolling)
    {
        _isScrolling = isScrolling;
        if (isScrolling)
        {
            _goPanel = false;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isScrolling)
        {
            if (MathF.Abs(e.CanvasPosition.X - e.PressPosition.X) < DRAG_THRESHOLD)
            {
                return;
            }

            ScrollStateSwitched(true);
            _velocity = 0f;
            _lastDragX = e.CanvasPosition.X;
            e.CancelClick();
            return;
        }

        var delta = e.CanvasPosition.X - _lastDragX;
        _lastDragX = e.CanvasPosition.X;
        _dragFrame = World.Time.FrameCount;
        var max = (_panels.Length - 1) * _step;
        _scroll = Math.Clamp(_scroll - delta, -_step * 0.5f, max + _step * 0.5f);
        var dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _velocity += (-delta / dt - _velocity) * 0.6f;
        }
    }

    public void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta != 0f)
        {
            ChangeTargetPanelByClick((_goPanel ? TargetPanelID : CurrentPanelID) + (e.ScrollDelta < 0f ? 1 : -1));
        }
    }

    /// <summary>A tap on a card scrolls to it.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        for (var i = 0; i < _cards.Length; i++)
        {
            if (_cards[i].CanvasRect.Contains(e.CanvasPosition))
            {
                ChangeTargetPanelByClick(i);
                return;
            }
        }
    }

    protected override void FocusedUpdate(InputState input)
    {
        var from = _goPanel ? TargetPanelID : CurrentPanelID;
        if (from > 0 && World.Ui.IsFreshPress(InputAction.FocusLeft))
        {
            World.Ui.Handle(InputAction.FocusLeft);
            ChangeTargetPanelByClick(from - 1);
        }
        else if (from < _panels.Length - 1 && World.Ui.IsFreshPress(InputAction.FocusRight))
        {
            World.Ui.Handle(InputAction.FocusRight);
            ChangeTargetPanelByClick(from + 1);
        }
    }

    protected override void OnEnable() => CentreSelected();

    protected override void OnDisable()
    {
        base.OnDisable();
        _isScrolling = false;
        _velocity = 0f;
    }

    protected override void Update()
    {
        if (_panels.Length == 0 || _view == null)
        {
            return;
        }

        var dt = World.Time.UnscaledDeltaTime;
        if (_isScrolling && !World.Input.IsPointerDown)
        {
            ScrollStateSwitched(false);

            // A finger that came to rest before letting go means "here", not a fling.
            if (World.Time.FrameCount - _dragFrame >= 3)
            {
                _velocity = 0f;
            }
        }

        ScaleCards(dt);
        if (CurrentPanelID != (int)Selected && CurrentPanelID < _panels.Length)
        {
            _panels[CurrentPanelID].PlaneSelected();
        }

        var max = (_panels.Length - 1) * _step;
        if (!_isScrolling && (MathF.Abs(_velocity) < MIN_INERTIA_SPEED || _scroll < 0f || _scroll > max))
        {
            _velocity = 0f;
        }

        if (!_isScrolling)
        {
            if (!_goPanel && _velocity != 0f)
            {
                _scroll += _velocity * dt;
                _velocity *= MathF.Pow(DECELERATION, dt);
            }
            else
            {
                var goal = (_goPanel ? TargetPanelID : CurrentPanelID) * _step;
                var t = Math.Clamp(20f * dt, 0f, 1f);
                _scroll += (goal - _scroll) * (3f * t * t - 2f * t * t * t);
                if (MathF.Abs(goal - _scroll) < 0.5f)
                {
                    _scroll = goal;
                }
            }
        }

        if (CurrentPanelID == TargetPanelID)
        {
            _goPanel = false;
        }

        Place();
    }

    private PlanesNames Selected => GameSession.Of(World).Player.PlaneNumber;

    /// <summary>The selected plane's card is centred at full size, the others small.</summary>
    private void CentreSelected()
    {
        if (_panels.Length == 0)
        {
            return;
        }

        var selected = Math.Clamp((int)Selected, 0, _panels.Length - 1);
        CurrentPanelID = TargetPanelID = selected;
        _scroll = selected * _step;
        _velocity = 0f;
        _goPanel = false;
        for (var i = 0; i < _cards.Length; i++)
        {
            _zooms[i].Set(i == selected ? 1f : MIN_SCALE);
            TuningLook.Show(_cards[i], MathF.Abs(i * _step - _scroll) < Reach);
        }

        Place();
    }

    private void ScaleCards(float dt)
    {
        var nearest = 0;
        var nearestDistance = float.MaxValue;
        var reach = Reach;
        for (var i = 0; i < _cards.Length; i++)
        {
            var distance = MathF.Abs(i * _step - _scroll);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = i;
            }

            // Cards well outside the strip are left out, so nothing clipped away is laid out or drawn.
            TuningLook.Show(_cards[i], distance < reach);
            var target = Math.Clamp(1f - (1f - MIN_SCALE) * distance / _step, MIN_SCALE, 1f);
            var scale = _zooms[i].Zoom;
            scale += (target - scale) * Math.Clamp(target * 20f * dt, 0f, 1f);
            _zooms[i].Set(scale);
        }

        CurrentPanelID = nearest;
    }

    private void Place() => _view!.Content.Position = new Vector2(-_scroll, 0f);
}
