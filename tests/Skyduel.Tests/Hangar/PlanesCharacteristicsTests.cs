/*
 * Pins the damage, agility, armour and reload figures that PlanesCharacteristics gives for a plane
 * and a level. Levels run from 1 to 20, and others are pulled to the nearer end. Plane numbers
 * outside the enum read as BP1, so a lookup always has a row to use. The figures are compared
 * without tolerance.
 */
using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Tests.Hangar;

public sealed class PlanesCharacteristicsTests
{
    [Fact]
    public void The_first_plane_damage_follows_the_worked_row_level_by_level()
    {
        // The steps are uneven: 2.3 at first, about 3 in the middle, 0.9 at the end. A straight
        // line from 50 to 93.7 would add 2.3 each time and already miss level 3, with 54.6 instead
        // of 54.7.
        float[] expected = [50f, 52.3f, 54.7f, 57.4f, 60.1f, 63.1f, 66f, 68.9f, 71.8f, 74.8f, 77.7f, 80.4f, 82.9f, 85.2f, 87.1f, 88.9f, 90.4f, 91.7f, 92.8f, 93.7f];
        for (var level = 1; level <= 20; level++)
        {
            Assert.Equal(expected[level - 1], PlanesCharacteristics.GetDamage(PlanesNames.BP1, level));
        }
    }

    /// <summary>
    /// The two int extremes matter because subtracting 1 from int.MinValue before limiting it would
    /// wrap round to a huge positive level and give 93.7.
    /// </summary>
    [Theory]
    [InlineData(0, 50f)]
    [InlineData(-3, 50f)]
    [InlineData(20, 93.7f)]
    [InlineData(21, 93.7f)]
    [InlineData(int.MaxValue, 93.7f)]
    [InlineData(int.MinValue, 50f)]
    public void Levels_outside_one_to_twenty_take_the_nearest_end(int level, float damage) =>
        Assert.Equal(damage, PlanesCharacteristics.GetDamage(PlanesNames.BP1, level));

    [Theory]
    [InlineData(PlanesNames.BP1, 0.55f)]
    [InlineData(PlanesNames.AircoDH2, 0.48f)]
    [InlineData(PlanesNames.GeeBeeModelR, 2f)]
    [InlineData(PlanesNames.WindCutterM1, 0.52f)]
    public void Reload_intervals_are_the_table_values(PlanesNames plane, float cooldown) =>
        Assert.Equal(cooldown, PlanesCharacteristics.GetCooldown(plane));

    [Theory]
    [InlineData(PlanesNames.FokkerDR1, 1, 90f, 42f)]
    [InlineData(PlanesNames.GeeBeeModelR, 20, 165f, 61.1f)]
    [InlineData(PlanesNames.GeeBeeModelR, 1, 115f, 34.5f)]
    public void Agility_and_armour_run_between_their_ends(PlanesNames plane, int level, float agility, float armor)
    {
        Assert.Equal(agility, PlanesCharacteristics.GetAgility(plane, level));
        Assert.Equal(armor, PlanesCharacteristics.GetArmor(plane, level));
    }

    [Fact]
    public void A_plane_number_this_version_does_not_know_reads_as_the_first_plane()
    {
        Assert.Equal(PlanesCharacteristics.GetDamage(PlanesNames.BP1, 5), PlanesCharacteristics.GetDamage((PlanesNames)99, 5));
        // Minus one covers the side below the enum, as 99 does above it; 0.55 is BP1's reload.
        Assert.Equal(0.55f, PlanesCharacteristics.GetCooldown((PlanesNames)(-1)));
    }
}
