using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds an upgrade panel to its <see cref="LevelUpgrader{TItem}"/>: sends the coin and video buttons to it, offers
/// the missing coins, pulses the changed texts after an upgrade, and redraws whenever the model's state moves (an
/// upgrade, its refresh, a video ready, coins changed, the language). What the panel shows is the subclass's.
/// </summary>
public abstract class UpgradePanel<TItem, TUpgrader, TView> : Behaviour
    where TItem : struct, Enum
    where TUpgrader : LevelUpgrader<TItem>
    where TView : class, IUpgradePanelView
{
    private TView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private Action? _onLanguage;
    private (int Level, int Detail, int Coins, bool Centre, bool Video, bool Refreshing) _shown;
    private bool _dirty;
    private bool _refocus;

    private protected UpgradePanel()
    {
    }

    public TUpgrader? Upgrader { get; private set; }

    /// <summary>The panel's parts, for the tutorial's targets.</summary>
    public TView? View => _view;

    private protected TuningHooks Hooks => _hooks;

    private protected MenuScreen? Screen => _screen;

    /// <summary>Puts the panel on <paramref name="stack"/> as a modal screen and binds it to <paramref name="upgrader"/>.</summary>
    internal MenuScreen Attach(TView view, ScreenStack? stack, TUpgrader upgrader, TuningHooks hooks)
    {
        var screen = TuningPanels.Modal(GameObject, view.Focus, stack, Close);
        Init(view, upgrader, hooks, screen);
        return screen;
    }

    private void Init(TView view, TUpgrader upgrader, TuningHooks hooks, MenuScreen screen)
    {
        _view = view;
        Upgrader = upgrader;
        _hooks = hooks;
        _screen = screen;
        view.CentreButton.Clicked += Upgrade;
        view.SideButton.Clicked += Upgrade;
        view.VideoButton.Clicked += UpgradeByAds;
        view.Close.Clicked += Close;
    }

    /// <summary>The coin buttons.</summary>
    public void Upgrade()
    {
        if (Upgrader == null)
        {
            return;
        }

        OnUpgradePressed();
        var price = Upgrader.CoinPrice;
        var result = _hooks.Answer("Upgrade", Upgrader.Upgrade());
        if (result == PurchaseResult.MissingCoins)
        {
            TuningPanels.OfferCoins(World, price, _hooks, Close);
        }

        After(result);
    }

    public void UpgradeByAds()
    {
        if (Upgrader == null)
        {
            return;
        }

        OnUpgradePressed();
        After(_hooks.Answer("Free", Upgrader.UpgradeByAds()));
    }

    /// <summary>Back: announces an upgrade made while open and hides the panel.</summary>
    public void Close()
    {
        var wasOpen = Upgrader?.IsOpen == true;
        Upgrader?.ClosePanel();
        if (_screen != null)
        {
            TuningPanels.Close(_screen);
        }

        if (wasOpen)
        {
            OnClosed();
        }
    }

    /// <summary>Redraws every text and button from the model.</summary>
    public void Refresh()
    {
        if (_view is not { } view || Upgrader is not { } upgrader)
        {
            return;
        }

        _dirty = false;
        _shown = State(upgrader);
        Draw(view, upgrader);
        TuningLook.Show(view.CentreButton, upgrader.ShowsCentreButton);
        TuningLook.Show(view.SideButton, upgrader.ShowsSideButton);
        TuningLook.Show(view.VideoButton, upgrader.ShowsVideoButton);

        // The buttons hid for the refresh and took the focus away: it comes back to the one pressed.
        if (_refocus && (upgrader.ShowsCentreButton || upgrader.ShowsSideButton))
        {
            _refocus = false;
            view.Focus.Focus(upgrader.ShowsCentreButton ? view.CentreButton : view.SideButton);
        }
        else if (!IsForSale(upgrader))
        {
            _refocus = false;
        }
    }

    protected override void OnEnable() => LocalizationLoader.LanguageChanged += _onLanguage ??= () => _dirty = true;

    protected override void OnDisable()
    {
        LocalizationLoader.LanguageChanged -= _onLanguage;

        // Hidden from outside (the hangar left for the shop): the upgrade is still announced.
        if (Upgrader is { IsOpen: true })
        {
            Upgrader.ClosePanel();
        }
    }

    protected override void Update()
    {
        if (Upgrader is { IsOpen: true } upgrader && (_dirty || _shown != State(upgrader)))
        {
            Refresh();
        }
    }

    /// <summary>Shows the panel over the tuning screen, drawn from the model.</summary>
    private protected void ShowOnScreen(MenuScreen screen)
    {
        TuningPanels.Open(screen);
        Refresh();
    }

    /// <summary>The texts and pictures of the open item; the buttons and the focus are the base's.</summary>
    private protected abstract void Draw(TView view, TUpgrader upgrader);

    /// <summary>The values that pulse after an upgrade, besides the two prices.</summary>
    private protected abstract void PulseValues(TView view);

    /// <summary>One more value of the model whose change redraws the panel.</summary>
    private protected abstract int Detail(TUpgrader upgrader);

    /// <summary>The next level can be bought at all; when not, no button will take the focus back.</summary>
    private protected abstract bool IsForSale(TUpgrader upgrader);

    private protected virtual void OnUpgradePressed()
    {
    }

    private protected virtual void OnClosed()
    {
    }

    private void After(PurchaseResult result)
    {
        if (result == PurchaseResult.Done && _view != null)
        {
            _refocus = true;
            PulseValues(_view);
            TextAnimator.ScaleText(_view.CentrePrice.Amount, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.SidePrice.Amount, 1.2f, 1.5f);
        }

        Refresh();
    }

    private (int, int, int, bool, bool, bool) State(TUpgrader u) =>
        (u.CurrentLevel, Detail(u), GameSession.Of(World).Variables.Coins, u.ShowsCentreButton, u.ShowsVideoButton, u.IsRefreshing);
}
