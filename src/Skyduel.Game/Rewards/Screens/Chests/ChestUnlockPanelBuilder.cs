/*
 * Lays out the chest unlock window and returns its parts in one ChestUnlockPanelView. Build hands
 * that layout to RewardPanelModal.Attach with a lambda that copies the view to add the panel and
 * screen. Most texts start blank or as placeholders; ChestUnlockPanel.Fill writes the offer into
 * them and picks the visible buttons whenever the model changes while open.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The chest unlock panel, a modal window: the chest with its name and what it surely holds, the time left, and
/// the ways to skip the wait (gems, or for a common chest with a video loaded, gems or the video).
/// </summary>
internal static class ChestUnlockPanelBuilder
{
    public static readonly Vector2 WindowSize = new(1040f, 660f);

    private static readonly Vector2 GemButtonSize = new(300f, 110f);
    private static readonly TextStyle LineStyle = new(44f, UiKit.TextColor, TextAlign.Left);

    /// <summary>The panel under <paramref name="parent"/>, hidden, opened and closed by the unlock model on <paramref name="stack"/>.</summary>
    public static ChestUnlockPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack)
        => RewardPanelModal.Attach<ChestUnlockPanel, ChestUnlockPanelView>(
            BuildView(ui, parent), stack, static (view, panel, screen) => view with { Panel = panel, Screen = screen });

    /// <summary>The panel (shown, a common chest with its price) under <paramref name="parent"/>, unwired.</summary>
    internal static ChestUnlockPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box) = ModalWindowFrame.Build(ui, parent, "Chest Unlock Panel", "Chest Unlock", WindowSize);
        var title = ui.Text(box.GameObject, "Chest Unlock Title", "", UiKit.Title with { FontSize = 60f }, new Vector2(600f, 90f))
            .At(UiKit.Top, new Vector2(0f, 30f));
        var close = ui.Button(box.GameObject, "Chest Unlock Close", "Close", UiKit.QuietButton with { Size = new Vector2(200f, 76f), Fill = UiKit.ToggleOff })
            .At(UiKit.TopRight, new Vector2(-28f, 28f));

        // Starts as the common chest; Fill swaps the sprite and resets the tint to white only when
        // the sprite for the chest's type is found. The picture ends at 70 + 320 = 390, so the
        // contents column at 440 clears it by 50.
        var chest = ui.Picture(box.GameObject, "Chest Unlock Chest", HangarSpriteNames.ChestCommonClosed, new Vector2(320f, 250f), UiKit.DarkGold)
            .At(UiKit.TopLeft, new Vector2(70f, 150f));

        var contents = ui.Column(box.GameObject, "Chest Unlock Contents", UiKit.SpaceSmall, UiAlignment.Left).At(UiKit.TopLeft, new Vector2(440f, 150f));
        var coinsRow = ui.Row(contents.GameObject, "Chest Unlock Coins Row", UiKit.SpaceSmall, UiAlignment.Center);
        ui.Picture(coinsRow.GameObject, "Chest Unlock Coin", HangarSpriteNames.Coin, new Vector2(52f, 52f), UiKit.Gold);
        var coins = ui.Text(coinsRow.GameObject, "Chest Unlock Coins", "0", LineStyle with { Color = UiKit.Gold }, new Vector2(480f, LineStyle.LineBox));
        var first = ui.Text(contents.GameObject, "Chest Unlock First Group", "", LineStyle, new Vector2(560f, LineStyle.LineBox));
        var second = ui.Text(contents.GameObject, "Chest Unlock Second Group", "", LineStyle, new Vector2(560f, LineStyle.LineBox));
        // Fill hides the caption and the timer one by one, not this row, so the row object itself
        // stays active when no time is shown.
        var timeRow = ui.Row(contents.GameObject, "Chest Unlock Time Row", UiKit.SpaceSmall, UiAlignment.Center);
        var waiting = ui.Label(timeRow.GameObject, "Chest Unlock Waiting", "Chests Opens In", LineStyle with { Color = UiKit.MutedText, FontSize = 38f }, new Vector2(340f, 56f));
        var timer = ui.Text(timeRow.GameObject, "Chest Unlock Timer", "", LineStyle with { Color = UiKit.Gold }, new Vector2(200f, LineStyle.LineBox));

        // Holds three buttons for two layouts: the centre gem button alone, or the video button
        // with the right gem button. The wider pair takes 380 + 300 = 680 plus the gap, within the
        // 1040 window.
        var buttons = ui.Row(box.GameObject, "Chest Unlock Buttons", UiKit.SpaceLarge, UiAlignment.Center).At(UiKit.Bottom, new Vector2(0f, -40f));
        var video = RewardButtons.Picture(ui, buttons.GameObject, "Chest Unlock Video", HangarSpriteNames.SeasonVideo, "Chests Watch Video", UiKit.Blue, new Vector2(380f, 110f));
        var centre = RewardButtons.Price(ui, buttons.GameObject, "Chest Unlock Gems", HangarSpriteNames.Gem, UiKit.Orange, GemButtonSize, out var centrePrice);
        var right = RewardButtons.Price(ui, buttons.GameObject, "Chest Unlock Gems Right", HangarSpriteNames.Gem, UiKit.Orange, GemButtonSize, out var rightPrice);
        // Matches Fill's layout without a video. Fill sets all three buttons together, so the two
        // gem buttons never show at once after it runs.
        video.GameObject.SetActive(false);
        right.GameObject.SetActive(false);

        var focus = root.AddComponent<UiFocusGroup>();
        // Hidden buttons are listed too, because Fill only toggles them later and does not set up
        // the focus group again.
        focus.Init(ui.FocusMark(root, "Chest Unlock Focus Mark"), centre, video, right, close);
        // Arguments go by position and many share a type, so swapping two texts or two buttons
        // would still compile but send values or clicks to the wrong one.
        return new ChestUnlockPanelView(root, title, chest, coins, first, second, waiting, timer, centre, centrePrice, right, rightPrice, video, close, focus);
    }
}
