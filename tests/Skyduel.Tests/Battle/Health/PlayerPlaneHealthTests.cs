/*
 * Checks how the player's plane takes damage, reports it and is destroyed. Hits come in through
 * TakeHit, local changes through SetHealth and values from the linked device through
 * RemoteSetHealth; each can end in the same destruction, as can a direct Destroy or contact with a
 * solid object. The tests look at the results from outside: health, static events, battle
 * counters, the text waiting in DataSender and the state of the pools. Destroying happens in two
 * stages, since the plane counts as destroyed at once but its object is removed in the next step.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Physics;
using Skyduel.Engine.Rendering;
using Skyduel.Network;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Battle.Health;

public sealed class PlayerPlaneHealthTests
{
    private readonly BattleScene _scene;
    private readonly GameObject _plane;
    private readonly PlayerPlaneHealth _health;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one has its own world and plane. No
    /// frame is run after the plane is added, which lets a test set armour, effects or position
    /// before the plane's first frame.
    /// </summary>
    public PlayerPlaneHealthTests()
    {
        _scene = BattleScene.Create();
        _plane = _scene.Plane<PlayerPlaneHealth>("Player plane", Vector2.Zero);
        _health = _plane.GetComponent<PlayerPlaneHealth>()!;
    }

    /// <summary>
    /// Armour is taken off the damage, but a damaging hit costs at least 5: 25 less 10 leaves 85,
    /// while 26 less 30 would be negative and so leaves 95. Damage of 0.1 or less costs nothing.
    /// The huge value must end at exactly zero health.
    /// </summary>
    [Theory]
    [InlineData(25f, 10, 85f, "attached")]
    [InlineData(26f, 30, 95f, "attached")]
    [InlineData(0.1f, 10, 100f, "attached")]
    [InlineData(0f, 10, 100f, "attached")]
    [InlineData(3e9f, 10, 0f, "here")]
    public void A_hit_deals_damage_less_armour_but_at_least_five(float damage, int armor, float health, string removal)
    {
        PlayerPlaneData.Armor = armor;
        _scene.Step();
        var hit = new RecordingHit(damage, 77);

        _health.TakeHit(hit);

        Assert.Equal(health, _health.Health, 4);
        // A surviving plane keeps the bullet attached to itself; a plane destroyed by the hit
        // cannot carry it, so the bullet is removed where it is.
        Assert.Equal(removal, hit.Removal);
        Assert.Equal(health <= 0f, _health.IsDestroyed);
        if (removal == "attached")
        {
            Assert.Same(_plane.Transform, hit.Parent);
        }
    }

    [Fact]
    public void With_the_default_values_a_plane_survives_six_hits_and_the_seventh_destroys_it()
    {
        // The default armour is 10, so each hit costs 15: six take 90 and leave 10, and the
        // seventh goes below zero.
        _scene.Step();
        for (var i = 0; i < 6; i++)
        {
            _health.TakeHit(new RecordingHit(25f, 77));
        }

        Assert.Equal(10f, _health.Health, 4);
        Assert.False(_health.IsDestroyed);

        _health.TakeHit(new RecordingHit(25f, 77));
        Assert.True(_health.IsDestroyed);
    }

    /// <summary>
    /// The shooter is looked up by id, and only a bot or an avatar counts as the enemy. Even a hit
    /// of 0.1, which takes no health, is counted.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Bot, 25f, 1)]
    [InlineData(CharacterType.Avatar, 25f, 1)]
    [InlineData(CharacterType.Bot, 0.1f, 1)]
    [InlineData(CharacterType.HelperPlane, 25f, 0)]
    [InlineData(CharacterType.Player, 25f, 0)]
    public void Hits_by_the_enemy_plane_are_counted_whatever_their_damage(CharacterType shooterSide, float damage, int counted)
    {
        var shooter = _scene.Plane<TargetPlaneHealth>("Shooter", new Vector2(5f, 0f), shooterSide);
        _scene.Step();

        _health.TakeHit(new RecordingHit(damage, shooter.GetComponent<PlaneHealth>()!.Id));
        // No object is registered as 4321, so this hit must be accepted without raising the
        // counter.
        _health.TakeHit(new RecordingHit(damage, 4321));

        Assert.Equal(counted, BattleData.NumberEnemyHits);
        Assert.Equal(0, BattleData.NumberPlayerHits);
    }

    [Fact]
    public void A_damaging_hit_is_reported_with_the_damage_dealt_and_a_harmless_one_is_not()
    {
        _scene.Step();
        var reports = new List<(GameObject Plane, CharacterType Side, int Shooter, float Damage)>();
        PlaneHealth.PlaneHitted += (plane, side, shooter, damage) => reports.Add((plane, side, shooter, damage));

        _health.TakeHit(new RecordingHit(25f, 12));
        _health.TakeHit(new RecordingHit(0.1f, 12));

        var report = Assert.Single(reports);
        // The report holds the 15 really taken off after armour, not the 25 the bullet carried.
        Assert.Equal((_plane, CharacterType.Player, 12, 15f), report);
    }

    /// <summary>
    /// An effect starts only if its part matches the bullet's and the hit does damage, so a fire
    /// bullet of 0.1 starts nothing.
    /// </summary>
    [Theory]
    [InlineData(PartType.FreezingBullet, 25f, 0, 1)]
    [InlineData(PartType.FireBullet, 25f, 1, 0)]
    [InlineData(PartType.Standard, 25f, 0, 0)]
    [InlineData(PartType.FireBullet, 0.1f, 0, 0)]
    public void A_damaging_hit_starts_the_matching_part_effect(PartType effect, float damage, int fire, int freezing)
    {
        var fireEffect = _plane.AddComponent<TestPartEffect>();
        fireEffect.Part = PartType.FireBullet;
        var freezingEffect = _plane.AddComponent<TestPartEffect>();
        freezingEffect.Part = PartType.FreezingBullet;
        _scene.Step();

        _health.TakeHit(new RecordingHit(damage, 77, effect));

        Assert.Equal(fire, fireEffect.Activations);
        Assert.Equal(freezing, freezingEffect.Activations);
    }

    /// <summary>
    /// The change is measured from 50: 0.05 either way is not sent, 0.2 is. The value sent is the
    /// clamped one, so 150 goes out as 100 and -20 as 0, followed by the destroy message.
    /// </summary>
    [Theory]
    [InlineData(50.05f, "")]
    [InlineData(49.95f, "")]
    [InlineData(50.2f, "HealthChanged;10;Plane;50.2")]
    [InlineData(150f, "HealthChanged;10;Plane;100")]
    [InlineData(-20f, "HealthChanged;10;Plane;0|Destroy;10;Plane")]
    public void Only_changes_above_a_tenth_are_sent_to_the_linked_device(float newHealth, string sent)
    {
        _scene.Step();
        _health.SetHealth(50f);
        // Drops the message about the fall from 100 to 50, so that only the change under test is
        // left.
        DataSender.ClearQueue();

        _health.SetHealth(newHealth);

        Assert.Equal(sent, DataSender.PendingText);
        // A change too small to send is still applied locally.
        Assert.Equal(Math.Clamp(newHealth, 0f, 100f), _health.Health);
    }

    /// <summary>
    /// A local value of exactly 0.1 destroys the plane, while the same value received does not;
    /// received values destroy it only below that, as 0.05 does. Health keeps the small value in
    /// either case and is not set to zero.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, true, 0.1f)]
    [InlineData(true, 0.1f, false, 0.1f)]
    [InlineData(true, 0.05f, true, 0.05f)]
    [InlineData(true, -3f, true, 0f)]
    [InlineData(true, 150f, false, 100f)]
    [InlineData(false, 150f, false, 100f)]
    public void Local_and_received_health_share_the_clamp_but_not_the_threshold(bool received, float value, bool destroyed, float health)
    {
        var healing = _plane.AddComponent<ParticleEmitter>();
        healing.Play();
        _health.Init(healing);
        // The emitter was playing before Init, so this shows that Init stops it.
        Assert.False(healing.IsPlaying);
        _scene.Step();
        DataSender.ClearQueue();

        if (received)
        {
            _health.RemoteSetHealth(value);
        }
        else
        {
            _health.SetHealth(value);
        }

        Assert.Equal(destroyed, _health.IsDestroyed);
        Assert.Equal(health, _health.Health);
        // Healing is judged by the value before the clamp: 150 starts the effect although health
        // stays at 100.
        Assert.Equal(value > 100f, healing.IsPlaying);
        if (received && !destroyed)
        {
            // A received value must not be sent back, or the two devices would go on answering
            // each other.
            Assert.Equal("", DataSender.PendingText);
        }
    }

    [Fact]
    public void A_received_health_that_is_not_a_number_is_ignored_with_a_log_line()
    {
        _scene.Step();

        _health.RemoteSetHealth(float.NaN);
        // A comparison with NaN is false and Math.Clamp passes it through, so range checks alone
        // would let it into the health. Both entrances must refuse it, each with one warning.
        _health.SetHealth(float.NaN);

        Assert.Equal(100f, _health.Health);
        Assert.False(_health.IsDestroyed);
        Assert.Equal(2, _scene.World.Log.WarningCount);
    }

    [Fact]
    public void Destruction_explodes_the_plane_unregisters_it_tells_the_link_once_and_removes_it()
    {
        _plane.Transform.Position = new Vector3(3f, 4f, 0f);
        _scene.Step();
        var destroyed = new List<CharacterType>();
        PlaneHealth.PlaneDestroying += destroyed.Add;
        var explosionsBefore = PlaneExplosionPool.AvailableCount;

        // This first call destroys the plane. The three after it must change nothing: no second
        // event, message, sound or explosion, and no return to 80 health.
        _health.SetHealth(0f);
        _health.Destroy();
        _health.TakeHit(new RecordingHit(25f, 77));
        _health.SetHealth(80f);

        Assert.Equal([CharacterType.Player], destroyed);
        Assert.False(ObjectsStorage.CheckContainsObjectByID(10));
        // The zero health goes out before the destroy message, and each appears once.
        Assert.Equal("HealthChanged;10;Plane;0|Destroy;10;Plane", DataSender.PendingText);
        Assert.Equal(0f, _health.Health);
        Assert.Equal(1, _scene.Played("explosion"));
        Assert.Equal(explosionsBefore - 1, PlaneExplosionPool.AvailableCount);
        var explosion = _scene.World.FindAll<PooledExplosion>().Single(e => e.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(3f, 4f), explosion.Transform.Position2D);

        _scene.Step();
        // The explosion was placed at the plane's position but must not go with it when the object
        // is removed.
        Assert.True(_plane.IsDestroyed);
        Assert.False(explosion.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_plane_is_destroyed_even_when_every_plane_explosion_is_showing()
    {
        _scene.Step();
        var destroyed = 0;
        PlaneHealth.PlaneDestroying += _ => destroyed++;
        // Takes and shows explosions until the pool gives null, so the destruction below finds
        // none left and has to do without.
        while (PlaneExplosionPool.GetExplosion() is { } busy)
        {
            busy.SetActive(true);
        }

        _health.Destroy();
        _scene.Step();

        Assert.Equal(1, destroyed);
        Assert.True(_plane.IsDestroyed);
        Assert.Equal(0, _scene.World.Log.ErrorCount);
    }

    [Fact]
    public void Touching_a_solid_object_destroys_a_plane_at_full_health_and_other_colliders_do_not()
    {
        _scene.Step();
        var cloud = _scene.World.CreateObject("Cloud");
        // The cloud lies right over the plane, so two frames of contact show that a collider
        // without SolidObject does no harm.
        cloud.AddComponent<BoxCollider>();
        _scene.Step(2);
        Assert.False(_health.IsDestroyed);

        var rock = _scene.World.CreateObject("Rock");
        rock.Transform.Position = new Vector3(0.4f, 0f, 0f);
        rock.AddComponent<BoxCollider>();
        rock.AddComponent<SolidObject>();
        _scene.Step();

        // Contact destroys the plane directly and not by way of its health, which is why health
        // still reads 100.
        Assert.Equal(100f, _health.Health);
        Assert.True(_health.IsDestroyed);
        Assert.True(_plane.IsDestroyed);
    }

    [Fact]
    public void A_bullet_striking_a_plane_destroyed_this_frame_is_removed_and_not_counted()
    {
        var bot = _scene.Plane<TargetPlaneHealth>("Bot", new Vector2(5f, 0f), CharacterType.Bot);
        _scene.Step();
        // No step follows, so the object still exists and can be struck although the plane is
        // already destroyed.
        _health.Destroy();
        var hit = new RecordingHit(25f, bot.GetComponent<PlaneHealth>()!.Id);

        _health.TakeHit(hit);

        Assert.Equal("here", hit.Removal);
        // The shooter is a bot, whose hits normally count, so only the plane's destroyed state
        // keeps the counter at zero.
        Assert.Equal(0, BattleData.NumberEnemyHits);
    }

    [Fact]
    public void Bullet_explosions_stuck_to_a_plane_outlive_it_and_go_back_to_their_pool()
    {
        _scene.Step();
        BattleScene.Fire(new Vector2(-3f, 0f), Vector2.UnitX, 30f, 55);
        // The plane's near face is 2.5 units away, five frames at 0.5 units each; the sixth leaves
        // room for rounding.
        _scene.Step(6);
        var stuck = _scene.World.FindAll<PooledExplosion>().Single(e => e.GameObject.ActiveSelf);
        Assert.Equal(_plane.Transform, stuck.Transform.Parent);
        Assert.Equal(85f, _health.Health, 4);

        _health.Destroy();
        _scene.Step();
        Assert.True(_plane.IsDestroyed);
        // The explosion was a child of the plane, so it has to be detached before the plane's
        // object goes, or the pool would lose one clone for good.
        Assert.False(stuck.GameObject.IsDestroyed);

        // With the frames already run since the strike this passes the one second lifetime, and
        // the full 20 shows that the detached explosion still found its way back.
        _scene.StepSeconds(1f);
        Assert.Equal(20, BulletExplosionPool.AvailableCount(PartType.Standard));
    }
}
