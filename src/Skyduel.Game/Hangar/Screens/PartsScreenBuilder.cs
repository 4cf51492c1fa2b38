/*
 * Lays out the parts screen and connects it to its behaviour. Build calls BuildView for the
 * objects, adds PartsScreen and MenuScreen to the root, hides it and passes the finished view to
 * PartsScreen.Init. BuildView works in two columns, with the plane, grid and characteristics on
 * the left and the selected kind and slots on the right, and leaves Parts and Screen null. The
 * Entry, Slot and Stat helpers each make one repeated piece. Nothing here reads the player's
 * state: kinds, texts and visibility are set later by PartsScreen.Refresh.
 */
using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Hangar;

/// <summary>
/// The parts screen: the grid of the eight part kinds (a tap selects, a second tap fits), the selected kind's
/// detail with its upgrade buttons, the three slots (a tap shows the unequip button, a second empties it; locked
/// until the plane's power opens them) and the plane's characteristics.
/// </summary>
internal static class PartsScreenBuilder
{
    public const float ENTRY_SIZE = 128f;
    public const float SLOT_SIZE = 140f;
    public const float DETAIL_SIZE = 170f;

    /// <summary>
    /// The header, the characteristics panel and the value column in Stat all derive their widths
    /// from this, so they change together.
    /// </summary>
    private const float LeftWidth = 680f;
    private const float RightWidth = 680f;

    private static readonly ButtonStyle UnequipStyle = UiKit.DangerButton with { Size = new Vector2(150f, 60f), Label = new TextStyle(30f, UiKit.TextColor), Shine = false };

    /// <summary>
    /// The upgrade panel's view should come from PartUpgradePanelBuilder.Build, not BuildView, as
    /// its Panel is taken to be set.
    /// </summary>
    public static PartsScreenView Build(UiFactory ui, GameObject parent, ScreenStack? stack, Inventory inventory, PartUpgradePanelView upgradePanel, TuningHooks hooks)
    {
        TuningPanels.EnsureTextAnimator(ui.World);
        var view = BuildView(ui, parent);
        var parts = view.Root.AddComponent<PartsScreen>();
        var screen = view.Root.AddComponent<MenuScreen>();
        view.Root.SetActive(false);
        // Without a stack the MenuScreen is still added and returned, but not initialised.
        if (stack != null)
        {
            screen.Init(stack, view.Focus);
        }

        screen.BackAction = parts.Back;
        parts.Init(view, inventory, upgradePanel.Panel!, hooks, screen);
        return view with { Parts = parts, Screen = screen };
    }

    public static PartsScreenView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Parts Screen").GameObject;
        var backdrop = ui.Image(root, "Parts Backdrop", new Color4(0.05f, 0.07f, 0.12f, 0.97f), Vector2.Zero).Filling();
        // Makes the full-size backdrop take the pointer, so that taps between the controls do not
        // fall through to what lies beneath.
        backdrop.RaycastTarget = true;
        var columns = ui.Row(root, "Parts Columns", UiKit.SpaceLarge, UiAlignment.Top).At(UiKit.Top, new Vector2(0f, UiKit.ScreenMargin));

        // Left: the plane, the grid and the characteristics.
        var left = ui.Column(columns.GameObject, "Parts Left", UiKit.SpaceMedium, UiAlignment.Left);
        var header = ui.Row(left.GameObject, "Parts Header", UiKit.SpaceSmall, UiAlignment.Center);
        // With the width fixed at LeftWidth, the flexible plane name, itself zero wide, can
        // stretch over what the 200 wide back button and the spacing leave.
        header.FitWidth = false;
        header.GetComponent<UiRect>()!.Size = new Vector2(LeftWidth, 0f);
        var back = ui.Button(header.GameObject, "Parts Back", "Back", TuningLook.Close with { Size = new Vector2(200f, 80f) });
        var planeName = ui.Label(header.GameObject, "Parts Plane Name", "BP1", UiKit.Heading with { FontSize = 52f }, new Vector2(0f, 80f)).Flexible();

