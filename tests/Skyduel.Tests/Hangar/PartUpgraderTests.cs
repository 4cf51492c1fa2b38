/*
 * Drives PartUpgrader inside a started HangarWorld and checks what a part level-up costs, which
 * buttons it offers and what it leaves behind. A test seeds the piece count of plane BP1's part,
 * sets the coins, opens the panel on that part, then pays with Upgrade or UpgradeByAds. OpenPanel
 * fixes the part and level being bought, so it comes before any payment. Results are read from
 * hangar.Data, the live record, or from hangar.Stored(), the saved one, while hangar.Saves counts
 * the writes.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar;

public sealed class PartUpgraderTests
{
    /// <summary>
    /// Edits the live record after Start and does not save, so hangar.Saves still reads 0 and later
    /// counts only what the panel writes. BP1 is the plane the panel looks at here, since no other
    /// plane is selected.
    /// </summary>
    private static HangarWorld WithPieces(PartType part, int level, int pieces, bool withAds = true)
    {
        var hangar = new HangarWorld(withAds: withAds).Start();
        var entry = PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, part);
        entry.Level = level;
        entry.CountParts = pieces;
        return hangar;
    }

    [Fact]
    public void Paying_spends_the_pieces_and_coins_of_the_level_and_saves_once()
    {
        // A Missile at level 1 costs 3 pieces and 13000 coins, so 5 pieces and 20000 coins must
        // end as 2 and 7000.
        var hangar = WithPieces(PartType.Missile, 1, 5);
        hangar.Coins = 20000;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.Missile);
        Assert.Equal((3, 13000), (panel.PartsCountForNextLevel, panel.UpgradePrice));
        Assert.False(panel.ShowsVideoButton);
        Assert.True(panel.ShowsCentreButton);

        Assert.Equal(PurchaseResult.Done, panel.Upgrade());
        // The panel was opened for level 1 and the part now stands at 2, so a repeated tap is
        // answered with AlreadyDone instead of buying another level.
        Assert.Equal(PurchaseResult.AlreadyDone, panel.Upgrade());

        var stored = PartsSaver.GetPlanePartData(hangar.Stored(), PlanesNames.BP1, PartType.Missile);
        Assert.Equal((2, 2), (stored.Level, stored.CountParts));
        Assert.Equal(7000, hangar.Coins);
        Assert.Equal(1, hangar.Saves);
    }

    [Fact]
    public void One_piece_short_offers_no_button_and_pays_nothing()
    {
        // Level 14 needs 620 pieces. With a million coins in hand, the one missing piece is the
        // only thing that can block the upgrade.
        var hangar = WithPieces(PartType.FireBullet, 14, 619);
        hangar.Coins = 1_000_000;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.FireBullet);

        Assert.Equal((620, 210000), (panel.PartsCountForNextLevel, panel.UpgradePrice));
        Assert.False(panel.HasEnoughPieces);
        Assert.False(panel.ShowsCentreButton || panel.ShowsVideoButton);
        Assert.Equal(PurchaseResult.NotEnoughPieces, panel.Upgrade());
        Assert.Equal(0, hangar.Saves);
    }

    [Fact]
    public void At_the_top_level_nothing_is_needed_or_offered()
    {
        // 15 is the top level of a FireBullet. The 1000 pieces rule out a shortage, so the refusal
        // must come from the level, and the progress bar reads full instead of dividing by a need
        // of zero.
        var hangar = WithPieces(PartType.FireBullet, 15, 1000);
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.FireBullet);

        Assert.True(panel.IsMaxLevel);
        Assert.Equal(1f, panel.Progress);
        Assert.Equal(PurchaseResult.MaxLevel, panel.Upgrade());
    }

    [Fact]
    public void A_cheap_part_with_a_video_loaded_offers_the_video_and_the_reward_spends_only_pieces()
    {
        var hangar = WithPieces(PartType.Teleport, 1, 3);
        // With no coins at all, a reward path that tried to charge the price of 4100 could not
        // pass.
        hangar.Coins = 0;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.Teleport);
        Assert.Equal(4100, panel.UpgradePrice);
        Assert.True(panel.ShowsVideoButton && panel.ShowsSideButton && !panel.ShowsCentreButton);
        // Teleport improves by a shorter cooldown, 6.0 at level 1 and 5.8 at level 2, so its
        // increase is negative.
        Assert.Equal(-0.2f, panel.FirstIncrease);

        Assert.Equal(PurchaseResult.VideoShown, panel.UpgradeByAds());
        // VideoShown only says that the video has started. The reward arrives while the world is
        // stepped, so the record must not be read before this wait.
        hangar.RunSeconds(1.2f);

        var entry = PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Teleport);
        Assert.Equal((2, 0), (entry.Level, entry.CountParts));
        Assert.Equal(0, hangar.Coins);
        Assert.Equal(1, hangar.Saves);
        Assert.Contains("reward_module_level_up", hangar.Analytics.Events);
    }

    [Fact]
    public void A_second_panel_paying_for_a_level_already_bought_pays_nothing()
    {
        // Enough pieces and coins remain after the first purchase, so the second panel's refusal
        // cannot be put down to a shortage. Both panels open at level 1 before either pays, which
        // leaves the second one holding an outdated level.
        var hangar = WithPieces(PartType.ForceField, 1, 20);
        hangar.Coins = 100000;
        var first = new PartUpgrader(hangar.World);
        var second = new PartUpgrader(hangar.World);
        first.OpenPanel(PartType.ForceField);
        second.OpenPanel(PartType.ForceField);

        Assert.Equal(PurchaseResult.Done, first.Upgrade());
        Assert.Equal(PurchaseResult.AlreadyDone, second.Upgrade());
        // The video path has to make the same check before it starts, or the player would watch a
        // video for a level already owned.
        Assert.Equal(PurchaseResult.AlreadyDone, second.UpgradeByAds());

        Assert.Equal(100000 - 4100, hangar.Coins);
        Assert.Equal(2, PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.ForceField).Level);
    }

    [Fact]
    public void Closing_after_an_upgrade_announces_the_part_and_the_coefficient_eases()
    {
        var hangar = WithPieces(PartType.Invisibility, 1, 3);
        // The second argument sets the bots' coefficient, here 2. The upgrade lowers it by one,
        // hence the 1 expected below.
        hangar.Matches(6, 2);
        hangar.Coins = 13000;
        var heard = new List<PartType>();
        HangarEvents.Of(hangar.World).PartUpgraded += heard.Add;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.Invisibility);

        panel.Upgrade();
        panel.ClosePanel();

        // The list is read only after ClosePanel, so this fixes one announcement for an upgrade
        // and close together, not the moment at which it is raised.
        Assert.Equal([PartType.Invisibility], heard);
        Assert.Equal(1, hangar.Coefficient);
    }

    [Fact]
    public void A_failed_save_undoes_the_upgrade_and_says_so()
    {
        var store = new FailingSettingsStore();
        var hangar = new HangarWorld(store, withAds: false).Start();
        PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Missile).CountParts = 3;
        hangar.Matches(6, 0);
        hangar.Coins = 20000;
        var panel = new PartUpgrader(hangar.World);
        panel.OpenPanel(PartType.Missile);
        // Switched on only after start-up and seeding, so that the first write to fail is the one
        // made by the panel.
        store.Failing = true;

        Assert.Equal(PurchaseResult.SaveFailed, panel.Upgrade());

        var entry = PartsSaver.GetPlanePartData(hangar.Data, PlanesNames.BP1, PartType.Missile);
        // Level, pieces, coins and coefficient all change in an upgrade, so the undo has to
        // restore each of them.
        Assert.Equal((1, 3, 20000, 0), (entry.Level, entry.CountParts, hangar.Coins, hangar.Coefficient));
        store.Failing = false;
        // The same panel pays without being reopened. If the undo left the level at 2, this would
        // answer AlreadyDone.
        Assert.Equal(PurchaseResult.Done, panel.Upgrade());
    }
}
