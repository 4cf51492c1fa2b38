namespace Skyduel.Rewards;

/// <summary>
/// Scrolls the shop to a section: chests to the very top, coins and gems so that the section's title sits at the top
/// (or as near as the end of the list allows), anything else leaves the list where it was. Asked while the screen
/// is hidden, it scrolls as the screen shows, once its layout is known.
/// </summary>
public sealed class ShopNavigator : Behaviour
{
    /// <summary>Canvas units left above a section's title.</summary>
    public const float SECTION_MARGIN = 12f;

    private UiScrollView? _scroll;
    private UiRect? _chests;
    private UiRect? _gems;
    private UiRect? _coins;
    private ShopSection _pending = ShopSection.Previous;
    private UiFocusGroup? _focus;
    private Action<Vector2>? _onEdge;

    /// <summary>The section the list was last scrolled to.</summary>
    public ShopSection Section { get; private set; } = ShopSection.Chests;

    public void Init(UiScrollView scroll, UiRect chestsAnchor, UiRect gemsAnchor, UiRect coinsAnchor)
    {
        _scroll = scroll;
        _chests = chestsAnchor;
        _gems = gemsAnchor;
        _coins = coinsAnchor;
    }

    /// <summary>
    /// The screen's focus group: an arrow past its last row of cards scrolls the list on to its end (the gems section
    /// has nothing to focus), one past its first row back to the top.
    /// </summary>
    public void FollowFocusEdges(UiFocusGroup focus)
    {
        if (_focus != null && _onEdge != null)
        {
            _focus.EdgeReached -= _onEdge;
        }

        _focus = focus;
        focus.EdgeReached += _onEdge ??= ScrollPastEdge;
    }

    public void GoToSection(ShopSection section)
    {
        if (AnchorOf(section) == null)
        {
            return;
        }

        _pending = section;
        if (IsActiveAndEnabled)
        {
            Apply();
        }
    }

    protected override void OnEnable()
    {
        if (_pending != ShopSection.Previous)
        {
            Apply();
        }
    }

    protected override void Update()
    {
        // A section asked for before the first layout of the list is applied again once the list has a size.
        if (_pending != ShopSection.Previous)
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (!_scroll.IsAlive() || _scroll.Content is not { } content || AnchorOf(_pending) is not { } anchor)
        {
            _pending = ShopSection.Previous;
            return;
        }

        World.Ui.UpdateLayout();
        var top = _pending == ShopSection.Chests ? 0f : anchor.CanvasRect.Y - content.CanvasRect.Y - SECTION_MARGIN;
        _scroll.ScrollTo(new Vector2(0f, top));
        Section = _pending;

        // Nothing laid out yet (the screen was built hidden): try again next frame.
        if (content.CanvasRect.Height > 0f || _pending == ShopSection.Chests)
        {
            _pending = ShopSection.Previous;
        }
    }

    private void ScrollPastEdge(Vector2 direction)
    {
        if (!_scroll.IsAlive() || direction.Y == 0f)
        {
            return;
        }

        _scroll.ScrollToward(direction.Y > 0f ? _scroll.MaxOffset : Vector2.Zero);
    }

    private UiRect? AnchorOf(ShopSection section) => section switch
    {
        ShopSection.Chests => _chests,
        ShopSection.Gems => _gems,
        ShopSection.Coins => _coins,
        _ => null,
    };
}