        // The cell size follows from the tile size: 128 + 24 = 152 wide and 128 + 104 = 232 high.
        var grid = ui.Grid(left.GameObject, "Parts Grid", new Vector2(ENTRY_SIZE + 24f, ENTRY_SIZE + 104f), new Vector2(UiKit.SpaceSmall, UiKit.SpaceSmall), 4);
        grid.FillCells = true;
        // One entry is made per known part kind, but an entry is not tied to a kind; Refresh
        // assigns kinds by position, in the inventory's order.
        var entries = new List<PartEntryView>(PartsDataManager.Parts.Length);
        for (var i = 0; i < PartsDataManager.Parts.Length; i++)
        {
            entries.Add(Entry(ui, grid.GameObject, i));
        }

        var stats = ui.Panel(left.GameObject, "Parts Characteristics", UiKit.Inset, new Vector2(LeftWidth, 0f));
        // The panel is created with zero height and fits it to the rows added below, so another
        // stat needs no size change here.
        UiFactory.StackIn(stats, UiStackDirection.Vertical, 0f, UiAlignment.Left, UiPadding.Symmetric(24f, 12f)).FitHeight = true;
        var power = Stat(ui, stats.GameObject, "Power");
        power.Color = UiKit.Gold;
        var damage = Stat(ui, stats.GameObject, "Damage");
        var agility = Stat(ui, stats.GameObject, "Agility");
        var armor = Stat(ui, stats.GameObject, "Armor");
        var cooldown = Stat(ui, stats.GameObject, "Cooldown");

        // Right: the selected kind and the slots.
        var right = ui.Column(columns.GameObject, "Parts Right", UiKit.SpaceMedium, UiAlignment.Left);
        var detail = ui.Panel(right.GameObject, "Parts Detail", UiKit.Inset, new Vector2(RightWidth, 0f));
        UiFactory.StackIn(detail, UiStackDirection.Vertical, UiKit.SpaceSmall, UiAlignment.Left, UiPadding.All(20f)).FitHeight = true;
        var detailTop = ui.Row(detail.GameObject, "Parts Detail Top", UiKit.SpaceMedium, UiAlignment.Top);
        var tile = TuningWidgets.PartTile(ui, detailTop.GameObject, "Parts Detail Tile", DETAIL_SIZE);
        var detailTexts = ui.Column(detailTop.GameObject, "Parts Detail Texts", UiKit.SpaceTight, UiAlignment.Left);
        // What is left beside the tile: 680 less 40 for the 20 padding on both sides, less the 170
        // tile, is 470, and the gap between tile and texts comes off that.
        const float textWidth = RightWidth - 40f - DETAIL_SIZE - UiKit.SpaceMedium;
        var name = ui.Text(detailTexts.GameObject, "Parts Detail Name", "", UiKit.Name with { Align = TextAlign.Left, Color = UiKit.Gold }, new Vector2(textWidth, 58f));
        var description = ui.Text(detailTexts.GameObject, "Parts Detail Description", "", TuningLook.Description with { FontSize = 28f }, new Vector2(textWidth, 132f));
        var first = ui.Text(detailTexts.GameObject, "Parts Detail First", "", TuningLook.Value with { FontSize = 32f }, new Vector2(textWidth, 42f));
        var second = ui.Text(detailTexts.GameObject, "Parts Detail Second", "", TuningLook.Value with { FontSize = 32f }, new Vector2(textWidth, 42f));
        var buttons = ui.Row(detail.GameObject, "Parts Detail Buttons", UiKit.SpaceMedium, UiAlignment.Center);
        // Both fits are off and the size is set by hand, so the row stays 640 by 116 when Refresh
        // hides one or both buttons, and the slots below do not move.
        buttons.FitWidth = false;
        buttons.FitHeight = false;
        buttons.GetComponent<UiRect>()!.Size = new Vector2(RightWidth - 40f, 116f);
        var (upgrade, upgradePrice) = TuningPanels.PriceButton(ui, buttons.GameObject, "Parts Upgrade Button", "Upgrade", TuningPanels.PayButton);
        var video = TuningPanels.VideoPriceButton(ui, buttons.GameObject, "Parts Video Upgrade Button", "Upgrade", TuningPanels.VideoButton);

