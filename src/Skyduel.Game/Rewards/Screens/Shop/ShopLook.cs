using System.Globalization;
using Skyduel.Content;

namespace Skyduel.Rewards;

/// <summary>The shop's own styles on top of the theme: cards, prices and their tint, the currency pictures and the canvas orders.</summary>
internal static class ShopLook
{
    /// <summary>The shop's panels (coin pack, not-enough panels) open over every hangar screen and panel that can ask for them.</summary>
    public const int PANELS_CANVAS_ORDER = 760;

    /// <summary>Value icons fly over the panels and the top bar.</summary>
    public const int FLIGHTS_CANVAS_ORDER = 790;

    /// <summary>A gem price the player cannot pay.</summary>
    public static readonly Color4 UnaffordableTint = new(1f, 0.5f, 0.36f, 1f);

    public static readonly Color4 GemColor = new(0.45f, 0.85f, 1f);

    public static readonly Color4 CardColor = new(0.1f, 0.13f, 0.2f, 0.94f);

    public static readonly Color4 PricePill = new(0f, 0f, 0f, 0.38f);

    /// <summary>The shop's windows are opaque: the cards under them would show through.</summary>
    public static readonly PanelStyle Window = UiKit.Window with { Color = UiKit.PanelColor with { A = 1f } };

    public static readonly Vector2 CardSize = new(380f, 330f);

    public static readonly Vector2 CardSpacing = new(UiKit.SpaceMedium, UiKit.SpaceMedium);

    public static readonly TextStyle SectionTitle = UiKit.Heading with { FontSize = 56f };

    public static readonly TextStyle CardTitle = new(36f, UiKit.TextColor);

    public static readonly TextStyle CardAmount = new(44f, UiKit.Gold);

    public static readonly TextStyle Price = new(44f, UiKit.TextColor, TextAlign.Left);

    public static readonly TextStyle PanelAmount = new(72f, UiKit.Gold, TextAlign.Left);

    public static readonly ButtonStyle PanelButton = UiKit.PrimaryButton with { Size = new Vector2(380f, 104f) };

    public static readonly ButtonStyle PanelBackButton = UiKit.QuietButton with { Size = new Vector2(300f, 104f), Fill = UiKit.ToggleOff };

    /// <summary>Share of a line's height one digit takes across (the fonts' figures are all one width).</summary>
    private const float DigitWidth = 0.64f;

    /// <summary>An amount with its thousands apart ("700 000"), the same in every language.</summary>
    public static string Amount(long value) => value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');

    /// <summary>
    /// Writes a number into a text and sizes the text to it, so a row of an icon and the number stays centred as a
    /// whole.
    /// </summary>
    public static void SetNumber(UiText text, string number)
    {
        text.Text = number;
        if (text.GetComponent<UiRect>() is { } rect)
        {
            rect.Size = new Vector2(MathF.Ceiling(number.Length * text.FontSize * DigitWidth) + 8f, rect.Size.Y);
        }
    }

    /// <summary>A whole number as the counters write it.</summary>
    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static Color4 PriceColor(int gemPrice) => LocalShop.IsUnaffordable(gemPrice) ? UnaffordableTint : Color4.White;

    public static string CurrencySprite(CurencyType curency) => curency == CurencyType.Coins ? HangarSpriteNames.Coin : HangarSpriteNames.Gem;

    public static string PileSprite(CurencyType curency) => curency == CurencyType.Coins ? HangarSpriteNames.CoinPile : HangarSpriteNames.GemPile;

    public static Color4 CurrencyColor(CurencyType curency) => curency == CurencyType.Coins ? UiKit.Gold : GemColor;

    /// <summary>The small picture of a currency, fitted in <paramref name="size"/>.</summary>
    public static UiImage CurrencyIcon(UiFactory ui, GameObject parent, string name, CurencyType curency, float size) =>
        ui.Picture(parent, name, CurrencySprite(curency), new Vector2(size, size), CurrencyColor(curency));

    /// <summary>The key of a shop chest's name.</summary>
    public static string ChestNameKey(ChestType chest) => chest switch
    {
        ChestType.Rare => "Shop Rare Chest",
        ChestType.Epic => "Shop Epic Chest",
        ChestType.Legendary => "Shop Legendary Chest",
        _ => "Shop Common Chest",
    };

    /// <summary>The closed picture of a chest kind.</summary>
    public static string ChestSprite(ChestType chest)
    {
        var index = chest switch
        {
            ChestType.Rare => 1,
            ChestType.Epic => 2,
            ChestType.Legendary => 3,
            _ => 0,
        };
        return HangarSpriteNames.ChestsClosed[index];
    }
}
