/*
 * Builds one gallery page that shows the UI animations working together. Animations lays out the
 * counters, sample texts and buttons, then wires them through two local functions: Fly launches
 * icons from a button to a counter, and PlayAll restarts the whole show. The shown amounts live in
 * captured local variables, which the IconArrived handler raises as icons land. The handler and
 * buttons are wired before the first PlayAll, which runs while the page is still being built.
 */
using System.Globalization;
using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's page of the UI animations, played at once and again with each button: coins and gems flying to
/// their counters (which pulse as each lands), a count with a wobble, a pulse, a fading text and a fading hint.
/// </summary>
internal static class AnimationPages
{
    /// <summary>
    /// The counter starts at 1200 and stops at 1500. At 30 per arrival, ten arrivals fill the gap
    /// of 300 exactly, which matches the amount of 10 passed for a coin flight.
    /// </summary>
    private const int COINS_BEFORE = 1200;
    private const int COINS_AFTER = 1500;

    public static UiFocusGroup Animations(GalleryPageContext page)
    {
        var ui = page.Ui;
        // It sits on the page's root, so it is destroyed together with the page.
        page.Root.AddComponent<TextAnimator>();
        var layer = ui.Layer(page.Root, "Animation Layer").GameObject;

        var counters = ui.Row(layer, "Counters", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.TopRight, new Vector2(-40f, 30f));
        var coinsBadge = ui.Panel(counters.GameObject, "Coins Badge", UiKit.Badge, new Vector2(300f, 88f));
        UiFactory.StackIn(coinsBadge, UiStackDirection.Horizontal, 6f, UiAlignment.Left, new UiPadding(18f, 0f, 18f, 0f));
        var coinIcon = ui.Coin(coinsBadge.GameObject, "Coins Badge Icon", 58f);
        var coins = ui.Text(coinsBadge.GameObject, "Coins Badge Count", "0", UiKit.Amount, new Vector2(200f, 80f));
        var gemsBadge = ui.Panel(counters.GameObject, "Gems Badge", UiKit.Badge, new Vector2(240f, 88f));
        UiFactory.StackIn(gemsBadge, UiStackDirection.Horizontal, 6f, UiAlignment.Left, new UiPadding(18f, 0f, 18f, 0f));
        var gemIcon = ui.Image(gemsBadge.GameObject, "Gems Badge Icon", new Color4(0.45f, 0.85f, 1f), new Vector2(52f, 52f), UiShape.Rounded);
        var gems = ui.Text(gemsBadge.GameObject, "Gems Badge Count", "40", UiKit.Amount, new Vector2(140f, 80f));

        var column = ui.Column(layer, "Animation Column", UiKit.SpaceMedium, UiAlignment.Center).At(UiKit.Center, new Vector2(0f, 30f));
        var count = ui.Text(column.GameObject, "Count Text", "0", UiKit.Headline, new Vector2(600f, 130f));
        var pulse = ui.Label(column.GameObject, "Pulse Text", "Gallery Pulse", UiKit.Title, new Vector2(600f, 110f));
        var fade = ui.Label(column.GameObject, "Fade Text", "Gallery Fade", UiKit.Emphasis, new Vector2(600f, 70f)).KeepingPlace();
        var hint = ui.Panel(column.GameObject, "Fading Hint", UiKit.Banner, new Vector2(700f, 80f)).KeepingPlace();
        ui.Label(hint.GameObject, "Fading Hint Text", "Gallery Hint Text", UiKit.Caption, Vector2.Zero).Filling();
        var fadingHint = hint.GameObject.AddComponent<FadingHint>();
        fadingHint.Init();

        var buttons = ui.Row(column.GameObject, "Animation Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        var style = UiKit.SmallButton with { Size = new Vector2(260f, 84f) };
        var flyCoins = ui.Button(buttons.GameObject, "Fly Coins Button", "Gallery Fly Coins", style);
        var flyGems = ui.Button(buttons.GameObject, "Fly Gems Button", "Gallery Fly Gems", style);
        var again = ui.Button(buttons.GameObject, "Play Again Button", "Gallery Play Again", style with { Fill = UiKit.Orange });

        var flights = ui.Layer(layer, "Flights").GameObject.AddComponent<ValuesEffectCreator>();
        var coinsShown = COINS_BEFORE;
        var gemsShown = 40;
        // The flag tells coins (true) from other icons, so a single handler serves both counters.
        flights.IconArrived += coin =>
        {
            if (coin)
            {
                // The cap holds the count at 1500 when coins are flown again without a replay:
                // 1490 + 30 would give 1520 but shows 1500.
                coinsShown = Math.Min(coinsShown + 30, COINS_AFTER);
                coins.Text = coinsShown.ToString(CultureInfo.InvariantCulture);
                TextAnimator.ScaleText(coins, 1.2f, 1.5f);
            }
            else
            {
                // Gems rise by one per arrival from 40, with no cap, and PlayAll does not reset
                // them.
                gems.Text = (++gemsShown).ToString(CultureInfo.InvariantCulture);
                TextAnimator.ScaleText(gems, 1.2f, 1.5f);
            }
        };

        void Fly(UiRect from, UiRect to, int amount, string type)
        {
            // The first flight starts during building, before a regular layout pass can have
            // placed the new controls, so the layout is brought up to date before any rectangle is
            // read.
            ui.World.Ui.UpdateLayout();
            var origin = layer.GetComponent<UiRect>()!.CanvasRect;
            // The centre is made relative to the layer's corner and then scaled to the effect's
            // units. With a centre at x = 500, a layer starting at x = 100 and a unit size of 50,
            // the start is x = 8.
            var start = (from.CanvasRect.Center - new Vector2(origin.X, origin.Y)) / flights.UnitSize;
            var target = (to.CanvasRect.Center - new Vector2(origin.X, origin.Y)) / flights.UnitSize;
            flights.CreateEffect(start.X, start.Y, target.X, target.Y, amount, type);
        }

        void PlayAll()
        {
            // The count goes back to the start before new coins fly, or a replay would stay stuck
            // at the cap.
            coinsShown = COINS_BEFORE;
            coins.Text = coinsShown.ToString(CultureInfo.InvariantCulture);
            TextAnimator.PinPongUpdateText(count, 0, 250, 20);
            TextAnimator.ScaleText(pulse, 1.4f, 1.5f);
            // Switched on before fading, so that a replay shows the text even if it was left
            // inactive.
            fade.GameObject.SetActive(true);
            TextAnimator.FadeText(fade, 1f);
            fadingHint.Show();
            Fly(flyCoins.GetComponent<UiRect>()!, coinIcon.GetComponent<UiRect>()!, 10, ValuesEffectCreator.COINS);
        }

        flyCoins.Clicked += () =>
        {
            Fly(flyCoins.GetComponent<UiRect>()!, coinIcon.GetComponent<UiRect>()!, 10, ValuesEffectCreator.COINS);
            page.ReportClick("Gallery Fly Coins");
        };
        flyGems.Clicked += () =>
        {
            Fly(flyGems.GetComponent<UiRect>()!, gemIcon.GetComponent<UiRect>()!, 5, "gems");
            page.ReportClick("Gallery Fly Gems");
        };
        again.Clicked += () =>
        {
            PlayAll();
            page.ReportClick("Gallery Play Again");
        };

        PlayAll();
        var focus = page.FocusOverPage();
        return focus;
    }
}