        ui.Label(right.GameObject, "Parts Slots Caption", "Tuning Slots", UiKit.Label with { Align = TextAlign.Left }, new Vector2(RightWidth, 50f));
        var slotRow = ui.Row(right.GameObject, "Parts Slots", UiKit.SpaceLarge, UiAlignment.Top);
        var slots = new List<EquipmentSlotView>(EquipmentSaver.SLOT_COUNT);
        // A slot's position in this list is also its index in Equipment; PaintSlots and ClickSlot
        // rely on the two matching.
        for (var i = 0; i < EquipmentSaver.SLOT_COUNT; i++)
        {
            slots.Add(Slot(ui, slotRow.GameObject, i));
        }

        var full = ui.Label(right.GameObject, "Parts Slots Full", "Tuning Slots Full", UiKit.Emphasis with { Color = TuningLook.Tinted }, new Vector2(RightWidth, 56f)).KeepingPlace();
        // Starts hidden; PartsScreen.Select shows it when fitting fails for lack of a slot, and
        // each enable of the screen hides it again.
        full.GameObject.SetActive(false);

        var focus = root.AddComponent<UiFocusGroup>();
        // The focus order follows the layout: Back, the grid, the upgrade buttons, then each slot
        // followed by its own unequip button. Buttons that are hidden at this point are listed
        // too, because the list is handed over just once.
        var items = new List<UiSelectable> { back };
        foreach (var entry in entries)
        {
            items.Add(entry.Button);
        }

        items.AddRange([upgrade, video]);
        foreach (var slot in slots)
        {
            items.Add(slot.Button);
            items.Add(slot.Unequip);
        }

