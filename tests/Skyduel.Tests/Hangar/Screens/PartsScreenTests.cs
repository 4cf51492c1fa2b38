/*
 * Drives the parts screen of the tuning menu by simulated clicks and compares what it shows with
 * what lands in the plane's data. Open builds a TuningWorld and clicks through to the screen, and
 * EntryOf finds the entry of a given part. From there the tests tap an entry once to select it and
 * again to fit it, then look at slots, captions, colours, coins and the number of saves. Views are
 * fetched once and read again after later clicks, so they have to stay the same objects while the
 * screen redraws.
 */
using Skyduel.Battle;
using Skyduel.Engine.UI;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar.Screens;

public sealed class PartsScreenTests
{
    private static (TuningWorld Hangar, PartsScreenView Parts) Open(Action<TuningWorld>? prepare = null)
    {
        var hangar = new TuningWorld();
        // Runs before BuildTuning, so the screen is first drawn from the prepared parts, skills
        // and coins; with null the hangar keeps its starting data.
        prepare?.Invoke(hangar);
        var tuning = hangar.BuildTuning();
        hangar.Click(tuning.ModulesButton);
        return (hangar, tuning.Screen!.PartsScreen!);
    }

    /// <summary>
    /// Entries and Parts.PartAt share one index, so the index of the matching part also picks its
    /// view. Single throws when the part is missing or listed twice, which stops the test at the
    /// lookup.
    /// </summary>
    private static PartEntryView EntryOf(PartsScreenView parts, PartType part) =>
        parts.Entries[Enumerable.Range(0, parts.Entries.Count).Single(i => parts.Parts!.PartAt(i) == part)];

    [Fact]
    public void The_first_tap_selects_the_second_fits_and_two_taps_on_the_slot_empty_it()
    {
        var (hangar, parts) = Open(h => h.Own(PartType.Missile, 1, 1));
        var missileTaps = 0;
        hangar.Hooks.MissileEntryPressed += () => missileTaps++;
        var missile = EntryOf(parts, PartType.Missile);

        hangar.Click(missile.Button);
        Assert.True(missile.Selection.ActiveSelf);
        Assert.True(missile.EquipCaption.GameObject.ActiveSelf);
        // The first tap may change only the view. Standard is what an empty slot reads as, here
        // and again after the part is taken out.
        Assert.Equal(PartType.Standard, EquipmentSaver.GetPartInSlot(hangar.Hangar.Data, PlanesNames.BP1, 0));

        hangar.Click(missile.Button);
        Assert.Equal(PartType.Missile, EquipmentSaver.GetPartInSlot(hangar.Hangar.Data, PlanesNames.BP1, 0));
        Assert.True(parts.Slots[0].Tile.Icon.GameObject.ActiveSelf);
        Assert.Equal("Level 1", parts.Slots[0].Tile.Level.Text);
        Assert.False(missile.EquipCaption.GameObject.ActiveSelf);
        Assert.Equal(2, missileTaps);
        // Two taps but one save: selecting writes nothing, fitting does. Taking the part out below
        // adds the second.
        Assert.Equal(1, hangar.Hangar.Saves);

        hangar.Click(parts.Slots[0].Button);
        Assert.True(parts.Slots[0].Unequip.GameObject.ActiveSelf);
        hangar.Click(parts.Slots[0].Unequip);
        Assert.Equal(PartType.Standard, EquipmentSaver.GetPartInSlot(hangar.Hangar.Data, PlanesNames.BP1, 0));
        Assert.False(parts.Slots[0].Tile.Icon.GameObject.ActiveSelf);
        Assert.Equal(2, hangar.Hangar.Saves);
    }

