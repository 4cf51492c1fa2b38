/*
 * Checks how a plane's gun turns a request to fire into bullets, counters, a sound and messages
 * for the linked device. HostShot keeps the cooldown and the bullet settings, while its shot
 * variant decides how many bullets start and where. Scene planes come with a single shot and a 0.5
 * second cooldown; tests replace the variant or call Init again when they need something else.
 * Time passes only through the scene's steps, so shots made without a step between them fall in
 * the same instant.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Network;

namespace Skyduel.Tests.Battle.Guns;

public sealed class HostShotTests
{
    /// <summary>
    /// Shots for the player and for the bot go to separate counters; a helper plane or an avatar
    /// raises neither. A double shot adds two, because bullets are counted and not trigger pulls.
    /// </summary>
    [Theory]
    [InlineData(false, CharacterType.Player, 1, 0)]
    [InlineData(true, CharacterType.Player, 2, 0)]
    [InlineData(false, CharacterType.Bot, 0, 1)]
    [InlineData(true, CharacterType.Bot, 0, 2)]
    [InlineData(true, CharacterType.HelperPlane, 0, 0)]
    [InlineData(false, CharacterType.Avatar, 0, 0)]
    public void A_shot_counts_its_bullets_for_its_side_and_fire_during_the_cooldown_is_ignored(
        bool doubleShot, CharacterType side, int playerShots, int enemyShots)
    {
        var scene = BattleScene.Create();
        // The plane itself is always on the player side here, so the counters must follow the side
        // handed to Shot.
        var plane = scene.Plane<PlayerPlaneHealth>("Plane", Vector2.Zero);
        var gun = plane.GetComponent<HostShot>()!;
        if (doubleShot)
        {
            gun.SetShotVariant(plane.AddComponent<DoubleHostShot>());
        }

        scene.Step();
        gun.Shot(side);
        // This request comes with no time passed and the next one after 0.4 s, both within the 0.5
        // second cooldown, so only the first gives bullets.
        gun.Shot(side);
        scene.StepSeconds(0.4f);
        gun.Shot(side);

        Assert.Equal(playerShots, BattleData.NumberPlayerShots);
        Assert.Equal(enemyShots, BattleData.NumberEnemyShots);
        // Created less available is the number of bullets out of the pool. It is checked for each
        // side, so a helper's bullet flies even though it is not counted.
        Assert.Equal(doubleShot ? 2 : 1, BulletPool.CreatedCount(PartType.Standard) - BulletPool.AvailableCount(PartType.Standard));

        // Together with the earlier 0.4 s this makes 0.55 s, just past the cooldown.
        scene.StepSeconds(0.15f);
        Assert.True(gun.ShotAllowed);
        gun.Shot(side);
        Assert.Equal(playerShots * 2, BattleData.NumberPlayerShots);
        Assert.Equal(enemyShots * 2, BattleData.NumberEnemyShots);
    }

    [Fact]
    public void The_cooldown_waits_in_game_time()
    {
        var scene = BattleScene.Create();
        var gun = scene.Plane<PlayerPlaneHealth>("Plane", Vector2.Zero).GetComponent<HostShot>()!;
        scene.Step();
        gun.Shot(CharacterType.Player);
        // With the time scale at zero, frames still run but game time stands still, so two seconds
        // of steps must not end a half second cooldown.
        scene.World.Time.TimeScale = 0f;
        scene.StepSeconds(2f);
        Assert.False(gun.ShotAllowed);

        scene.World.Time.TimeScale = 1f;
        scene.StepSeconds(0.55f);
        Assert.True(gun.ShotAllowed);
    }

    [Fact]
    public void A_single_shot_starts_one_bullet_ahead_along_the_gun_direction_and_announces_it()
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<PlayerPlaneHealth>("Plane", new Vector2(2f, 1f));
        plane.Transform.Rotation = 90f;
        var gun = plane.GetComponent<HostShot>()!;
        // The direction sign is -1. The plane's x axis, turned by 90 degrees, points to (0, 1),
        // and the sign flips it to (0, -1).
        gun.Init(10, -1, 12f, 40, 0.5f);
        gun.ChangeBulletType(PartType.FireBullet);
        scene.Step();

        gun.Shot(CharacterType.Player);

        var bullet = Assert.Single(scene.World.FindAll<Bullet>(), b => b.GameObject.ActiveSelf);
        // The bullet starts 0.1 ahead of the plane along that direction: from (2, 1) to (2, 0.9).
        AssertNear(new Vector2(2f, 0.9f), bullet.Transform.Position2D);
        AssertNear(new Vector2(0f, -1f), bullet.FlightDirection);
        Assert.Equal(12f, bullet.Speed);
        Assert.Equal(40f, bullet.Damage);
        Assert.Equal(10, bullet.ShooterId);
        Assert.Equal(PartType.FireBullet, bullet.Effect);
        Assert.Equal(19, BulletPool.AvailableCount(PartType.FireBullet));
        // The fields are the shooter's id, the kind of object and the id of the predicted target,
        // which is 0 because nothing lies in the way.
        Assert.Equal("Create;10;Bullet;0", DataSender.PendingText);
        Assert.Equal(1, scene.Played("shot"));
    }

    [Fact]
    public void A_double_shot_starts_two_bullets_above_and_below_with_one_sound_and_two_messages()
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<PlayerPlaneHealth>("Plane", Vector2.Zero);
        var gun = plane.GetComponent<HostShot>()!;
        gun.SetShotVariant(plane.AddComponent<DoubleHostShot>());
        // The wall covers heights 0.1 to 0.3, so it stands in the way of the bullet at 0.2 and not
        // of the one at -0.2.
        scene.Surface<Ground>("Wall", new Vector2(8f, 0.2f), new Vector2(1f, 0.2f), id: 4);
        scene.Step();

        gun.Shot(CharacterType.Player);

        // Sorting and rounding make the comparison independent of the order in which the bullets
        // are found and of small float errors.
        var ys = scene.World.FindAll<Bullet>().Where(b => b.GameObject.ActiveSelf)
            .Select(b => MathF.Round(b.Transform.Position.Y, 3)).OrderBy(y => y).ToArray();
        Assert.Equal([-0.2f, 0.2f], ys);
        Assert.Equal(1, scene.Played("shot"));

        // Each bullet gets its own prediction: only the upper one is heading for the wall.
        var messages = DataSender.PendingText.Split('|');
        Assert.Equal(2, messages.Length);
        Assert.Contains("Create;10;Bullet;4", messages);
        Assert.Contains("Create;10;Bullet;0", messages);
    }

    [Fact]
    public void The_gun_takes_the_planes_single_shot_when_no_variant_was_set()
    {
        var scene = BattleScene.Create();
        var plane = scene.World.CreateObject("Bare plane");
        // Only the gun is added, yet after one frame the object must also hold a SingleHostShot,
        // and the gun must use that same instance.
        var gun = plane.AddComponent<HostShot>();
        scene.Step();

        Assert.IsType<SingleHostShot>(gun.ShotVariant);
        Assert.Same(plane.GetComponent<SingleHostShot>(), gun.ShotVariant);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void The_player_fires_with_the_fire_button_or_the_space_key(bool button, bool space, int shots)
    {
        var scene = BattleScene.Create();
        var plane = scene.Plane<PlayerPlaneHealth>("Plane", Vector2.Zero);
        var fireButton = scene.World.CreateObject("Fire").AddComponent<ButtonPressChecker>(b => b.Action = InputAction.Fire);
        plane.AddComponent<PlayerShotInput>().Init(fireButton);
        if (button)
        {
            fireButton.OnPointerDown(new Skyduel.Engine.UI.PointerEventData());
        }

        scene.World.Input.SetKey(Key.Space, space);
        // Three frames are 0.05 s, well within the cooldown, so holding the button or key gives
        // exactly one shot.
        scene.Step(3);

        Assert.Equal(shots, BattleData.NumberPlayerShots);
    }

    /// <summary>
    /// Rotating a direction leaves small float errors, so points are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