        focus.Init(ui.FocusMark(root, "Parts Focus Mark"), [.. items]);
        return new PartsScreenView(root, back, planeName, power, entries, tile, name, description, first, second, upgrade, upgradePrice, video,
            slots, damage, agility, armor, cooldown, full, focus);
    }

    /// <summary>
    /// Builds one grid cell. The button component goes on the cell's panel, which takes the
    /// pointer, so the whole cell reacts and not only the tile.
    /// </summary>
    private static PartEntryView Entry(UiFactory ui, GameObject grid, int index)
    {
        var name = "Part Entry " + (index + 1);
        var cell = ui.Panel(grid, name, new PanelStyle(TuningLook.Card, TakesPointer: true), Vector2.Zero);
        // A transparent holder for the four edge strips, so that switching this one object shows
        // or hides the whole outline.
        var selection = ui.Image(cell.GameObject, name + " Selection", Color4.Transparent, Vector2.Zero).Filling();
        foreach (var (anchorMin, anchorMax, size) in Edges(6f))
        {
            var edge = ui.Image(selection.GameObject, name + " Selection Edge", TuningLook.Selection, size);
            var rect = edge.GetComponent<UiRect>()!;
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            // Puts the pivot on the side the strip is anchored to, which keeps it inside the cell:
            // the edge from (0, 0) to (1, 0) gets the pivot (0.5, 0).
            rect.Pivot = (anchorMin + anchorMax) * 0.5f;
        }

        var tile = TuningWidgets.PartTile(ui, cell.GameObject, name + " Tile", ENTRY_SIZE);
        tile.Root.GetComponent<UiStack>()!.At(UiKit.Top, new Vector2(0f, 12f));
        // A child of the tile's frame, so it fills the frame and not the whole cell; Refresh shows
        // it on kinds the player does not own.
        var shadow = ui.Image(tile.Frame.GameObject, name + " Shadow", TuningLook.Locked, Vector2.Zero, UiShape.Rounded).Filling();
        var caption = ui.Label(cell.GameObject, name + " Equip", "Tuning Equip", new TextStyle(26f, UiKit.Gold), new Vector2(ENTRY_SIZE + 20f, 36f)).At(UiKit.Top, new Vector2(0f, 40f));
        caption.GameObject.SetActive(false);
        selection.GameObject.SetActive(false);
        return new PartEntryView(cell.GameObject.AddComponent<UiButton>(), tile, shadow, selection.GameObject, caption);
    }

    /// <summary>
    /// Builds one slot cell of 200 by 250, with the lock filling the cell. As in Entry, the button
    /// sits on the cell itself.
    /// </summary>
    private static EquipmentSlotView Slot(UiFactory ui, GameObject row, int index)
    {
        var name = "Parts Slot " + (index + 1);
        var cell = ui.Panel(row, name, new PanelStyle(TuningLook.Card, TakesPointer: true), new Vector2(SLOT_SIZE + 60f, SLOT_SIZE + 110f));
        var tile = TuningWidgets.PartTile(ui, cell.GameObject, name + " Tile", SLOT_SIZE);
        tile.Root.GetComponent<UiStack>()!.At(UiKit.Top, new Vector2(0f, 14f));
        var locked = ui.Panel(cell.GameObject, name + " Lock", new PanelStyle(TuningLook.Locked), Vector2.Zero).Filling();
        ui.Picture(locked.GameObject, name + " Lock Icon", HangarSpriteNames.SeasonLock, new Vector2(72f, 72f), UiKit.MutedText).At(UiKit.Center, new Vector2(0f, -30f));
        var lockText = ui.Text(locked.GameObject, name + " Lock Text", "", TuningLook.Small with { FontSize = 28f }, new Vector2(SLOT_SIZE + 50f, 80f)).At(UiKit.Center, new Vector2(0f, 50f));
        var unequip = ui.Button(cell.GameObject, name + " Unequip", "Tuning Unequip", UnequipStyle).At(UiKit.Top, new Vector2(0f, 56f));
        // The unequip button and the lock both start hidden; PaintSlots decides on each repaint
        // which of them shows.
        unequip.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        return new EquipmentSlotView(cell.GameObject.AddComponent<UiButton>(), tile, locked.GameObject, lockText, unequip);
    }

    /// <summary>
    /// The key serves as the caption's text key and as part of the object names. Only the value
    /// text is returned, since the caption is not touched again.
    /// </summary>
    private static UiText Stat(UiFactory ui, GameObject parent, string key)
    {
        var row = ui.Row(parent, "Parts Stat " + key, UiKit.SpaceSmall, UiAlignment.Center);
        ui.Label(row.GameObject, "Parts Stat Caption " + key, key, UiKit.Label with { Align = TextAlign.Left }, new Vector2(420f, 50f));
        // Takes the rest of the row: 680 less 48 for the panel's 24 padding on both sides, less
        // the 420 caption, is 212, minus the gap between the two.
        return ui.Text(row.GameObject, "Parts Stat Value " + key, "0", UiKit.Stat with { Align = TextAlign.Right, FontSize = 40f }, new Vector2(LeftWidth - 48f - 420f - UiKit.SpaceSmall, 50f));
    }

    /// <summary>
    /// Gives the lowest anchor, highest anchor and size of four strips. The size is zero along the
    /// side the anchors span, so the length follows the cell, and width sets only the thickness.
    /// </summary>
    private static (Vector2, Vector2, Vector2)[] Edges(float width) =>
    [
        (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, width)),
        (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, width)),
        (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(width, 0f)),
        (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(width, 0f)),
    ];
}
