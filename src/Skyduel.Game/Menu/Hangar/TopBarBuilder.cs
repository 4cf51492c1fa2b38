/*
 * Builds the bar as one horizontal stack, so pieces stand from left to right in the order they are
 * created here. The flexible spacer after the leaderboard slot takes the width left over and
 * pushes the amounts and the last two buttons to the right edge. Amount makes each currency badge
 * and Gear the face of the settings button. The texts hold only starting values:
 * TopMenuStatusVisualiser later writes the name, rank and parachutes through the returned view,
 * while coins and gems are left to the rewards' counters.
 */
using Skyduel.Content;

namespace Skyduel.Menu;

/// <summary>
/// The hangar's top bar: a strip across the top with the profile button (name and rank) and the leaderboard's place
/// on the left, and the coins, gems and parachutes, settings and quit on the right.
/// </summary>
internal static class TopBarBuilder
{
    public static TopBarView BuildView(UiFactory ui, GameObject parent)
    {
        var bar = ui.Panel(parent, "Top Bar", UiKit.Badge with { Shape = UiShape.Rectangle, TakesPointer = true }, new Vector2(0f, HangarLook.TopBarHeight));
        var barRect = bar.GetComponent<UiRect>()!;
        // Anchored to both top corners of the parent, the bar takes its width from there, which is
        // why its own width is 0; the pivot on the top edge makes its height reach downwards.
        barRect.AnchorMin = Vector2.Zero;
        barRect.AnchorMax = new Vector2(1f, 0f);
        barRect.Pivot = new Vector2(0.5f, 0f);
        UiFactory.StackIn(bar, UiStackDirection.Horizontal, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.Symmetric(UiKit.ScreenMargin, 0f));

        var profile = ui.Panel(bar.GameObject, "Profile Button", UiKit.Inset with { TakesPointer = true }, new Vector2(330f, 92f));
        var profileColumn = UiFactory.StackIn(profile, UiStackDirection.Vertical, 0f, UiAlignment.Left, new UiPadding(18f, 4f, 12f, 4f));
        // The name below is created with width 0 and relies on this stretching: 330 less the side
        // padding of 18 and 12 leaves it 300.
        profileColumn.StretchChildren = true;
        var name = ui.Text(profile.GameObject, "Player Name", "", UiKit.Name with { Align = TextAlign.Left, FontSize = 40f }, new Vector2(0f, 48f));
        var rankRow = ui.Row(profile.GameObject, "Player Rank Row", UiKit.SpaceTight, UiAlignment.Left);
        ui.Label(rankRow.GameObject, "Player Rank Caption", "Rank", HangarLook.Small with { Align = TextAlign.Left }, new Vector2(110f, 36f));
        // Starting from NO_RANK lets ShowRank put the first real rank in at once, without the
        // pulse it gives a changed one.
        var rank = ui.Text(rankRow.GameObject, "Player Rank", TopMenuStatusVisualiser.NO_RANK, UiKit.Rank with { FontSize = 32f }, new Vector2(150f, 36f));
        var profileButton = profile.GameObject.AddComponent<UiButton>();

        var leaderboard = ui.Node(bar.GameObject, "Leaderboard Slot", new Vector2(250f, 88f));
        ui.Node(bar.GameObject, "Top Bar Spacer", new Vector2(0f, 10f)).Flexible();

        var coins = Amount(ui, bar.GameObject, "Coins", HangarLook.CoinArt, UiKit.Gold, 210f, coin: true);
        var gems = Amount(ui, bar.GameObject, "Gems", HangarLook.GemArt, HangarLook.Gem, 170f, coin: false);
        var parachutes = Amount(ui, bar.GameObject, "Parachutes", HangarLook.ParachuteArt, HangarLook.Parachute, 150f, coin: false);
        // Shares the badges, icons and text objects of coins and gems with the view returned
        // below, so both refer to the same numbers. Parachutes stay out, as their text is written
        // directly.
        var currency = new Rewards.CurrencyCountersView(bar.GameObject, coins.Badge, coins.Icon, coins.Text, gems.Badge, gems.Icon, gems.Text);

        var settingsBox = ui.Image(bar.GameObject, "Settings Button", HangarLook.BarButton.Fill, HangarLook.BarButton.Size, UiShape.Rounded);
        settingsBox.RaycastTarget = true;
        Gear(ui, settingsBox.GameObject);
        var settings = settingsBox.GameObject.AddComponent<UiButton>();
        var quit = ui.Button(bar.GameObject, "Quit Button", "Hangar Quit Sign", HangarLook.BarButton with { Fill = UiKit.Red, Label = new TextStyle(60f, UiKit.TextColor) });
        return new TopBarView(bar.GameObject, profileButton, name, rank, leaderboard, coins.Text, gems.Text, parachutes.Text, currency, settings, quit);
    }

    /// <summary>An amount with its icon, in a dark badge; the coins' text keeps the name the battle's tests and screens share.</summary>
    private static (UiRect Badge, UiImage Icon, UiText Text) Amount(UiFactory ui, GameObject bar, string what, string art, Color4 color, float width, bool coin)
    {
        var badge = ui.Panel(bar, what + " Badge", UiKit.Inset, new Vector2(width, 76f));
        UiFactory.StackIn(badge, UiStackDirection.Horizontal, UiKit.SpaceTight, UiAlignment.Left, new UiPadding(10f, 0f, 14f, 0f));
        var icon = coin && !ui.World.Sprites.TryGet(art, out _)
            ? ui.Coin(badge.GameObject, what + " Icon", 52f)
            : ui.Picture(badge.GameObject, what + " Icon", art, new Vector2(52f, 52f), color);
        // The 86 taken off covers the side padding (10 + 14) and the icon (52), with 10 left for
        // the gap: a coins badge of 210 gives its text 124, a parachutes badge of 150 gives 64.
        // Change it together with those sizes.
        var text = ui.Text(badge.GameObject, coin ? "Coins Count" : what + " Count", "0", UiKit.Amount with { FontSize = 44f, Color = color }, new Vector2(width - 86f, 60f));
        return (badge.GetComponent<UiRect>()!, icon, text);
    }

    /// <summary>A cog drawn from circles under the settings button's label, unless the art has one.</summary>
    private static void Gear(UiFactory ui, GameObject button)
    {
        if (ui.World.Sprites.TryGet(HangarLook.SettingsArt, out _))
        {
            ui.Picture(button, "Settings Icon", HangarLook.SettingsArt, new Vector2(64f, 64f), UiKit.TextColor);
            return;
        }

        var cog = ui.Node(button, "Settings Icon", new Vector2(60f, 60f));
        ui.Image(cog.GameObject, "Tooth Up", UiKit.MutedText, new Vector2(16f, 62f), UiShape.Rounded);
        ui.Image(cog.GameObject, "Tooth Across", UiKit.MutedText, new Vector2(62f, 16f), UiShape.Rounded);

        // Order matters, since later pieces are drawn over earlier ones: the wheel of 44 covers
        // the middle of the 62 long bars, so 9 shows at each end as a tooth, and the hub in the
        // panel's colour looks like a hole.
        ui.Image(cog.GameObject, "Wheel", UiKit.MutedText, new Vector2(44f, 44f), UiShape.Circle);
        ui.Image(cog.GameObject, "Hub", UiKit.PanelColor, new Vector2(18f, 18f), UiShape.Circle);
    }
}
