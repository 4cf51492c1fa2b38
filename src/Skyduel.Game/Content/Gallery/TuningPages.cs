/*
 * Puts the real tuning screens, upgraders and buyers to work on a sample hangar held in the page's
 * world. Prepare fills that hangar once and Hooks calls it too, so a page may ask for either
 * first; Hooks also turns the screens' answers into page reports. Most pages then follow one
 * order: build the panel, open it on a chosen item, and pass it through Unblocked. The hangar is
 * shared between pages through the world's session, while views and hooks are made anew.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the hangar's tuning screens and purchase panels, live on a made-up hangar (coins, a few
/// parts with pieces, one part fitted). No record is loaded, so nothing can be written: a purchase answers
/// <see cref="PurchaseResult.SaveFailed"/> and undoes itself, and the readout shows what each button got.
/// </summary>
internal static class TuningPages
{
    public static UiFocusGroup Tuning(GalleryPageContext page)
    {
        // Hooks is evaluated as an argument, before Build runs, so the hangar is already filled
        // when the screen first reads it.
        var view = TuningContentBuilder.Build(page.Ui, page.Root, page.Screens, Hooks(page), page.Root, asScreen: false);
        return view.Focus;
    }

    public static UiFocusGroup SkillPanel(GalleryPageContext page)
    {
        var view = SkillPanelBuilder.Build(page.Ui, page.Root, page.Screens, new SkillUpgrader(Prepare(page)), Hooks(page));
        view.Panel!.Open(SkillType.Damage);
        return Unblocked(view.Root, view.Focus);
    }

    public static UiFocusGroup PartsScreen(GalleryPageContext page)
    {
        var world = Prepare(page);
        var hooks = Hooks(page);
        // One upgrader serves both the panel and the inventory, so the two work on the same chosen
        // part. The panel is built first because the screen takes it as an argument.
        var upgrader = new PartUpgrader(world);
        var panel = PartUpgradePanelBuilder.Build(page.Ui, page.Root, page.Screens, upgrader, hooks);
        var view = PartsScreenBuilder.Build(page.Ui, page.Root, page.Screens, new Inventory(world, new Equipment(world), upgrader), panel, hooks);
        view.Root.SetActive(true);

        // Mid-selection: the missile picked (a second tap would fit it) and slot 1 asking whether to empty it.
        view.Parts!.Select(PartType.Missile);
        // Slots count from zero, so this is the slot in which Prepare fitted the FireBullet; with
        // nothing fitted there would be nothing to ask about.
        view.Parts.ClickSlot(0);
        return view.Focus;
    }

    public static UiFocusGroup PartPanel(GalleryPageContext page)
    {
        var upgrader = new PartUpgrader(Prepare(page));
        var view = PartUpgradePanelBuilder.Build(page.Ui, page.Root, page.Screens, upgrader, Hooks(page));
        // The upgrader is told which part is meant before the panel is shown; MapBuy keeps the
        // same order with its buyer and map 3.
        upgrader.OpenPanel(PartType.Missile);
        view.Panel!.Show();
        return Unblocked(view.Root, view.Focus);
    }

    public static UiFocusGroup PlaneBuy(GalleryPageContext page)
    {
        var world = Prepare(page);
        // The plane is set after Prepare, which selects BP1 when it fills the hangar. The later
        // call through Hooks must find the hangar filled and return early, or this choice would be
        // lost.
        GameSession.Of(world).Player.PlaneNumber = PlanesNames.FokkerDR1;
        var view = PlaneBuyPanelBuilder.Build(page.Ui, page.Root, page.Screens, new PlaneBuyer(world), Hooks(page));
        view.Panel!.Open();
        return Unblocked(view.Root, view.Focus);
    }

    public static UiFocusGroup MapCards(GalleryPageContext page)
    {
        Prepare(page);
        return MapCardsBuilder.Build(page.Ui, page.Root, page.Screens, Hooks(page), page.Root).Focus;
    }

    public static UiFocusGroup MapBuy(GalleryPageContext page)
    {
        var buyer = new MapBuyer(Prepare(page));
        var view = MapBuyPanelBuilder.Build(page.Ui, page.Root, page.Screens, buyer, Hooks(page));
        buyer.OpenPayPanel(3);
        view.Panel!.Show();
        return Unblocked(view.Root, view.Focus);
    }

    public static UiFocusGroup Parachutes(GalleryPageContext page)
    {
        var view = ParachutePanelBuilder.Build(page.Ui, page.Root, page.Screens, new ParachuteBuyer(Prepare(page)), Hooks(page));
        view.Panel!.Open();
        // The amount is raised by clicking the real button twice, so what the page shows comes
        // from the panel's own handling.
        view.Increase.Click();
        view.Increase.Click();
        return Unblocked(view.Root, view.Focus);
    }

    /// <summary>The panel stays on the page without holding the gallery's bar and its page keys.</summary>
    private static UiFocusGroup Unblocked(GameObject panel, UiFocusGroup focus)
    {
        // A panel without a UiModal passes through unchanged. The focus group is handed back as it
        // came, so a page can end with this call.
        if (panel.GetComponent<UiModal>() is { } modal)
        {
            modal.Enabled = false;
        }

        return focus;
    }

    private static TuningHooks Hooks(GalleryPageContext page)
    {
        Prepare(page);
        var hooks = new TuningHooks();
        // The first half is translated but the result is printed as its plain name, so a purchase
        // that could not be saved ends in "→ SaveFailed".
        hooks.Answered += (what, result) => page.Report("Gallery Clicked", LocalizationLoader.GetTranslate(what) + " → " + result);
        hooks.MapChosen += map => page.Report("Gallery Clicked", LocalizationLoader.GetTranslate("Map " + map));
        return hooks;
    }

    /// <summary>The made-up hangar, in memory only; the same for every page of a run.</summary>
    internal static World Prepare(GalleryPageContext page)
    {
        var world = page.World;
        var session = GameSession.Of(world);
        // Filling is skipped for a loaded record, so real progress is not replaced, and for one
        // that already has parts, so repeated calls do not reset what an earlier page changed.
        if (session.Save.IsLoaded || session.Save.Data.PlanesParts.Count > 0)
        {
            return world;
        }

        var record = DefaultRecords.NewSave();
        session.Save.Data = record;
        session.Save.Constants = DefaultRecords.NewConstants();
        session.Variables.Coins = 12000;
        session.Variables.Parachutes = 3;
        session.Player.PlaneNumber = PlanesNames.BP1;
        var plane = PlanesNames.BP1;
        SkillLevels.SetLevel(record, plane, SkillType.Damage, 7);
        SkillLevels.SetLevel(record, plane, SkillType.Agility, 5);
        SkillLevels.SetLevel(record, plane, SkillType.Armor, 4);
        SkillLevels.SetLevel(record, plane, SkillType.Ability, 3);
        // The parts differ in level and pieces, from level 1 with a single piece to level 10 with
        // none, so the screens have unlike cases to draw.
        Set(record, plane, PartType.FireBullet, 3, 12);
        Set(record, plane, PartType.Missile, 1, 4);
        Set(record, plane, PartType.ForceField, 10, 0);
        Set(record, plane, PartType.Booster, 1, 1);
        EquipmentSaver.ChangePartInSlot(record, plane, 0, PartType.FireBullet);
        return world;
    }

    /// <summary>
    /// Writes into the entry that GetPlanePartData returns and stores nothing back, so it counts on
    /// that entry being the one held by the record.
    /// </summary>
    private static void Set(Save record, PlanesNames plane, PartType part, int level, int pieces)
    {
        var entry = PartsSaver.GetPlanePartData(record, plane, part);
        entry.Level = level;
        entry.CountParts = pieces;
    }
}
