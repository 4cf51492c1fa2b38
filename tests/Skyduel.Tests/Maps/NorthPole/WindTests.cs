/*
 * Runs a north pole map in a bot battle and checks its gusts: when they come, how hard they push
 * and what snow they bring. Each test builds its own HazardScene and finds the HostWindManager and
 * SnowGenerator that sit on the same object. The wind tests step until IsMoving flips and measure
 * positions from there. The flake test stays inside the opening calm and calls SetHeavySnow and
 * SetLightSnow itself, so no gust of the map's own interferes with its numbers.
 */
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Maps;
using Skyduel.Tests.Maps.Grotto;

namespace Skyduel.Tests.Maps.NorthPole;

/// <summary>The north pole's gusts where the world runs: their rhythm, their push and the snow they bring.</summary>
public sealed class WindTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Gusts_come_after_nine_or_ten_calm_seconds_blow_four_and_calm_down_twelve_to_eighteen(int seed)
    {
        var scene = HazardScene.Bot(NorthPoleMaps.Weather, seed);
        var wind = scene.Find<HostWindManager>("North Pole Weather");
        var snow = scene.Find<SnowGenerator>("North Pole Weather");
        // Holds the moment of each flip and the state it flipped to, so entry i - 1 tells what
        // blew between entries i - 1 and i.
        var changes = new List<(double Time, bool Gust)>();
        var start = scene.World.Time.Time;
        var blowing = wind.IsMoving;
        // Eighty seconds leave room for the four changes asked for below: by the figures in the
        // test's name the slowest case is 10 + 4 + 18 + 4 = 36 s.
        for (var frame = 0; frame < 60 * 80; frame++)
        {
            scene.Run(1);
            if (wind.IsMoving != blowing)
            {
                blowing = wind.IsMoving;
                changes.Add((scene.World.Time.Time, blowing));
                // Checked on the very frame of the flip, so the snow must switch together with the
                // wind and not a frame later.
                Assert.Equal(blowing, snow.IsHeavy);
            }
        }

        Assert.True(changes.Count >= 4, $"{changes.Count} changes in 80 s");
        Assert.True(changes[0].Gust);
        // The upper bound 11 is exclusive for a whole-number draw, so the first gust starts after
        // 9 or 10 seconds; 0.1 s absorbs the frame steps.
        Assert.InRange(changes[0].Time - start, 9 - 0.1, 11 - 1 + 0.1);
        for (var i = 1; i < changes.Count; i++)
        {
            var length = changes[i].Time - changes[i - 1].Time;
            if (changes[i - 1].Gust)
            {
                // A gust has one fixed length, GUST_MIN, give or take three frames.
                Assert.Equal(HostWindManager.GUST_MIN, length, 0.05);
            }
            else
            {
                // CALM_MAX is exclusive as well, so the longest calm is one second shorter.
                Assert.InRange(length, HostWindManager.CALM_MIN - 0.05, HostWindManager.CALM_MAX - 1 + 0.05);
                Assert.True(Math.Abs(length - Math.Round(length)) < 0.05, $"{length} s is whole seconds");
            }
        }
    }

    [Theory]
    [InlineData(CharacterType.Player, true, 3.5f)]
    [InlineData(CharacterType.Bot, true, 3.5f)]
    [InlineData(CharacterType.Player, false, 1.5f)]
    [InlineData(CharacterType.Bot, false, 1.5f)]
    [InlineData(CharacterType.Avatar, true, 0f)]
    public void A_gust_carries_the_newest_plane_and_pilot_of_each_side_toward_positive_x(CharacterType side, bool plane, float speed)
    {
        var scene = HazardScene.Bot(NorthPoleMaps.Weather);
        var wind = scene.Find<HostWindManager>("North Pole Weather");
        // Both objects are bare, so nothing but the wind can move them. The second spawn event of
        // a side replaces the first, which is why only the later object is carried.
        var older = scene.World.CreateObject("Older");
        var carried = scene.World.CreateObject("Carried");
        var events = scene.Session.Events;
        if (plane)
        {
            events.RaisePlaneSpawned(side, older);
            events.RaisePlaneSpawned(side, carried);
        }
        else
        {
            events.RaiseSkyDiverSpawned(side, older);
            events.RaiseSkyDiverSpawned(side, carried);
        }

        // Five seconds end well before the earliest gust at nine, so a push here would be one
        // without wind.
        scene.RunSeconds(5);
        Assert.False(wind.IsMoving);
        Assert.Equal(0f, carried.Transform.Position.X);

        Assert.True(scene.RunUntil(() => wind.IsMoving, 8));
        // One frame into the gust the push is under way, and the two measured seconds still fit in
        // its four.
        scene.Run(1);
        var x0 = carried.Transform.Position.X;
        scene.RunSeconds(2);

        // A plane gains 3.5 × 2 = 7 units and a pilot 1.5 × 2 = 3; the tolerance is less than two
        // frames of a plane's push. The Avatar side's plane stays where it is.
        Assert.Equal(speed * 2f, carried.Transform.Position.X - x0, 0.1f);
        Assert.Equal(0f, older.Transform.Position.X);

        // The calm stops the push where the gust left it.
        Assert.True(scene.RunUntil(() => !wind.IsMoving, 3));
        var x1 = carried.Transform.Position.X;
        scene.RunSeconds(3);
        Assert.Equal(x1, carried.Transform.Position.X);
    }

    [Fact]
    public void A_plane_in_flight_drifts_three_and_a_half_units_a_second_more_during_a_gust()
    {
        var scene = HazardScene.Bot(NorthPoleMaps.Weather);
        var wind = scene.Find<HostWindManager>("North Pole Weather");
        var plane = scene.HeldPlayerPlane();
        Assert.True(scene.RunUntil(() => wind.IsMoving, 11));
        scene.Run(1);
        var x0 = plane.Transform.Position.X;

        scene.RunSeconds(1);

        // Compares the whole sideways movement with the wind's share alone, so it holds only while
        // the held plane has no sideways movement of its own.
        Assert.Equal(3.5f, plane.Transform.Position.X - x0, 0.1f);
    }

    [Fact]
    public void The_gust_speeds_up_every_flake_along_its_way_and_the_calm_slows_the_newer_half()
    {
        var scene = HazardScene.Bot(NorthPoleMaps.Weather);
        var snow = scene.Find<SnowGenerator>("North Pole Weather");
        scene.RunSeconds(6);
        Assert.False(snow.IsHeavy);
        Assert.Equal(SnowGenerator.LIGHT_RATE, snow.RateOverTime);
        Assert.Equal(SnowGenerator.LIGHT_LIFE_TIME, snow.LifeTime);
        // The snapshots are compared index by index, so no frame may run between them: emitted or
        // expired flakes would shift the pairs.
        var before = snow.Flakes.ToArray();
        Assert.True(before.Length >= 10, $"{before.Length} flakes after 6 s of light snow");
        foreach (var f in before)
        {
            Assert.InRange(f.Velocity.Length(), SnowGenerator.LIGHT_MIN_SPEED - 0.001f, SnowGenerator.LIGHT_MAX_SPEED + 0.001f);
        }

        snow.SetHeavySnow();
        var gust = snow.Flakes.ToArray();
        Assert.Equal(SnowGenerator.HEAVY_RATE, snow.RateOverTime);
        Assert.Equal(SnowGenerator.HEAVY_LIFE_TIME, snow.LifeTime);
        for (var i = 0; i < before.Length; i++)
        {
            // The heavy range applies to the speed gained, not the final speed: a flake caught by
            // the gust keeps its light speed and adds a heavy one.
            var gained = gust[i].Velocity.Length() - before[i].Velocity.Length();
            Assert.InRange(gained, SnowGenerator.HEAVY_MIN_SPEED - 0.001f, SnowGenerator.HEAVY_MAX_SPEED + 0.001f);
            var cos = System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(gust[i].Velocity), System.Numerics.Vector2.Normalize(before[i].Velocity));
            Assert.True(cos > 0.9999f, "keeps its direction");
        }

        snow.SetLightSnow();
        var calm = snow.Flakes.ToArray();
        var middle = calm.Length / 2;
        for (var i = 0; i < calm.Length; i++)
        {
            // Flakes are listed oldest first, so the slowed ones are the newer half. With 11
            // flakes the middle is 5: indices 0 to 4 keep their speed and 5 to 10 are slowed.
            var kept = i < middle ? 1f : SnowGenerator.CALM_SLOWDOWN;
            Assert.Equal(gust[i].Velocity.Length() * kept, calm[i].Velocity.Length(), 0.0001f);
        }
    }

    [Fact]
    public void Heavy_snow_falls_thick_and_fast_from_the_gust_on()
    {
        var scene = HazardScene.Bot(NorthPoleMaps.Weather);
        var wind = scene.Find<HostWindManager>("North Pole Weather");
        var snow = scene.Find<SnowGenerator>("North Pole Weather");
        Assert.True(scene.RunUntil(() => wind.IsMoving, 11));
        var emitted = snow.Emitted;

        scene.RunSeconds(2);

        // Two seconds at 30 flakes a second make 60; one either way allows for the fraction of a
        // flake pending when counting began.
        Assert.InRange(snow.Emitted - emitted, 59, 61);
        var newest = snow.Flakes[^1];
        // This flake was born in heavy snow, so it has a plain heavy speed, without the light
        // speed that flakes caught by the gust carry on top.
        Assert.InRange(newest.Velocity.Length(), SnowGenerator.HEAVY_MIN_SPEED - 0.001f, SnowGenerator.HEAVY_MAX_SPEED + 0.001f);
        Assert.True(newest.Velocity.X > 0f, "heavy snow is driven toward positive x");
    }
}
