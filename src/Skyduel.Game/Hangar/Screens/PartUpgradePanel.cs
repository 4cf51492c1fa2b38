using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// Binds the part-upgrade panel to its <see cref="PartUpgrader"/>: the tile and bar, the values with their gains
/// (none at the top level), tinted prices, which buttons; the buttons go to the model, and the panel redraws when
/// the model's state moves.
/// </summary>
public sealed class PartUpgradePanel : Behaviour
{
    private PartUpgradePanelView? _view;
    private TuningHooks _hooks = new();
    private MenuScreen? _screen;
    private Action? _onLanguage;
    private (int Level, int Pieces, int Coins, bool Centre, bool Video, bool Refreshing) _shown;
    private bool _dirty;
    private bool _refocus;

    public PartUpgrader? Upgrader { get; private set; }

    internal void Init(PartUpgradePanelView view, PartUpgrader upgrader, TuningHooks hooks, MenuScreen screen)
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

    /// <summary>Shows the panel for the upgrader's open part (the inventory has just opened it).</summary>
    public void Show()
    {
        if (Upgrader is not { IsOpen: true } || _screen == null)
        {
            return;
        }

        TuningPanels.Open(_screen);
        Refresh();
    }

    public void Upgrade()
    {
        if (Upgrader == null)
        {
            return;
        }

        var price = Upgrader.UpgradePrice;
        var result = _hooks.Answer("Upgrade", Upgrader.Upgrade());
        if (result == PurchaseResult.MissingCoins)
        {
            TuningPanels.OfferCoins(World, price, _hooks, Close);
        }

        After(result);
    }

    public void UpgradeByAds()
    {
        if (Upgrader != null)
        {
            After(_hooks.Answer("Free", Upgrader.UpgradeByAds()));
        }
    }

    /// <summary>Back: announces an upgrade made while open (the grid, slots and detail redraw) and hides the panel.</summary>
    public void Close()
    {
        Upgrader?.ClosePanel();
        if (_screen != null)
        {
            TuningPanels.Close(_screen);
        }
    }

    protected override void OnEnable() => LocalizationLoader.LanguageChanged += _onLanguage ??= () => _dirty = true;

    protected override void OnDisable()
    {
        LocalizationLoader.LanguageChanged -= _onLanguage;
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

    private (int, int, int, bool, bool, bool) State(PartUpgrader u) =>
        (u.CurrentLevel, u.CurrentPartsCount, GameSession.Of(World).Variables.Coins, u.ShowsCentreButton, u.ShowsVideoButton, u.IsRefreshing);

    private void After(PurchaseResult result)
    {
        if (result == PurchaseResult.Done && _view != null)
        {
            _refocus = true;
            TextAnimator.ScaleText(_view.Tile.Level, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.FirstValue, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.SecondValue, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.CentrePrice.Amount, 1.2f, 1.5f);
            TextAnimator.ScaleText(_view.SidePrice.Amount, 1.2f, 1.5f);
        }

        Refresh();
    }

    public void Refresh()
    {
        if (_view is not { } view || Upgrader is not { } upgrader)
        {
            return;
        }

        _dirty = false;
        _shown = State(upgrader);
        var data = upgrader.Data;
        PartTilePainter.Paint(view.Tile, GameSession.Of(World).Save.Data, upgrader.Plane, upgrader.CurrentPartType);

        // The panel shows what the model holds, which is what was paid for even while the record is being written.
        view.Tile.Level.Text = TuningLook.Level(upgrader.CurrentLevel);
        view.Name.GetComponent<TextLocalizator>()?.SetKey(data.NameKey);
        TuningLook.SetWrapped(view.Description, LocalizationLoader.GetTranslate(data.DescriptionKey));
        view.FirstCaption.Text = LocalizationLoader.GetTranslate(data.FirstCharacteristicKey);
        view.FirstValue.Text = upgrader.IsMaxLevel ? TuningLook.Number(upgrader.FirstValue) : TuningLook.WithGain(upgrader.FirstValue, upgrader.FirstIncrease);
        if (data.HasSecondCharacteristic)
        {
            view.SecondCaption.Text = LocalizationLoader.GetTranslate(data.SecondCharacteristicKey);
            view.SecondValue.Text = upgrader.IsMaxLevel ? TuningLook.Number(upgrader.SecondValue) : TuningLook.WithGain(upgrader.SecondValue, upgrader.SecondIncrease);
        }
        else
        {
            view.SecondCaption.Text = "";
            view.SecondValue.Text = "";
        }

        if (upgrader.HasEnoughPieces)
        {
            TuningLook.ShowPrice(view.CentrePrice.Amount, upgrader.UpgradePrice, !upgrader.CanAfford);
            TuningLook.ShowPrice(view.SidePrice.Amount, upgrader.UpgradePrice, !upgrader.CanAfford);
        }

        TuningLook.Show(view.CentreButton, upgrader.ShowsCentreButton);
        TuningLook.Show(view.SideButton, upgrader.ShowsSideButton);
        TuningLook.Show(view.VideoButton, upgrader.ShowsVideoButton);
        TuningLook.Show(view.NoPieces, !upgrader.HasEnoughPieces);
        view.NoPieces.GetComponent<TextLocalizator>()?.SetKey(upgrader.IsMaxLevel ? "Tuning Top Level" : "Tuning Collect Pieces");
        if (_refocus && (upgrader.ShowsCentreButton || upgrader.ShowsSideButton))
        {
            _refocus = false;
            view.Focus.Focus(upgrader.ShowsCentreButton ? view.CentreButton : view.SideButton);
        }
        else if (!upgrader.HasEnoughPieces)
        {
            _refocus = false;
        }
    }
}
