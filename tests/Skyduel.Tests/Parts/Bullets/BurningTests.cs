/*
 * Checks how long a burn lasts, what it costs and what the other device is told. BurningScene
 * builds a plane with chosen armour, a hidden flame child and a level-one effect, and Strike hits
 * it with a real burning bullet. The tests then step past the expected end of the burn, comparing
 * the plane's health with the sum of bullet and burn losses and counting the messages queued for
 * the link.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Network;
using Skyduel.Parts;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Parts.Bullets;

/// <summary>A plane struck by burning bullets loses health for a while, armour or not, and the other device hears of it.</summary>
public sealed class BurningTests
{
    private const float LevelOneBurn = 2.6f;

    /// <summary>
    /// The bullet deals 25: armour of 10 leaves 15, and armour of 30 still lets 5 through. The burn
    /// costs 2 × 2.6 = 5.2 in both cases.
    /// </summary>
    [Theory]
    [InlineData(10, 15f)]
    [InlineData(30, 5f)]
    public void A_level_one_burn_takes_2_6_a_second_for_2_seconds_whatever_the_armour(int armour, float bulletLoss)
    {
        var scene = new BurningScene(armour);
        scene.Strike();

        scene.Battle.StepSeconds(1.9f);
        Assert.True(scene.Effect.IsBurning);
        Assert.True(scene.Flames.ActiveSelf);
        scene.Battle.StepSeconds(0.3f);
        Assert.False(scene.Effect.IsBurning);
        Assert.False(scene.Flames.ActiveSelf);
        scene.Battle.StepSeconds(1f);

        // Expected are 79.8 and 89.8. One frame of burning costs about 0.043, so the margin of 0.1
        // in Near covers two frames.
        Near(100f - bulletLoss - 2f * LevelOneBurn, scene.Health.Health);
    }

    [Fact]
    public void A_second_burning_hit_a_second_later_keeps_the_plane_burning_until_three_seconds_after_the_first()
    {
        var scene = new BurningScene(10);
        scene.Strike();
        scene.Battle.StepSeconds(1f);
        scene.Strike();

        scene.Battle.StepSeconds(1.9f);
        Assert.True(scene.Effect.IsBurning);
        scene.Battle.StepSeconds(0.3f);
        Assert.False(scene.Effect.IsBurning);
        scene.Battle.StepSeconds(1f);

        // The second hit restarts the two seconds, so the burn lasts 3 s and costs 7.8, leaving
        // 62.2. Two full burns would cost 10.4.
        Near(100f - 2f * 15f - 3f * LevelOneBurn, scene.Health.Health);
        // The prolonged burn counts as one: it is announced once and ended once.
        Assert.Equal(1, LinkText.Count($"Create;{scene.Health.Id};FireEffect"));
        Assert.Equal(1, LinkText.Count($"Destroy;{scene.Health.Id};FireEffect"));
    }

    [Fact]
    public void The_end_of_a_burn_tells_the_other_device_the_health_the_small_losses_of_each_frame_left()
    {
        var scene = new BurningScene(10);
        scene.Strike();
        // Counted after the strike, so that the bullet's own health message is left out and just
        // the burn's closing one is added.
        var afterHit = LinkText.Count($"HealthChanged;{scene.Health.Id};Plane");
        scene.Battle.StepSeconds(3f);

        Assert.Equal(afterHit + 1, LinkText.Count($"HealthChanged;{scene.Health.Id};Plane"));
        var last = DataSender.PendingText.Split('|').Last(m => m.StartsWith($"HealthChanged;{scene.Health.Id};", StringComparison.Ordinal));
        // The health is the fourth field of the message, written with a decimal point whatever the
        // machine's culture.
        Assert.Equal(scene.Health.Health, float.Parse(last.Split(';')[3], System.Globalization.CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public void A_plane_that_burns_down_is_announced_by_its_own_destruction_only()
    {
        var scene = new BurningScene(30);
        // The bullet takes 5 of the 8 through armour of 30, and the remaining 3 burn away in about
        // 1.15 s, inside the 1.5 s that follow.
        scene.Health.SetHealth(8f);
        scene.Strike();

        scene.Battle.StepSeconds(1.5f);

        Assert.True(scene.Health.IsDestroyed);
        Assert.False(scene.Effect.IsBurning);
        Assert.Equal(1, LinkText.Count($"Destroy;{scene.Health.Id};Plane"));
        Assert.Equal(0, LinkText.Count($"Destroy;{scene.Health.Id};FireEffect"));
    }

    // Within a frame's burn or two: where the burn starts and ends inside a frame is the frame's business.
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.1f, expected + 0.1f);

    /// <summary>The player's plane with a level-1 burning effect, and burning bullets to strike it with.</summary>
    private sealed class BurningScene
    {
        public BurningScene(int armour)
        {
            Battle = BattleScene.Create();
            // The armour is set before the plane is made.
            GameSession.Of(Battle.World).Player.Armor = armour;
            var plane = Battle.Plane<PlayerPlaneHealth>("Victim", new Vector2(2f, 0f));
            Flames = Battle.World.CreateObject(BulletEffectsFitter.FIRE_CHILD, plane.Transform);
            Flames.SetActive(false);
            Health = plane.GetComponent<PlaneHealth>()!;
            Effect = plane.AddComponent<FireBulletEffect>();
            Effect.Init(Flames, Health, 1);
            Battle.Step();
        }

        public BattleScene Battle { get; }

        public PlaneHealth Health { get; }

        public FireBulletEffect Effect { get; }

        public GameObject Flames { get; }

        /// <summary>A burning bullet from the left that strikes within a few frames.</summary>
        public void Strike()
        {
            var bullet = BattleScene.Fire(new Vector2(1.2f, 0f), Vector2.UnitX, 60f, 99, 25f, PartType.FireBullet);
            // The bullet turns inactive when it strikes. The limit of ten steps ends the wait if
            // it misses, and the checks below then fail.
            for (var i = 0; i < 10 && bullet.GameObject.ActiveSelf; i++)
            {
                Battle.Step();
            }

            Assert.False(bullet.GameObject.ActiveSelf);
            Assert.True(Effect.IsBurning);
        }
    }
}
