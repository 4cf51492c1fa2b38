using Skyduel.Menu;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the hangar: each of its screens with sample values, the tutorial's first step over the
/// tournament tab, and the profile panel. Built without the navigator; the buttons report instead of acting.
/// </summary>
internal static class HangarPages
{
    public static UiFocusGroup Tournament(GalleryPageContext page) => Screen(page, HangarTab.Tournament);

    /// <summary>The training tab with its map cards live on the made-up hangar of the tuning pages.</summary>
    public static UiFocusGroup Training(GalleryPageContext page)
    {
        TuningPages.Prepare(page);
        var view = Build(page, HangarTab.Training);
        view.Focus.Enabled = false;
        return Hangar.MapCardsBuilder.Wire(page.Ui, view.Training.Cards, page.Screens, new Hangar.TuningHooks(), page.Root).Focus;
    }

    /// <summary>The shop tab with the shop's real screen in its frame, on the gallery's own (unsaved) game.</summary>
    public static UiFocusGroup Shop(GalleryPageContext page)
    {
        var view = Build(page, HangarTab.Shop);
        var shop = Rewards.ShopScreenBuilder.Build(page.Ui, view.Shop.Root, Rewards.RewardsState.Of(page.World));
        view.Shop.OfflinePanel.SetActive(false);
        return shop.Focus;
    }

    /// <summary>The tuning screen with its content live on the made-up hangar of the tuning pages.</summary>
    public static UiFocusGroup Tuning(GalleryPageContext page)
    {
        TuningPages.Prepare(page);
        var view = Build(page, HangarTab.Tuning);
        view.Focus.Enabled = false;

        // The gallery's own bar stands where the top bar would: the screen takes the page's whole height, as it has in the hangar.
        view.TopBar.Root.SetActive(false);
        HangarFrames.Band(view.Tuning.Root.GetComponent<UiRect>()!, UiKit.SpaceSmall, UiKit.ScreenMargin, UiKit.ScreenMargin + 16f);
        return Hangar.TuningContentBuilder.Wire(page.Ui, view.Tuning.Content, page.Screens, new Hangar.TuningHooks { LinkShown = false }, page.Root).Focus;
    }

    /// <summary>The tournament tab under the tutorial's shadow: the first chat, the play button lifted with the pointer on it.</summary>
    public static UiFocusGroup Tutorial(GalleryPageContext page)
    {
        var view = Build(page, HangarTab.Tournament);
        var overlay = view.TutorialOverlay;
        overlay.Shadow.GameObject.SetActive(true);
        overlay.Chats[0].SetActive(true);
        page.World.Ui.UpdateLayout();
        new ButtonLifter().Lift(view.Tournament.Play, overlay.LiftLayer);
        var play = view.Tournament.Play.GetComponent<UiRect>()!.CanvasRect;
        var origin = overlay.Root.GetComponent<UiRect>()!.CanvasRect;
        overlay.Pointer.Position = new Vector2(play.X + play.Width * 0.5f - origin.X, play.Y + play.Height * 0.78f - origin.Y);
        overlay.Pointer.GameObject.SetActive(true);
        overlay.Focus.Refresh();
        return overlay.Focus;
    }

    /// <summary>The profile panel over the tournament tab, filled with a sample pilot.</summary>
    public static UiFocusGroup Profile(GalleryPageContext page)
    {
        var view = Build(page, HangarTab.Tournament);
        var profile = view.Panels.Profile;
        profile.Name.Text = "Varnok";
        profile.Rank.Text = "42";
        profile.Battles.Text = "118";
        profile.Victories.Text = "73";
        profile.ChangeName.Clicked += () => page.ReportClick("Hangar Change Name");
        profile.Close.Clicked += () => page.ReportClick("Close");
        profile.Root.SetActive(true);
        return profile.Focus;
    }

    private static UiFocusGroup Screen(GalleryPageContext page, HangarTab tab) => Build(page, tab).Focus;

    private static HangarView Build(GalleryPageContext page, HangarTab tab)
    {
        var view = HangarBuilder.BuildView(page.Ui, page.Root, page.Root, page.Root, page.Screens);
        var top = view.TopBar;
        top.Name.Text = "Varnok";
        top.Rank.Text = "42";
        top.Coins.Text = "12500";
        top.Gems.Text = "340";
        top.Parachutes.Text = "5";
        var tournament = view.Tournament;
        Rewards.Screens.ChestSlotLook.Unlocking(tournament.ChestSlots.Slots[0], Rewards.ChestType.Rare, 2 * 3600 + 40 * 60, 11, video: false);
        Rewards.Screens.ChestSlotLook.Waiting(tournament.ChestSlots.Slots[1], Rewards.ChestType.Common, 3 * 3600);
        Rewards.Screens.TimedChests.FreeLook(tournament.TimedChests.Free, true, 0);
        Rewards.Screens.TimedChests.VideoLook(tournament.TimedChests.Video, true, true, 0);
        Rewards.Screens.TimedChests.StorageLook(tournament.TimedChests.Storage, true, false, "12/25", 0);
        Rewards.Screens.SeasonTrack.Show(tournament.SeasonTrack, "Skies of May", 12450, 13, 0.45f, true,
            new Rewards.SeasonRewardForList(Rewards.SeasonRewardType.Gems, 5), Rewards.SeasonRewardState.Available,
            new Rewards.SeasonRewardForList(Rewards.SeasonRewardType.Coins, 1100), Rewards.SeasonRewardState.UnavailableAds);
        view.TutorialOverlay.Shadow.GameObject.SetActive(false);
        view.TutorialOverlay.Modal.Enabled = false;
        for (var i = 0; i < view.TutorialOverlay.Chats.Count; i++)
        {
            view.TutorialOverlay.Chats[i].SetActive(false);
        }

        view.Training.Root.SetActive(tab == HangarTab.Training);
        view.Tournament.Root.SetActive(tab == HangarTab.Tournament);
        view.Shop.Root.SetActive(tab == HangarTab.Shop);
        view.Tuning.Root.SetActive(tab == HangarTab.Tuning);
        view.Tabs.Root.SetActive(tab != HangarTab.Tuning);
        view.Tuning.Mode.Text = Managers.LocalizationLoader.GetTranslate("Tournament");
        Tint(view.Tabs.Training, tab == HangarTab.Training);
        Tint(view.Tabs.Tournament, tab == HangarTab.Tournament);
        Tint(view.Tabs.Events, false);
        Tint(view.Tabs.Shop, tab == HangarTab.Shop);

        Report(page, view.Tabs.Training, "Training");
        Report(page, view.Tabs.Tournament, "Tournament");
        Report(page, view.Tabs.Events, "Hangar Events");
        Report(page, view.Tabs.Shop, "Shop");
        Report(page, view.TopBar.Settings, "Settings");
        Report(page, view.TopBar.Quit, "Quit");
        Report(page, view.Training.FirstMapCard, "Hangar Map Meadow");
        Report(page, view.Tournament.Play, "Play");
        Report(page, view.Tuning.Start, "Fly");
        Report(page, view.Tuning.Modules, "Modules");
        Report(page, view.Tuning.Back, "Back");
        view.Focus.Refresh();
        return view;
    }

    private static void Report(GalleryPageContext page, UiButton button, string key) => button.Clicked += () => page.ReportClick(key);

    private static void Tint(UiButton tab, bool selected) =>
        tab.GetComponent<UiImage>()!.Color = selected ? MenuNavigator.SelectedTabColor : MenuNavigator.UnselectedTabColor;
}
