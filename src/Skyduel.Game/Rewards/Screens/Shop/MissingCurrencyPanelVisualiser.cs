namespace Skyduel.Rewards;

/// <summary>
/// Shows a not-enough panel while its model is open, with the missing amount, and passes its buttons on: the shop
/// button to <see cref="MissingCurrencyPanel.GoShop"/> (which asks the menu for the shop section), Back to closing.
/// </summary>
public sealed class MissingCurrencyPanelVisualiser : Behaviour
{
    private MissingCurrencyPanelView? _view;
    private MissingCurrencyPanel? _model;
    private Action? _sync;

    public void Init(MissingCurrencyPanelView view, MissingCurrencyPanel model)
    {
        _view = view;
        _model = model;
        view.GoShop.Clicked += GoShop;
        view.Back.Clicked += Close;
    }

    public void GoShop() => _model?.GoShop();

    public void Close() => _model?.ClosePanel();

    protected override void OnEnable()
    {
        if (_model != null)
        {
            _model.Changed += _sync ??= Sync;
        }

        Sync();
    }

    protected override void OnDisable()
    {
        if (_model != null)
        {
            _model.Changed -= _sync;
        }
    }

    private void Sync()
    {
        if (_view == null || _model == null || !_view.Root.IsAlive())
        {
            return;
        }

        if (_model.IsOpen)
        {
            ShopLook.SetNumber(_view.Amount, ShopLook.Amount(_model.MissingAmount));
        }

        if (_view.Root.ActiveSelf != _model.IsOpen)
        {
            _view.Root.SetActive(_model.IsOpen);
        }
    }
}
