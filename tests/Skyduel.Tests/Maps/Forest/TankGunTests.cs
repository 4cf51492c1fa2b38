/*
 * Follows the tank gun from choosing a target to the damage its shell deals, in a solo battle
 * without a link. Battle starts the game, adds the forest map and hands back the player's plane,
 * which each test pins at an offset from the barrel. Time passes only through RunSeconds, so shot
 * counts and angles follow from the number of frames stepped. Tests that need an aimed shot switch
 * the shooter off, let the barrel settle and switch it on again.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Maps;
using Skyduel.Tests.Content.Battle;

namespace Skyduel.Tests.Maps.Forest;

/// <summary>The tank gun in a bot battle: whom it aims at, how fast it turns, when it fires and what its shells do.</summary>
public sealed class TankGunTests
{
    /// <summary>
    /// The last single frame lets the map's components start, so a test can place the plane and
    /// count time from a gun that is ready.
    /// </summary>
    private static (SkyduelGame Game, ForestMap Map, GameObject Plane) Battle(string owner = "Bot", float balloonX = 6f)
    {
        var game = SoloBattle.Start(seed: 3);
        SoloBattle.Run(game, 3);
        var map = ForestMap.AddTo(game.World, owner, balloonX);
        SoloBattle.Run(game, 1);
        return (game, map, PlayerPlaneSpawner.Plane!);
    }

    /// <summary>
    /// Rounds to the nearest whole frame, which is why the timing cases below stay 0.1 s away from
    /// the moment of a shot.
    /// </summary>
    private static void RunSeconds(SkyduelGame game, double seconds) => SoloBattle.Run(game, (int)Math.Round(seconds / SoloBattle.Frame));

    /// <summary>
    /// The aimed angle is the rotation that brings the barrel's negative x direction onto the
    /// plane. For (5, 5) that is -135, since (-cos, -sin) of it points up and to the right. The
    /// third case needs just 4.76 degrees and covers a turn that ends within the first second.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, -135f)]
    [InlineData(-5f, 5f, -45f)]
    [InlineData(-6f, 0.5f, -4.76f)]
    public void The_barrel_turns_toward_the_player_at_fifteen_degrees_a_second(float dx, float dy, float aimed)
    {
        var (game, map, plane) = Battle();
        ForestMap.Hold(plane, new Vector2(dx, dy));
        var start = map.Barrel.Transform.LocalRotation;

        RunSeconds(game, 1);
        var afterOneSecond = Angles.DeltaAngle(start, map.Barrel.Transform.LocalRotation);
        // With the first second this makes 13 s, enough for 195 degrees, while the longest turn
        // here is 135 degrees and takes 9 s.
        RunSeconds(game, 12);

        Assert.Same(plane, map.Mover.Target);
        Assert.Equal(MathF.Min(15f, MathF.Abs(aimed)), MathF.Abs(afterOneSecond), 0.3f);
        Assert.Equal(MathF.Sign(aimed), MathF.Sign(afterOneSecond));
        Assert.Equal(0f, Angles.DeltaAngle(aimed, map.Barrel.Transform.LocalRotation), 0.05f);
    }

    [Fact]
    public void A_tank_of_the_players_side_never_aims_at_the_player()
    {
        var (game, map, plane) = Battle(owner: "Player");
        ForestMap.Hold(plane, new Vector2(3f, 3f));

        RunSeconds(game, 3);

        Assert.Null(map.Mover.Target);
        Assert.Null(map.Shooter.Target);
        Assert.Equal(0f, map.Barrel.Transform.LocalRotation, 0.001f);
        Assert.Equal(0, map.Shooter.ShotsFired);
    }

    /// <summary>
    /// Shots fall at 1, 5 and 9 s, and the cases sit just before or after those moments. The last
    /// case shows that the range is exclusive: at exactly 9 units nothing is fired.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 0.9, 0)]
    [InlineData(8.9f, 1.1, 1)]
    [InlineData(8.9f, 4.9, 1)]
    [InlineData(8.9f, 5.1, 2)]
    [InlineData(8.9f, 9.1, 3)]
    [InlineData(9.0f, 9.1, 0)]
    public void The_gun_fires_a_second_after_a_plane_comes_within_nine_units_and_then_every_four_seconds(float distance, double seconds, int shots)
    {
        var (game, map, plane) = Battle();
        // The factors 0.6 and 0.8 form a unit vector, so the plane is exactly the given distance
        // away: 8.9 gives (-5.34, 7.12).
        ForestMap.Hold(plane, new Vector2(-distance * 0.6f, distance * 0.8f));

        RunSeconds(game, seconds);

        Assert.Equal(shots, map.Shooter.ShotsFired);
    }

    [Fact]
    public void The_shell_leaves_along_the_barrel_as_it_points_when_it_fires()
    {
        var (game, map, plane) = Battle();

        // Straight above: the barrel is still far from it when the shot goes.
        ForestMap.Hold(plane, new Vector2(0.5f, 6f));
        // Just past the first shot at 1 s. The barrel has turned some 16 degrees of the roughly 95
        // it needs, so a shell sent straight at the plane would fail the direction check.
        RunSeconds(game, 1.05);

        var shell = FindShell(game.World);
        Assert.NotNull(shell);
        var rotation = map.Barrel.Transform.LocalRotation * Angles.Deg2Rad;
        var along = new Vector2(-MathF.Cos(rotation), -MathF.Sin(rotation));
        // The dot product of two unit vectors is 1 when they are parallel; the tolerance of 0.01
        // admits about 8 degrees.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(shell.FlightDirection), along), 0.01f);
        Assert.Equal(BarrelShooter.BULLET_SPEED, shell.Speed);
        Assert.Equal(ForestMap.BARREL_ID, shell.ShooterId);
    }

    [Fact]
    public void An_aimed_shot_predicts_the_plane_and_its_shell_deals_thirty_less_armour()
    {
        var (game, map, plane) = Battle();
        ForestMap.Hold(plane, new Vector2(-6f, 3f));
        var health = plane.GetComponent<PlaneHealth>()!;

        // Aimed before it comes into range, then let in.
        map.Shooter.Enabled = false;
        RunSeconds(game, 8);
        map.Shooter.Enabled = true;
        // Covers the wait of one second and the shell's flight, and ends well before a second shot
        // is due.
        RunSeconds(game, 1.6);

        Assert.Equal(1, map.Shooter.ShotsFired);
        Assert.Equal(health.Id, map.Shooter.LastPredictedTarget);
        Assert.Equal(100f - HitDamage.Dealt(BarrelShooter.DAMAGE, health.Armor), health.Health, 0.01f);
        Assert.Null(FindShell(game.World));
    }

    [Fact]
    public void A_balloon_in_the_line_of_fire_stops_the_shell_and_is_predicted_instead()
    {
        var (game, map, plane) = Battle(balloonX: -3f);
        var balloon = map.FirstBalloon;
        // A bobbing balloon would leave the line of fire during the 8 seconds of aiming.
        balloon.GetComponent<MoveAerostat>()!.Enabled = false;
        // Halfway along the line from the barrel to the plane at (-6, 3), so the shell meets the
        // balloon first.
        balloon.Transform.Position = new Vector3(ForestMap.BarrelAt + new Vector2(-3f, 1.5f), 0f);
        ForestMap.Hold(plane, new Vector2(-6f, 3f));
        var health = plane.GetComponent<PlaneHealth>()!;
        map.Shooter.Enabled = false;
        RunSeconds(game, 8);
        map.Shooter.Enabled = true;
        RunSeconds(game, 1.6);

        Assert.Equal(ForestMap.BALLOON_HIT_ID, map.Shooter.LastPredictedTarget);
        Assert.Equal(100f, health.Health);
        Assert.True(balloon.InPlay());
    }

    /// <summary>
    /// Treats a shell that is out of play as none. It looks at the first shell found and no
    /// further, which suits tests that fire once.
    /// </summary>
    private static HeavyShell? FindShell(World world) => world.FindFirst<HeavyShell>() is { } s && s.GameObject.InPlay() ? s : null;
}
