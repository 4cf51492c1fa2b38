/*
 * Builds the end-of-season window as a column of title, score caption, score row, earned coins
 * line and close button. BuildView creates the parts with neutral texts, and Build attaches the
 * screen and FinalSeasonScreenPanel, whose Fill writes the real values each time the model shows
 * the window.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>The end-of-season screen, a modal window shown once when a new season begins.</summary>
internal static class FinalSeasonScreenBuilder
{
    public static readonly Vector2 WindowSize = new(1100f, 600f);

    /// <summary>
    /// Attach runs the panel's Init before returning: it hides the root, then opens the screen at
    /// once if the model already shows it.
    /// </summary>
    public static FinalSeasonScreenView Build(UiFactory ui, GameObject parent, ScreenStack stack)
        => RewardPanelModal.Attach<FinalSeasonScreenPanel, FinalSeasonScreenView>(
            BuildView(ui, parent), stack, static (view, panel, screen) => view with { Panel = panel, Screen = screen });

    internal static FinalSeasonScreenView BuildView(UiFactory ui, GameObject parent)
    {
        var (root, box) = ModalWindowFrame.Build(ui, parent, "Final Season Screen", "Final Season", WindowSize);
        var column = UiFactory.StackIn(box, UiStackDirection.Vertical, UiKit.SpaceMedium, UiAlignment.Top, new UiPadding(40f, 50f, 40f, 40f));
        column.FitHeight = true;
        // Left empty because Fill composes it from translated words and the season's name. Its
        // width is 1100 - 80 = 1020.
        var title = ui.Text(box.GameObject, "Final Season Title", "", UiKit.Title with { FontSize = 64f }, new Vector2(WindowSize.X - 80f, 90f));
        ui.Label(box.GameObject, "Final Season Score Caption", "Season Final Score", UiKit.Label, new Vector2(WindowSize.X - 80f, 50f));
        var row = ui.Row(box.GameObject, "Final Season Score Row", UiKit.SpaceSmall, UiAlignment.Center);
        ui.Picture(row.GameObject, "Final Season Stage", HangarSpriteNames.SeasonStage, new Vector2(100f, 100f), UiKit.Blue);
        var score = ui.Text(row.GameObject, "Final Season Score", "0", UiKit.Headline with { Align = TextAlign.Left }, new Vector2(300f, 130f));
        // Fill deactivates this line when no coins were earned, so the window must also look right
        // without it.
        var earned = ui.Text(box.GameObject, "Final Season Earned", "", UiKit.Emphasis, new Vector2(WindowSize.X - 80f, 64f));
        var close = ui.Button(box.GameObject, "Final Season Close", "Continue", UiKit.PrimaryButton);
        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Final Season Focus Mark"), close);
        return new FinalSeasonScreenView(root, title, score, earned, close, focus);
    }
}
