using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// The chest opener, a modal full-screen panel: the closed chest shakes, opens in its rays, and its slots fly out
/// one by one into a row under it (coins, the part groups, gems); then the close button shows.
/// </summary>
internal static class ChestOpenerPanelBuilder
{
    public static readonly Vector2 SlotSize = new(230f, 300f);

    /// <summary>Canvas units between two slots of the row.</summary>
    public const float SLOT_GAP = 26f;

    /// <summary>Where the chest's centre sits, from the screen's centre.</summary>
    public static readonly Vector2 ChestCentre = new(0f, -190f);

    /// <summary>Height of the slot row's centre, from the screen's centre.</summary>
    public const float ROW_Y = 175f;

    private static readonly TextStyle AmountStyle = new(56f, UiKit.Gold);
    private static readonly TextStyle NewStyle = new(30f, UiKit.TextColor);
    private static readonly TextStyle PiecesStyle = new(30f, UiKit.TextColor);

    /// <summary>The panel under <paramref name="parent"/>, hidden, shown by every chest the opener opens, on <paramref name="stack"/>.</summary>
    public static ChestOpenerPanelView Build(UiFactory ui, GameObject parent, ScreenStack stack)
        => RewardPanelModal.Attach<ChestOpenerPanel, ChestOpenerPanelView>(
            BuildView(ui, parent), stack, static (view, panel, screen) => view with { Panel = panel, Screen = screen });

    /// <summary>The panel (shown, a closed common chest, no slots) under <paramref name="parent"/>, unwired.</summary>
    internal static ChestOpenerPanelView BuildView(UiFactory ui, GameObject parent)
    {
        var root = ui.Layer(parent, "Chest Opener Panel").GameObject;
        ui.Image(root, "Chest Opener Shade", new Color4(0.01f, 0.02f, 0.05f, 0.84f), Vector2.Zero).Filling().RaycastTarget = true;
        var title = ui.Text(root, "Chest Opener Title", "", UiKit.Title, new Vector2(1200f, 100f)).At(UiKit.Top, new Vector2(0f, 16f));

        var rays = ui.Image(root, "Chest Opener Rays", UiKit.Gold with { A = 0.16f }, new Vector2(560f, 560f), UiShape.Circle).At(UiKit.Center, ChestCentre);
        ui.Image(rays.GameObject, "Chest Opener Rays Core", UiKit.Gold with { A = 0.16f }, new Vector2(400f, 400f), UiShape.Circle).At(UiKit.Center, Vector2.Zero);
        rays.GameObject.AddComponent<RewardMotion>();
        rays.GameObject.SetActive(false);

        var chest = ui.Picture(root, "Chest Opener Chest", HangarSpriteNames.ChestCommonClosed, new Vector2(380f, 290f), UiKit.DarkGold).At(UiKit.Center, ChestCentre);
        chest.RaycastTarget = true;
        var chestButton = chest.GameObject.AddComponent<UiButton>();
        chestButton.PressScale = 1f;
        // Written when a chest arrives, not a translated label: hiding a label leaves the language event, which allocates mid-animation.
        var hint = ui.Text(root, "Chest Opener Tap Hint", "", UiKit.Caption with { Color = UiKit.MutedText }, new Vector2(900f, 50f))
            .At(UiKit.Center, new Vector2(0f, ChestCentre.Y + 190f));

        var area = ui.Layer(root, "Chest Opener Slots");
        var coins = Currency(ui, area.GameObject, "Chest Opener Coins", HangarSpriteNames.CoinPile, UiKit.Gold);
        var parts = new ChestPartSlotView[3];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = PartSlot(ui, area.GameObject, "Chest Opener Part " + (i + 1));
            parts[i].Root.GameObject.SetActive(false);
        }

        var gems = Currency(ui, area.GameObject, "Chest Opener Gems", HangarSpriteNames.GemPile, new Color4(0.45f, 0.85f, 1f));
        coins.Root.GameObject.SetActive(false);
        gems.Root.GameObject.SetActive(false);

        var close = ui.Button(root, "Chest Opener Close", "Continue", UiKit.PrimaryButton with { Size = new Vector2(380f, 100f) })
            .At(UiKit.Bottom, new Vector2(0f, -24f));
        close.GameObject.SetActive(false);

