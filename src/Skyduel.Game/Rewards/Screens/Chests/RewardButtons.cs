using Skyduel.Content;

namespace Skyduel.Rewards.Screens;

/// <summary>Buttons the reward panels share: one that shows a price beside a currency icon, and one that shows a picture.</summary>
internal static class RewardButtons
{
    public static readonly TextStyle PriceStyle = new(50f, UiKit.TextColor, TextAlign.Left);

    /// <summary>A rounded button showing <paramref name="iconSprite"/> and a price text (returned in <paramref name="price"/>).</summary>
    public static UiButton Price(UiFactory ui, GameObject parent, string name, string iconSprite, Color4 fill, Vector2 size, out UiText price)
    {
        var image = ui.Image(parent, name, fill, size, UiShape.Rounded);
        image.RaycastTarget = true;
        var row = ui.Row(image.GameObject, name + " Content", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Picture(row.GameObject, name + " Icon", iconSprite, new Vector2(56f, 56f), new Color4(0.45f, 0.85f, 1f));
        price = ui.Text(row.GameObject, name + " Price", "0", PriceStyle, new Vector2(110f, PriceStyle.LineBox));
        return image.GameObject.AddComponent<UiButton>();
    }

    /// <summary>A rounded button with a picture and a translated label side by side.</summary>
    public static UiButton Picture(UiFactory ui, GameObject parent, string name, string sprite, string labelKey, Color4 fill, Vector2 size)
    {
        var image = ui.Image(parent, name, fill, size, UiShape.Rounded);
        image.RaycastTarget = true;
        var row = ui.Row(image.GameObject, name + " Content", UiKit.SpaceSmall, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        ui.Picture(row.GameObject, name + " Icon", sprite, new Vector2(60f, 50f), UiKit.Red);
        ui.Label(row.GameObject, name + " Label", labelKey, new TextStyle(40f, UiKit.TextColor), new Vector2(size.X - 110f, 60f));
        return image.GameObject.AddComponent<UiButton>();
    }
}
