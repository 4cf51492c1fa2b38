using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the skill panel to its <see cref="SkillUpgrader"/>: shows what the model says (value and gain, "MAX" at
/// the top level, prices tinted when unaffordable, which buttons), sends the buttons to it, and redraws whenever
/// the model's state moves (an upgrade, its refresh 0.133 s later, a video ready, coins changed).
/// </summary>
public sealed class SkillPanel : Behaviour
{
    private SkillPanelView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private Action? _onLanguage;
    private (int Level, int Coins, bool Centre, bool Video, bool Refreshing, PlanesNames Plane) _shown;
    private bool _dirty;
    private bool _refocus;

    public SkillUpgrader? Upgrader { get; private set; }

    /// <summary>The panel's parts, for the tutorial's targets.</summary>
    public SkillPanelView? View => _view;

    internal void Init(SkillPanelView view, SkillUpgrader upgrader, TuningHooks hooks, MenuScreen screen)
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

    /// <summary>A skill button of the tuning screen: shows the panel for <paramref name="skill"/>.</summary>
    public void Open(SkillType skill)
    {
        if (Upgrader == null || _screen == null)
        {
            return;
        }

        Upgrader.OpenPanel(skill);
        TuningPanels.Open(_screen);
        Refresh();
    }

    /// <summary>The coin buttons.</summary>
    public void Upgrade()
    {
        if (Upgrader == null)
        {
            return;
        }

        _hooks.RaiseSkillUpgradePressed();
        var price = Upgrader.Price;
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

        _hooks.RaiseSkillUpgradePressed();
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
            _hooks.RaiseSkillPanelClosed();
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
        if (Upgrader is not { IsOpen: true } upgrader)
        {
            return;
        }

        if (_dirty || _shown != State(upgrader))
        {
            Refresh();
        }
    }

    private void After(PurchaseResult result)
    {
        if (result == PurchaseResult.Done && _view != null)
        {
            _refocus = true;
            TextAnimator.ScaleText(_view.Level, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.Value, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.CentrePrice.Amount, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.SidePrice.Amount, 1.2f, 1.5f);
        }

        Refresh();
    }

    private (int, int, bool, bool, bool, PlanesNames) State(SkillUpgrader u) =>
        (u.CurrentLevel, GameSession.Of(World).Variables.Coins, u.ShowsCentreButton, u.ShowsVideoButton, u.IsRefreshing, u.Plane);

    /// <summary>Redraws every text and button from the model.</summary>
    public void Refresh()
    {
        if (_view is not { } view || Upgrader is not { } upgrader)
        {
            return;
        }

        _dirty = false;
        _shown = State(upgrader);
        var skill = upgrader.CurrentSkillType;
        TuningLook.SetSprite(view.Icon, skill == SkillType.Ability ? upgrader.Icon : HangarSpriteNames.Skill(skill));
        view.Name.GetComponent<TextLocalizator>()?.SetKey(upgrader.NameKey);
        view.Caption.Text = LocalizationLoader.GetTranslate(upgrader.CaptionKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(upgrader.DescriptionKey));
        view.Level.Text = TuningLook.Level(upgrader.CurrentLevel);
        if (upgrader.IsMaxLevel)
        {
            view.Value.Text = TuningLook.WithMax(upgrader.CurrentValue);
            view.Value.Color = TuningLook.Max;
        }
        else
        {
            view.Value.Text = TuningLook.WithGain(upgrader.CurrentValue, upgrader.Increase);
            view.Value.Color = UiKit.TextColor;
            TuningLook.ShowPrice(view.CentrePrice.Amount, upgrader.Price, !upgrader.CanAfford);
            TuningLook.ShowPrice(view.SidePrice.Amount, upgrader.Price, !upgrader.CanAfford);
        }

        TuningLook.Show(view.CentreButton, upgrader.ShowsCentreButton);
        TuningLook.Show(view.SideButton, upgrader.ShowsSideButton);
        TuningLook.Show(view.VideoButton, upgrader.ShowsVideoButton);

        // The buttons hid for the refresh and took the focus away: it comes back to the one pressed.
        if (_refocus && (upgrader.ShowsCentreButton || upgrader.ShowsSideButton))
        {
            _refocus = false;
            view.Focus.Focus(upgrader.ShowsCentreButton ? view.CentreButton : view.SideButton);
        }
        else if (upgrader.IsMaxLevel)
        {
            _refocus = false;
        }
    }
}
