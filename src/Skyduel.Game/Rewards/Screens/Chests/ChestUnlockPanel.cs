using System.Globalization;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Binds the unlock panel to <see cref="ChestUnlocker"/>: the panel shows while the model has it open, the gem
/// buttons pay (<see cref="ChestUnlocker.BuyChestUnlock"/>; short of gems the model opens the missing-gems panel),
/// the video button watches (<see cref="ChestUnlocker.UnlockByAds"/>, once until the panel changes), and close
/// or Escape/B closes it.
/// </summary>
public sealed class ChestUnlockPanel : Behaviour, IRewardPanel<ChestUnlockPanelView>
{
    private ChestUnlockPanelView? _view;
    private ScreenStack? _stack;
    private Action? _onChanged;
    private bool _watching;

    private ChestUnlocker Unlocker => RewardsState.Of(World).ChestUnlocker;

    public void Init(ChestUnlockPanelView view, ScreenStack stack)
    {
        _view = view;
        _stack = stack;
        view.CentreGems.Clicked += Buy;
        view.RightGems.Clicked += Buy;
        view.Video.Clicked += Watch;
        view.Close.Clicked += Unlocker.ClosePanel;
        if (view.Screen != null)
        {
            view.Screen.BackAction = Unlocker.ClosePanel;
        }

        _onChanged ??= Apply;
        Unlocker.Changed += _onChanged;
        LocalizationLoader.LanguageChanged += _onChanged;
        Apply();
    }

    /// <summary>Writes a chest's offer into the view: picture, name, contents, price (tinted when unaffordable), time and buttons.</summary>
    public static void Fill(ChestUnlockPanelView view, ChestData data, int price, bool unaffordable, string remainingTime, bool showTime, bool videoButton)
    {
        if (view.Chest.World.Sprites.TryGet(ChestPictures.Closed(data.Type), out var sprite))
        {
            view.Chest.Sprite = sprite;
            view.Chest.Color = Color4.White;
        }

        view.Title.Text = ChestPictures.Name(data);
        view.Coins.Text = data.GuarantedCoins.ToString(CultureInfo.InvariantCulture);
        view.FirstGroup.Text = FirstGroupText(data);
        view.SecondGroup.Text = SecondGroupText(data);
        var priceText = price.ToString(CultureInfo.InvariantCulture);
        var tint = unaffordable ? ChestPictures.UnaffordableTint : Color4.White;
        view.CentreGemsPrice.Text = priceText;
        view.RightGemsPrice.Text = priceText;
        view.CentreGemsPrice.Color = tint;
        view.RightGemsPrice.Color = tint;
        view.Timer.Text = showTime ? remainingTime : "";
        view.WaitingCaption.GameObject.SetActive(showTime);
        view.Timer.GameObject.SetActive(showTime);
        view.CentreGems.GameObject.SetActive(!videoButton);
        view.RightGems.GameObject.SetActive(videoButton);
        view.Video.GameObject.SetActive(videoButton);
    }

    /// <summary>"10 Common": the first group's count and rarity, rare and epic in their colours.</summary>
    public static string FirstGroupText(ChestData data) =>
        data.GuarantedFirstPartCount.ToString(CultureInfo.InvariantCulture) + " "
        + (data.FirstPartRarity == Rarity.Legendary ? LocalizationLoader.GetTranslate(nameof(Rarity.Legendary)) : ChestPictures.RarityName(data.FirstPartRarity));

    /// <summary>"2 Rare": the second group's count, with its rarity named unless it is common.</summary>
    public static string SecondGroupText(ChestData data) =>
        data.GuarantedSecondPartCount.ToString(CultureInfo.InvariantCulture) + " "
        + (data.SecondPartRarity == Rarity.Common ? "" : ChestPictures.RarityName(data.SecondPartRarity));

    protected override void OnDestroy()
    {
        if (_onChanged != null)
        {
            Unlocker.Changed -= _onChanged;
            LocalizationLoader.LanguageChanged -= _onChanged;
        }
    }

    private void Buy() => Unlocker.BuyChestUnlock();

    private void Watch()
    {
        // One video per offer: the panel closes when it is watched, and a second press before that asks for nothing.
        if (_watching || !Unlocker.UnlockByAds())
        {
            return;
        }

        _watching = true;
        if (_view != null)
        {
            _view.Video.Interactable = false;
        }
    }

    private void Apply()
    {
        if (_view == null || _stack == null || _view.Screen == null)
        {
            return;
        }

        var unlocker = Unlocker;
        if (!unlocker.IsOpen)
        {
            _watching = false;
            _view.Video.Interactable = true;
            _stack.Close(_view.Screen);
            return;
        }

        Fill(_view, unlocker.ChestData, unlocker.Price, unlocker.PriceUnaffordable, unlocker.RemainingTime, unlocker.ShowTime, unlocker.ShowsVideoButton);
        _view.Video.Interactable = !_watching;
        _stack.Open(_view.Screen);
    }
}
