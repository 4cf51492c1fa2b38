/*
 * Builds the part-upgrade window and connects it to its model. Build is the full path: it calls
 * BuildView for the bare objects, adds a PartUpgradePanel to the root and attaches that to the
 * upgrader, stack and hooks. BuildView alone leaves Panel and Screen null. The value texts start
 * empty, because the panel's Draw fills them from the upgrader.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The part-upgrade panel: a modal window with the part's tile and pieces bar, its name, description and values
/// with the next level's gains, and the coin and video upgrade buttons.
/// </summary>
internal static class PartUpgradePanelBuilder
{
    public static readonly Vector2 WindowSize = new(1180f, 800f);

    private const float TextWidth = 800f;

    public static PartUpgradePanelView Build(UiFactory ui, GameObject parent, ScreenStack? stack, PartUpgrader upgrader, TuningHooks hooks)
    {
        TuningPanels.EnsureTextAnimator(ui.World);
        var view = BuildView(ui, parent);
        var panel = view.Root.AddComponent<PartUpgradePanel>();
        // Attach receives the view as it was before this copy, so only the returned record carries
        // Panel and Screen.
        return view with { Panel = panel, Screen = panel.Attach(view, stack, upgrader, hooks) };
    }

    public static PartUpgradePanelView BuildView(UiFactory ui, GameObject parent)
    {
        // The window's title is handed on as the view's Name, so Draw replaces the "FireBullet"
        // key with the open part's own name key.
        var (root, box, title, close) = TuningPanels.Window(ui, parent, "Part Panel", WindowSize, "FireBullet");
        var middle = ui.Row(box.GameObject, "Part Panel Middle", UiKit.SpaceLarge, UiAlignment.Top);
        var tile = TuningWidgets.PartTile(ui, middle.GameObject, "Part Panel Tile", 220f);
        var texts = ui.Column(middle.GameObject, "Part Panel Texts", UiKit.SpaceTight, UiAlignment.Left);
        var description = ui.Text(texts.GameObject, "Part Panel Description", "", TuningLook.Description, new Vector2(TextWidth, 120f));
        var firstCaption = ui.Text(texts.GameObject, "Part Panel First Caption", "", UiKit.Label with { Align = TextAlign.Left }, new Vector2(TextWidth, 50f));
        var firstValue = ui.Text(texts.GameObject, "Part Panel First Value", "", UiKit.Stat with { Align = TextAlign.Left }, new Vector2(TextWidth, 62f));
        var secondCaption = ui.Text(texts.GameObject, "Part Panel Second Caption", "", UiKit.Label with { Align = TextAlign.Left }, new Vector2(TextWidth, 50f));
        var secondValue = ui.Text(texts.GameObject, "Part Panel Second Value", "", UiKit.Stat with { Align = TextAlign.Left }, new Vector2(TextWidth, 62f));

        var buttons = UpgradeButtonsBuilder.Build(ui, box.GameObject, "Part");
        // Sits in the same row as the upgrade buttons; Draw shows it while pieces are short and
        // switches its key at the top level.
        var noPieces = ui.Label(buttons.Row.GameObject, "Part Panel No Pieces", "Tuning Collect Pieces", UiKit.Label, new Vector2(TextWidth, 116f));

        var focus = UpgradeButtonsBuilder.Focus(ui, root, "Part", buttons, close);
        return new PartUpgradePanelView(root, tile, title, description, firstCaption, firstValue, secondCaption, secondValue,
            buttons.Centre, buttons.CentrePrice, buttons.Side, buttons.SidePrice, buttons.Video, noPieces, close, focus);
    }
}
