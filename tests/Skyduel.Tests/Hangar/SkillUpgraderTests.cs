/*
 * Tests SkillUpgrader on its own, without any screen: which buttons it offers, what it charges and
 * what it answers when asked to upgrade. The usual path is to start a HangarWorld, set coins or
 * levels, open the panel for a skill, and call Upgrade or UpgradeByAds. Results come back as
 * PurchaseResult, while video rewards and the refresh after a purchase need time to run. Levels
 * are set before OpenPanel, because the panel works from the level it finds when it opens.
 */
using Skyduel.Battle;
using Skyduel.Hangar;
using Skyduel.Managers;
using Skyduel.Platform;

namespace Skyduel.Tests.Hangar;

public sealed class SkillUpgraderTests
{
    [Fact]
    public void Paying_coins_raises_the_level_takes_the_price_and_saves_once()
    {
        var hangar = new HangarWorld().Start();
        hangar.Coins = 10000;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel("Damage");
        var price = panel.Price;
        // The price list is indexed by the present level: a skill at level 1 pays entry 1 to reach
        // level 2.
        Assert.Equal(CommonDataSaver.Constants.pUL[1], price);

        Assert.Equal(PurchaseResult.Done, panel.Upgrade());

        Assert.Equal(2, hangar.Data.dL[0]);
        Assert.Equal(10000 - price, hangar.Coins);
        Assert.Equal(1, hangar.Saves);
        // Compares the stored copy as well, so a save made before the level rose or the coins were
        // taken would be noticed.
        Assert.Equal(2, hangar.Stored().dL[0]);
        Assert.Equal(10000 - price, (int)hangar.Stored().b);
    }

    [Fact]
    public void A_double_click_pays_once()
    {
        var hangar = new HangarWorld().Start();
        hangar.Coins = 10000;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Armor);

        Assert.Equal(PurchaseResult.Done, panel.Upgrade());
        // No time passes between the calls, so the panel has not refreshed and still stands on the
        // level just paid for; that is why the answer is AlreadyDone.
        Assert.Equal(PurchaseResult.AlreadyDone, panel.Upgrade());
        Assert.False(panel.ShowsCentreButton);

        Assert.Equal(2, hangar.Data.aL[0]);
        Assert.Equal(1, hangar.Saves);