        var focus = root.AddComponent<UiFocusGroup>();
        focus.Init(ui.FocusMark(root, "Chest Opener Focus Mark"), close);
        return new ChestOpenerPanelView(root, area, rays, chest, chestButton, title, hint, coins, parts, gems, close, focus);
    }

    /// <summary>A group of part pieces, as the opener and the season's pieces reward show it.</summary>
    internal static ChestPartSlotView PartSlot(UiFactory ui, GameObject parent, string name)
    {
        var box = ui.Panel(parent, name, UiKit.Badge, SlotSize).At(UiKit.Center, Vector2.Zero);
        var obj = box.GameObject;
        var plane = ui.Picture(obj, name + " Plane", HangarSpriteNames.PlaneBP1, new Vector2(190f, 60f), UiKit.MutedText).At(UiKit.Top, new Vector2(0f, 14f));
        var frame = ui.Picture(obj, name + " Frame", HangarSpriteNames.RarityFrameCommon, new Vector2(120f, 120f), UiKit.InsetColor).At(UiKit.Top, new Vector2(0f, 80f));
        var icon = ui.Picture(frame.GameObject, name + " Icon", HangarSpriteNames.PartMissile, new Vector2(96f, 96f), UiKit.MutedText).At(UiKit.Center, Vector2.Zero);
        var newMark = ui.Label(obj, name + " New", "Chests New", NewStyle with { Color = UiKit.Gold }, new Vector2(120f, 40f)).At(UiKit.TopLeft, new Vector2(6f, 70f));
        var won = ui.Row(obj, name + " Won", 2f, UiAlignment.Center).At(UiKit.Top, new Vector2(0f, 200f));
        ui.Text(won.GameObject, name + " Plus", "+", AmountStyle with { FontSize = 44f }, new Vector2(30f, 56f));
        var newPieces = ui.Text(won.GameObject, name + " Pieces Won", "0", AmountStyle with { FontSize = 44f, Align = TextAlign.Left }, new Vector2(70f, 56f));
        newPieces.GameObject.AddComponent<RewardMotion>();

        var barBack = ui.Image(obj, name + " Bar", UiKit.BarBack, new Vector2(170f, 34f), UiShape.Rounded).At(UiKit.Bottom, new Vector2(-14f, -12f));
        var fill = ui.Image(barBack.GameObject, name + " Bar Fill", ChestPartSlotLook.CollectingBar, Vector2.Zero, UiShape.Rounded);
        var fillRect = fill.GetComponent<UiRect>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0.5f, 1f);
        fillRect.Pivot = Vector2.Zero;
        fillRect.Size = Vector2.Zero;
        var pieces = ui.Text(barBack.GameObject, name + " Pieces", "0/0", PiecesStyle, Vector2.Zero).Filling();
        pieces.GameObject.AddComponent<RewardMotion>();
        // Not a translated label: showing one joins the language event, which allocates mid-animation; the mark is the same in every language.
        var arrow = ui.Text(obj, name + " Arrow", Managers.LocalizationLoader.GetTranslate("Chests Arrow"), new TextStyle(32f, ChestPartSlotLook.EnoughBar), new Vector2(36f, 40f))
            .At(UiKit.BottomRight, new Vector2(-6f, -8f));
        return new ChestPartSlotView(box.GetComponent<UiRect>()!, plane, frame, icon, newMark, newPieces, barBack, fill, pieces, arrow);
    }

    private static ChestCurrencySlotView Currency(UiFactory ui, GameObject parent, string name, string sprite, Color4 fallback)
    {
        var box = ui.Panel(parent, name, UiKit.Badge, SlotSize).At(UiKit.Center, Vector2.Zero);
        var icon = ui.Picture(box.GameObject, name + " Icon", sprite, new Vector2(180f, 160f), fallback).At(UiKit.Top, new Vector2(0f, 40f));
        var amount = ui.Text(box.GameObject, name + " Amount", "0", AmountStyle, new Vector2(210f, AmountStyle.LineBox)).At(UiKit.Top, new Vector2(0f, 212f));
        amount.GameObject.AddComponent<RewardMotion>();
        return new ChestCurrencySlotView(box.GetComponent<UiRect>()!, icon, amount);
    }

    /// <summary>The x of slot <paramref name="index"/> in a row of <paramref name="count"/>, from the row's centre.</summary>
    public static float SlotX(int index, int count) => (index - (count - 1) * 0.5f) * (SlotSize.X + SLOT_GAP);
}