    [Fact]
    public void A_part_not_owned_is_shaded_and_its_second_tap_fits_nothing()
    {
        var (hangar, parts) = Open();
        var teleport = EntryOf(parts, PartType.Teleport);
        Assert.True(teleport.Shadow.GameObject.ActiveSelf);
        Assert.False(teleport.Tile.Bar.Root.ActiveSelf);

        hangar.Click(teleport.Button);
        hangar.Click(teleport.Button);

        Assert.Equal(0, hangar.Hangar.Saves);
        Assert.False(teleport.EquipCaption.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(12, false, true)]
    [InlineData(24, false, false)]
    public void Slots_are_locked_until_the_power_opens_them(int power, bool secondLocked, bool thirdLocked)
    {
        // SetSkills gives each skill the same level and power counts four skills, so 4, 12 and 24
        // become levels 1, 3 and 6. The division is whole, so a new row needs a multiple of 4.
        var (_, parts) = Open(h =>
        {
            h.SetSkills(power / 4);
        });

        Assert.False(parts.Slots[0].Lock.ActiveSelf);
        Assert.Equal(secondLocked, parts.Slots[1].Lock.ActiveSelf);
        Assert.Equal(thirdLocked, parts.Slots[2].Lock.ActiveSelf);
    }

    [Fact]
    public void A_booster_in_the_third_slot_shows_the_raised_values_in_green_and_a_full_slot_says_so()
    {
        var (hangar, parts) = Open(h =>
        {
            // Level 6 is power 24, the row above at which the second and third slots are both
            // unlocked.
            h.SetSkills(6);
            h.Own(PartType.Booster, 1, 1);
            h.Own(PartType.Chronometer, 1, 1);
        });
        // Kept as text before anything is fitted, to prove later that the booster changed the
        // number and not just its colour.
        var plain = parts.Damage.Text;
        var booster = EntryOf(parts, PartType.Booster);
        var chronometer = EntryOf(parts, PartType.Chronometer);

        hangar.Click(booster.Button);
        hangar.Click(booster.Button);

        Assert.Equal(TuningLook.Boosted, parts.Damage.Color);
        Assert.NotEqual(plain, parts.Damage.Text);
        Assert.Equal(Skyduel.Hangar.CharacteristicValues.For(hangar.Hangar.Data, PlanesNames.BP1).Damage.ToString(System.Globalization.CultureInfo.InvariantCulture), parts.Damage.Text);

        // The chronometer finds no room although just the booster is fitted and no slot is locked,
        // so the message appears; it goes away by itself within three seconds.
        hangar.Click(chronometer.Button);
        hangar.Click(chronometer.Button);
        Assert.True(parts.SlotsFull.GameObject.ActiveSelf);
        hangar.RunSeconds(3f);
        Assert.False(parts.SlotsFull.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enough_pieces_show_a_green_bar_with_the_arrow_and_the_upgrade_panel_pays_once()
    {
        var (hangar, parts) = Open(h =>
        {
            // Three pieces are exactly what level 1 asks for, hence "3/3". The upgrade uses them
            // up and the next level asks for ten, hence "0/10" and a blue bar at the end.
            h.Own(PartType.Teleport, 1, 3);
            h.Coins = 10000;
        });
        var teleport = EntryOf(parts, PartType.Teleport);
        Assert.True(teleport.Tile.Bar.Arrow.GameObject.ActiveSelf);
        Assert.Equal(TuningLook.BarGreen, teleport.Tile.Bar.Fill.Color);
        Assert.Equal("3/3", teleport.Tile.Bar.Text.Text);

        // One tap only: it selects the teleport for the upgrade button, while a second would try
        // to fit it.
        hangar.Click(teleport.Button);
        hangar.Click(parts.UpgradeButton);
        var panel = hangar.World.FindFirst<PartUpgradePanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        var price = panel.Upgrader!.UpgradePrice;
        var second = hangar.World.Find("Part Panel First Value")!.GetComponent<UiText>()!;
        Assert.Contains("-0.2", second.Text);

        // Called directly, with no frame between, so the second call meets the panel before it can
        // redraw; the coins must still drop by one price and the level rise by one.
        panel.Upgrade();
        panel.Upgrade();
        hangar.Step();

        Assert.Equal(10000 - price, hangar.Coins);
        Assert.Equal(2, PartsSaver.GetPlanePartData(hangar.Hangar.Data, PlanesNames.BP1, PartType.Teleport).Level);
        Assert.Equal("Level 2", hangar.World.Find("Part Panel Tile Level")!.GetComponent<UiText>()!.Text);

        hangar.Click(hangar.World.Find("Part Panel Close")!.GetComponent<UiButton>()!);
        hangar.Step(2);
        Assert.Equal("0/10", teleport.Tile.Bar.Text.Text);
        Assert.False(teleport.Tile.Bar.Arrow.GameObject.ActiveSelf);
        Assert.Equal(TuningLook.BarBlue, teleport.Tile.Bar.Fill.Color);
    }
}