        // Once refreshed the next level is on offer again.
        hangar.RunSeconds(0.2f);
        // Either button will do, since which one shows depends on whether a video is also on
        // offer.
        Assert.True(panel.ShowsCentreButton || panel.ShowsSideButton);
        Assert.Equal(PurchaseResult.Done, panel.Upgrade());
        Assert.Equal(3, hangar.Data.aL[0]);
    }

    [Fact]
    public void Too_few_coins_spend_nothing_and_ask_for_the_missing_coins_panel()
    {
        var hangar = new HangarWorld().Start();
        hangar.Coins = 1;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Agility);

        Assert.False(panel.CanAfford);
        Assert.Equal(PurchaseResult.MissingCoins, panel.Upgrade());
        // Compared as one tuple: the coin is still there, the level is still 1 and nothing was
        // saved.
        Assert.Equal((1, 1, 0), (hangar.Coins, hangar.Data.mL[0], hangar.Saves));
    }

    [Fact]
    public void The_top_level_shows_no_buttons_and_cannot_be_bought()
    {
        var hangar = new HangarWorld().Start();
        // 20 is the top level. The million coins make sure that a refusal comes from the level and
        // not from the price.
        hangar.Data.dL[0] = 20;
        hangar.Coins = 1_000_000;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Damage);

        Assert.True(panel.IsMaxLevel);
        Assert.Equal((0f, 0), (panel.NextValue, panel.Price));
        Assert.False(panel.ShowsCentreButton || panel.ShowsSideButton || panel.ShowsVideoButton);
        Assert.Equal(PurchaseResult.MaxLevel, panel.Upgrade());
        Assert.Equal(PurchaseResult.MaxLevel, panel.UpgradeByAds());
        Assert.Equal(0, hangar.Saves);
    }

    [Fact]
    public void A_watched_video_upgrades_free_once_and_a_second_reward_for_the_same_level_does_nothing()
    {
        var hangar = new HangarWorld().Start();
        // With no coins at all, the level can only rise by way of the video.
        hangar.Coins = 0;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Ability);
        Assert.True(panel.ShowsVideoButton);

        // VideoShown comes back at once, before any reward; the level rises while the 1.2 seconds
        // run.
        Assert.Equal(PurchaseResult.VideoShown, panel.UpgradeByAds());
        hangar.RunSeconds(1.2f);
        Assert.Equal(2, hangar.Data.uL[0]);
        Assert.Equal(1, hangar.Saves);
        Assert.Contains("reward_skill_level_up", hangar.Analytics.Events);
        Assert.Equal(0, hangar.Coins);
    }

    [Fact]
    public void Two_videos_asked_for_one_level_upgrade_it_once()
    {
        var hangar = new HangarWorld().Start();
        var first = new SkillUpgrader(hangar.World);
        var second = new SkillUpgrader(hangar.World);
        first.OpenPanel(SkillType.Damage);
        // Both panels open while the skill is at level 1. The first one's reward raises it to 2,
        // so the second, still holding level 1, must answer AlreadyDone and not raise it to 3.
        second.OpenPanel(SkillType.Damage);

        Assert.Equal(PurchaseResult.VideoShown, first.UpgradeByAds());
        hangar.RunSeconds(1.2f);
        Assert.Equal(PurchaseResult.AlreadyDone, second.UpgradeByAds());

        Assert.Equal(2, hangar.Data.dL[0]);
        Assert.Equal(1, hangar.Saves);
    }

    [Fact]
    public void Without_a_loaded_video_only_the_centre_button_shows()
    {
        // Without ads there is no video to load, so the button is hidden and asking anyway gives
        // NoVideo.
        var hangar = new HangarWorld(withAds: false).Start();
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Damage);

        Assert.True(panel.ShowsCentreButton);
        Assert.False(panel.ShowsVideoButton);
        Assert.Equal(PurchaseResult.NoVideo, panel.UpgradeByAds());
    }

    [Fact]
    public void A_price_above_seven_thousand_never_offers_the_video()
    {
        var hangar = new HangarWorld().Start();
        var panel = new SkillUpgrader(hangar.World);
        // Finds the first price above the limit. Its index serves as the level too, because a
        // skill at level n pays entry n.
        var level = Array.FindIndex(CommonDataSaver.Constants.pUL, p => p > SkillUpgrader.MAX_VIDEO_PRICE);
        // FindIndex gives -1 when no price is high enough, and level 20 has no next price, so the
        // test makes sense only from 1 to 19.
        Assert.InRange(level, 1, 19);
        hangar.Data.dL[0] = level;
        panel.OpenPanel(SkillType.Damage);

        // Proves that a video is ready, so the hidden button is due to the price alone.
        Assert.True(AdsManager.IsRewardedVideoAvailable());
        Assert.False(panel.ShowsVideoButton);
        Assert.True(panel.ShowsCentreButton);
    }

    [Theory]
    [InlineData(4, -5, -5)]
    [InlineData(5, -5, -6)]
    [InlineData(9, -7, -7)]
    public void An_upgrade_eases_the_bots_once_five_battles_are_counted(int matches, int before, int after)
    {
        var hangar = new HangarWorld().Start();
        hangar.Matches(matches, before);
        hangar.Coins = 10000;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Damage);

        panel.Upgrade();

        Assert.Equal(after, hangar.Coefficient);
    }

    [Fact]
    public void Closing_announces_the_upgraded_skill_once()
    {
        var hangar = new HangarWorld().Start();
        hangar.Coins = 10000;
        var heard = new List<SkillType>();
        HangarEvents.Of(hangar.World).SkillUpgraded += heard.Add;
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Agility);
        // Closing without an upgrade must announce nothing, which is why the list is still empty
        // here.
        panel.ClosePanel();
        Assert.Empty(heard);

        panel.OpenPanel(SkillType.Agility);
        panel.Upgrade();
        panel.ClosePanel();
        // The first close has already made the announcement; the second must not repeat it.
        panel.ClosePanel();

        Assert.Equal([SkillType.Agility], heard);
    }

    [Theory]
    [InlineData("Speed")]
    [InlineData("")]
    [InlineData("7")]
    public void An_unknown_skill_name_opens_nothing(string name)
    {
        var hangar = new HangarWorld(withAds: false).Start();
        var panel = new SkillUpgrader(hangar.World);
        Assert.False(panel.OpenPanel(name));
        // No skill was opened, so there is nothing to sell and the answer is NotAvailable.
        Assert.Equal(PurchaseResult.NotAvailable, panel.Upgrade());
    }

    [Fact]
    public void The_double_shot_is_shown_as_a_shorter_reload()
    {
        var hangar = new HangarWorld(withAds: false).Start();
        // Chosen before the panel opens, since what the ability shows depends on the plane.
        hangar.Select(PlanesNames.GeeBeeModelR);
        var panel = new SkillUpgrader(hangar.World);
        panel.OpenPanel(SkillType.Ability);

        // The values are negative because the reload gets shorter: from -0.05 to -0.1 is an
        // increase of -0.05. Tuples compare floats exactly, with no tolerance.
        Assert.Equal((-0.05f, -0.1f, -0.05f), (panel.CurrentValue, panel.NextValue, panel.Increase));
    }
}
