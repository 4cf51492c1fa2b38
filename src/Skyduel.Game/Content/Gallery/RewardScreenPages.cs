/*
 * Each public method builds a reward view under page.Root, pushes literal sample values into it
 * through the screen's static look and fill methods, hooks its buttons to page.Report or
 * page.ReportClick, and returns a focus group. Screens whose builder supplies a focus group return
 * that one, while rows of loose widgets return page.FocusOverPage() once they are in place. The
 * two chest opener pages differ only in the flag they hand to Opener, and the season track and
 * season panel both draw on SampleRewards. The class keeps no state of its own, so each call
 * starts from a new view.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Content.Gallery;

/// <summary>
/// The gallery's pages of the tournament tab's reward screens, filled with sample values and never touching the
/// player's progress: the chest slots in every state, the unlock panel, the chest opener playing and finished,
/// the timed chests, the daily reward, the season track, the season panel and the end-of-season screen.
/// </summary>
internal static class RewardScreenPages
{
    public static UiFocusGroup ChestSlots(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = ui.Column(page.Root, "Chest Slot Rows", UiKit.SpaceLarge, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var first = ChestSlotRowBuilder.BuildView(ui, column.GameObject);
        // Times are in seconds: 3 * 3600 is three hours, and 7 * 3600 + 25 * 60 below is 7 h 25
        // min, or 26,700. A row is filled through slots 0 to 2, so the six looks shown here take
        // two rows.
        ChestSlotLook.Waiting(first.Slots[0], ChestType.Common, 3 * 3600);
        ChestSlotLook.Unlocking(first.Slots[1], ChestType.Epic, 7 * 3600 + 25 * 60, 29, video: false);
        ChestSlotLook.Ready(first.Slots[2], ChestType.Legendary);
        var second = ChestSlotRowBuilder.BuildView(ui, column.GameObject);
        ChestSlotLook.Unlocking(second.Slots[0], ChestType.Common, 40 * 60, 2, video: true);
        ChestSlotLook.Offline(second.Slots[1], ChestType.Rare);
        ChestSlotLook.Empty(second.Slots[2]);
        // The loop variable is new in each pass, so each handler keeps its own slot and reports
        // the name of the button that was really clicked.
        foreach (var slot in first.Slots.Concat(second.Slots))
        {
            slot.Button.Clicked += () => page.Report("Gallery Clicked", slot.Button.GameObject.Name);
        }

        return page.FocusOverPage();
    }

    public static UiFocusGroup ChestUnlock(GalleryPageContext page)
    {
        var view = ChestUnlockPanelBuilder.BuildView(page.Ui, page.Root);
        // The chest data comes from the world's own rewards state, so this must be there before
        // the page is built. The values passed to Fill are fixed, which keeps the unaffordable
        // look whatever the player's gems are.
        var data = RewardsState.Of(page.World).ChestsData.GetChestData(ChestType.Common);
        ChestUnlockPanel.Fill(view, data, 12, unaffordable: true, "2h 58m", showTime: true, videoButton: true);
        view.RightGems.Clicked += () => page.Report("Gallery Clicked", "gems");
        view.Video.Clicked += () => page.ReportClick("Chests Watch Video");
        view.Close.Clicked += () => page.ReportClick("Close");
        return view.Focus;
    }

    public static UiFocusGroup ChestOpening(GalleryPageContext page) => Opener(page, finished: false);

    public static UiFocusGroup ChestOpened(GalleryPageContext page) => Opener(page, finished: true);

    public static UiFocusGroup TimedChests(GalleryPageContext page)
    {
        var ui = page.Ui;
        page.Root.AddComponent<TextAnimator>();
        var column = ui.Column(page.Root, "Timed Chest Rows", UiKit.SpaceLarge, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var ready = TimedChestsBuilder.BuildView(ui, column.GameObject);
        // The longer name is needed because this class has a method called TimedChests, and the
        // bare name would bind to that method instead of the screen class. SeasonTrack and
        // SeasonPanel below are qualified for the same reason.
        Rewards.Screens.TimedChests.FreeLook(ready.Free, true, 0);
        Rewards.Screens.TimedChests.VideoLook(ready.Video, true, false, 0);
        Rewards.Screens.TimedChests.StorageLook(ready.Storage, true, true, "25/25", 0);
        var waiting = TimedChestsBuilder.BuildView(ui, column.GameObject);
        Rewards.Screens.TimedChests.FreeLook(waiting.Free, false, 5 * 3600 + 12 * 60);
        Rewards.Screens.TimedChests.VideoLook(waiting.Video, true, true, 0);
        Rewards.Screens.TimedChests.StorageLook(waiting.Storage, true, false, "12/25", 0);
        // The elements are cast because Clicked is reached through UiButton; an entry of another
        // type in Buttons would throw here while the page is being built.
        foreach (var button in ready.Buttons.Concat(waiting.Buttons))
        {
            ((UiButton)button).Clicked += () => page.Report("Gallery Clicked", button.GameObject.Name);
        }

        return page.FocusOverPage();
    }

    public static UiFocusGroup DailyReward(GalleryPageContext page)
    {
        var view = DailyRewardPanelBuilder.BuildView(page.Ui, page.Root);
        DailyRewardPanel.Show(view, 3);
        view.Claim.Clicked += () => page.ReportClick("Chests Claim");
        return view.Focus;
    }

    public static UiFocusGroup SeasonTrack(GalleryPageContext page)
    {
        var ui = page.Ui;
        var column = ui.Column(page.Root, "Season Tracks", UiKit.SpaceLarge, UiAlignment.Center).At(UiKit.Center, Vector2.Zero);
        var rewards = SampleRewards();
        var first = SeasonTrackBuilder.BuildView(ui, column.GameObject);
        // Rewards are indexed from zero, so rewards[12] belongs to stage 13. The reward states are
        // set by hand here and do not come from SampleState, so changing that method leaves this
        // page as it is.
        Rewards.Screens.SeasonTrack.Show(first, "Skies of May", 12450, 13, 0.45f, true,
            rewards[12], SeasonRewardState.Unavailable, rewards[62], SeasonRewardState.Unavailable);
        var second = SeasonTrackBuilder.BuildView(ui, column.GameObject);
        Rewards.Screens.SeasonTrack.Show(second, "Skies of May", 3020, 4, 0.02f, false,
            rewards[2], SeasonRewardState.Taken, rewards[52], SeasonRewardState.AvailableAds);
        first.Button.Clicked += () => page.Report("Gallery Clicked", "Season Track 1");
        second.Button.Clicked += () => page.Report("Gallery Clicked", "Season Track 2");
        return page.FocusOverPage();
    }

    public static UiFocusGroup SeasonPanel(GalleryPageContext page)
    {
        var view = SeasonPanelBuilder.BuildView(page.Ui, page.Root);
        var rewards = SampleRewards();
        // One constant feeds the fill, the state of each reward and the scroll position, so the
        // list opens at the place that matches the states it shows.
        const int points = 12450;
        Rewards.Screens.SeasonPanel.Fill(view, "Skies of May", "21d 4h", points, rewards, id => SampleState(id, points));
        Rewards.Screens.SeasonPanel.ScrollToCurrent(view, points);
        foreach (var reward in view.Rewards)
        {
            reward.Button.Clicked += () => page.Report("Gallery Clicked", reward.Button.GameObject.Name);
        }

        view.Close.Clicked += () => page.ReportClick("Close");
        return view.Focus;
    }

    public static UiFocusGroup FinalSeason(GalleryPageContext page)
    {
        var view = FinalSeasonScreenBuilder.BuildView(page.Ui, page.Root);
        // The payout is worked out by the game's own rule from the points, not typed in. Both
        // literals must stay equal, or the screen would show a payout for another score.
        FinalSeasonScreenPanel.Fill(view, "Skies of April", 62000, SeasonStages.PayOut(62000));
        view.Close.Clicked += () => page.ReportClick("Continue");
        return view.Focus;
    }

    /// <summary>
    /// Builds the live opener component rather than a still picture of it: Init hands it the view
    /// and the screens, Begin starts the sample chest, and the flag decides whether it is left
    /// playing.
    /// </summary>
    private static UiFocusGroup Opener(GalleryPageContext page, bool finished)
    {
        page.Root.AddComponent<TextAnimator>();
        var view = ChestOpenerPanelBuilder.BuildView(page.Ui, page.Root);
        var panel = view.Root.AddComponent<ChestOpenerPanel>();
        panel.Init(view, page.Screens);
        var contents = new ChestContents(ChestType.Epic, 2290,
        [
            new ChestPartReward(Rarity.Common, PartType.FireBullet, PlanesNames.AircoDH2, 8, 2, 4, false),
            new ChestPartReward(Rarity.Rare, PartType.ForceField, PlanesNames.FokkerDR1, 9, 1, 0, true),
            new ChestPartReward(Rarity.Epic, PartType.Missile, PlanesNames.BP1, 3, 6, 12, false),
        ], 6);
        panel.Begin(contents);
        // Finish comes straight after Begin in the same call, so the finished page goes through
        // the opener's own ending and needs no separate layout to keep in step.
        if (finished)
        {
            panel.Finish();
        }

        // Closing only hides it; the page plays the chest again.
        panel.BackPressed += () => page.ReportClick("Continue");
        view.ChestButton.Clicked += () => page.Report("Gallery Clicked", "chest");
        return view.Focus;
    }

    /// <summary>
    /// Fills the whole reward list by walking a ten-entry cycle, with no randomness, so the pages
    /// look the same each time. Callers index into it directly, up to 62, so the list must hold at
    /// least 63 entries.
    /// </summary>
    private static SeasonRewardForList[] SampleRewards()
    {
        SeasonRewardType[] cycle =
        [
            SeasonRewardType.Coins, SeasonRewardType.Common, SeasonRewardType.Gems, SeasonRewardType.Rare, SeasonRewardType.CommonChest,
            SeasonRewardType.Coins, SeasonRewardType.Epic, SeasonRewardType.RareChest, SeasonRewardType.Legendary, SeasonRewardType.EpicChest,
        ];
        var rewards = new SeasonRewardForList[SeasonStages.NUMBER_OF_REWARDS];
        for (var i = 0; i < rewards.Length; i++)
        {
            // The second track is shifted by three places; without this, a stage count that is a
            // multiple of ten would give both tracks the same type at each stage.
            var type = cycle[(i + (i >= SeasonStages.NUMBER_OF_STAGES ? 3 : 0)) % cycle.Length];
            // Amounts vary with the index so neighbours differ: index 5 is Coins with 500 + 100 *
            // 5 = 1000, and index 12 wraps to place 2, Gems, with 5 + 12 % 4 = 5. Chest types fall
            // to the last arm and get 0.
            var count = type switch
            {
                SeasonRewardType.Coins => 500 + 100 * (i % 7),
                SeasonRewardType.Gems => 5 + i % 4,
                SeasonRewardType.Common => 20,
                SeasonRewardType.Rare => 8,
                SeasonRewardType.Epic => 3,
                SeasonRewardType.Legendary => 1,
                _ => 0,
            };
            // Only the type is replaced at index 49; the count is still the one worked out for the
            // type from the cycle.
            rewards[i] = new SeasonRewardForList(i == 49 ? SeasonRewardType.LegendaryChest : type, count);
        }

        return rewards;
    }

    /// <summary>Stages 1 to 12 reached; the free track taken up to stage 9, the video track up to stage 4, so every state shows.</summary>
    private static SeasonRewardState SampleState(int id, int points)
    {
        // Ids run through the free track first and then the video track, so the remainder gives
        // the same stage number on both: id 0 and id NUMBER_OF_STAGES are both stage 1.
        var stage = id % SeasonStages.NUMBER_OF_STAGES + 1;
        if (!SeasonStages.IsStageReached(stage, points))
        {
            return SeasonRewardState.Unavailable;
        }

        if (id < SeasonStages.NUMBER_OF_STAGES)
        {
            return stage <= 9 ? SeasonRewardState.Taken : SeasonRewardState.Available;
        }

        // Stage 5 alone is open to a video; reached stages after it stay UnavailableAds, which
        // shows the video track being claimed in order.
        return stage <= 4 ? SeasonRewardState.Taken : stage == 5 ? SeasonRewardState.AvailableAds : SeasonRewardState.UnavailableAds;
    }
}
