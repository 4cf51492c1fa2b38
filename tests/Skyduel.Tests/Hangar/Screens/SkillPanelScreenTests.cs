/*
 * Follows the skill panel from the tuning screen through its upgrade to closing, with enough
 * coins, too few, and at the top level. A click on a skill button opens the panel; its Upgrader
 * holds the price that the tests read before paying. An upgrade takes the coins and saves at once,
 * then hides the button for a moment, and the tuning screen behind is checked after the panel
 * closes. Controls are looked up by object name, so those names are part of what the tests rely
 * on.
 */
using Skyduel.Battle;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Rewards;

namespace Skyduel.Tests.Hangar.Screens;

public sealed class SkillPanelScreenTests
{
    [Fact]
    public void A_skill_button_opens_the_panel_and_its_upgrade_pays_saves_and_redraws_once_refreshed()
    {
        var hangar = new TuningWorld();
        hangar.Coins = 5000;
        var tuning = hangar.BuildTuning();
        var skillPressed = 0;
        hangar.Hooks.SkillButtonPressed += () => skillPressed++;

        hangar.Click(tuning.Skills[0].Button);
        var panel = tuning.Screen!.SkillPanel!;
        var upgrader = panel.Upgrader!;
        Assert.Equal(1, skillPressed);
        Assert.True(panel.GameObject.ActiveSelf);
        var centre = hangar.World.Find("Skill Centre Button")!.GetComponent<UiButton>()!;
        var level = hangar.World.Find("Skill Panel Level")!.GetComponent<UiText>()!;
        Assert.Equal("Level 1", level.Text);
        // Taken before the click, since the Upgrader quotes the next level's price once the panel
        // has refreshed.
        var price = upgrader.Price;

        hangar.Click(centre);

        Assert.Equal(5000 - price, hangar.Coins);
        Assert.Equal(1, hangar.Hangar.Saves);
        Assert.Equal("Level 2", level.Text);
        Assert.False(centre.GameObject.ActiveSelf);
        // The button stays hidden after a purchase until the panel refreshes, within 0.2 seconds;
        // then it returns with the new price.
        hangar.RunSeconds(0.2f);
        Assert.True(centre.GameObject.ActiveSelf);
        Assert.Equal(upgrader.Price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            hangar.World.Find("Skill Centre Button Price Amount")!.GetComponent<UiText>()!.Text);

        // Closing announces the upgrade: the tuning screen shows the new level.
        hangar.Tap(Key.Escape);
        hangar.RunSeconds(0.3f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("2/20", tuning.Skills[0].Level.Text);
        // Power adds up the skill levels: one skill at 2 and three still at 1 give 5.
        Assert.Equal("5", tuning.Power.Text);
    }

    [Fact]
    public void A_double_press_pays_once()
    {
        var hangar = new TuningWorld();
        hangar.Coins = 5000;
        var tuning = hangar.BuildTuning();
        hangar.Click(tuning.Skills[1].Button);
        var panel = tuning.Screen!.SkillPanel!;
        var price = panel.Upgrader!.Price;

        // Two presses inside one frame, before the buttons hide.
        panel.Upgrade();
        panel.Upgrade();
        hangar.Step();

        Assert.Equal(5000 - price, hangar.Coins);
        // The second skill button leads to Agility, so that is the level to read. It starts at 1,
        // and two presses must leave it at 2 and not 3.
        Assert.Equal(2, SkillLevels.GetLevel(hangar.Hangar.Data, PlanesNames.BP1, SkillType.Agility));
        Assert.Equal(1, hangar.Hangar.Saves);
    }

    [Fact]
    public void Short_of_coins_the_missing_coins_panel_opens_and_going_to_the_shop_closes_the_skill_panel()
    {
        var hangar = new TuningWorld();
        hangar.Coins = 10;
        var tuning = hangar.BuildTuning();
        var leftForShop = 0;
        hangar.Hooks.LeftForShop += () => leftForShop++;
        hangar.Click(tuning.Skills[2].Button);
        var panel = tuning.Screen!.SkillPanel!;
        var price = panel.Upgrader!.Price;
        var centre = hangar.World.Find("Skill Centre Button Price Amount")!.GetComponent<UiText>()!;
        // The price is already tinted when the panel opens, before any attempt to pay.
        Assert.Equal(TuningLook.Tinted, centre.Color);

        hangar.Click(hangar.World.Find("Skill Centre Button")!.GetComponent<UiButton>()!);

        var missing = RewardsState.Of(hangar.World).MissingCoins;
        Assert.True(missing.IsOpen);
        // The panel asks for the difference only, the price less the 10 coins in hand, and the
        // refused upgrade leaves coins and saves untouched.
        Assert.Equal(price - 10, missing.MissingAmount);
        Assert.Equal((10, 0), (hangar.Coins, hangar.Hangar.Saves));

        missing.GoShop();
        // Leaving for the shop takes effect over the next frame, so the closed panel and the hook
        // are checked after a step.
        hangar.Step();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, leftForShop);
    }

    [Fact]
    public void At_the_top_level_the_value_shows_max_in_orange_and_no_button()
    {
        var hangar = new TuningWorld();
        // Plenty of coins, so the missing price and buttons can only come from the level.
        hangar.Coins = 100000;
        hangar.SetSkills(20);
        var tuning = hangar.BuildTuning();
        Assert.True(tuning.Skills[0].Max.GameObject.ActiveSelf);
        Assert.False(tuning.Skills[0].Price.Root.ActiveSelf);
        Assert.Equal("20/20", tuning.Skills[0].Level.Text);

        hangar.Click(tuning.Skills[0].Button);

        var value = hangar.World.Find("Skill Panel Value")!.GetComponent<UiText>()!;
        Assert.Contains("MAX", value.Text);
        Assert.Equal(TuningLook.Max, value.Color);
        // A lookup by name also gives null for a name that no object carries, so a button renamed
        // in the panel has to be renamed here too.
        Assert.Null(hangar.World.Find("Skill Centre Button"));
        Assert.Null(hangar.World.Find("Skill Side Button"));
        Assert.Null(hangar.World.Find("Skill Video Button"));
    }
}
