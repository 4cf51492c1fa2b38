namespace Skyduel.Rewards;

/// <summary>
/// Takes the not-enough panels' shop buttons to the shop: to the menu's way of opening a shop section when one is
/// given, else by showing the shop screen and scrolling it to the section.
/// </summary>
public sealed class ShopRequestRouter : Behaviour
{
    private RewardsState? _rewards;
    private ShopScreenView? _screen;
    private Action<ShopSection>? _goToShop;
    private Action<ShopSection>? _onRequested;

    /// <summary>The section asked for last.</summary>
    public ShopSection? LastRequested { get; private set; }

    /// <summary><paramref name="goToShop"/> opens the shop at a section (the hangar's navigator); null shows <paramref name="screen"/> itself.</summary>
    public void Init(RewardsState rewards, ShopScreenView screen, Action<ShopSection>? goToShop)
    {
        _rewards = rewards;
        _screen = screen;
        _goToShop = goToShop;
    }

    /// <summary>Sends later requests to <paramref name="goToShop"/> (the hangar's <c>GoToShop</c>, once it is built).</summary>
    public void SetGoToShop(Action<ShopSection>? goToShop) => _goToShop = goToShop;

    public void GoToShop(ShopSection section)
    {
        LastRequested = section;
        if (_goToShop != null)
        {
            _goToShop(section);
            return;
        }

        if (_screen != null && _screen.Root.IsAlive())
        {
            _screen.Root.SetActive(true);
            _screen.Navigator?.GoToSection(section);
        }
    }

    protected override void OnEnable()
    {
        if (_rewards != null)
        {
            _onRequested ??= GoToShop;
            _rewards.MissingCoins.ShopRequested += _onRequested;
            _rewards.MissingGems.ShopRequested += _onRequested;
        }
    }

    protected override void OnDisable()
    {
        if (_rewards != null)
        {
            _rewards.MissingCoins.ShopRequested -= _onRequested;
            _rewards.MissingGems.ShopRequested -= _onRequested;
        }
    }
}
