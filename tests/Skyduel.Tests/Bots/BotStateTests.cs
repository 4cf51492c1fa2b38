/*
 * Tests the tournament bot's decisions on a small hand-built world without the battle scene:
 * delayed state changes, the aim difference, the forward sensor and the drawn traits.
 * StillBotPlane assembles a plane whose mover is off, so positions and angles stay as the test
 * sets them while the pilot and its sensors go on working. Tests that need a delayed change or an
 * attack also add a DelayedInvoker. Sensor readings follow a moved object only after the world has
 * been stepped, hence the short runs before the assertions.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Bots;
using Skyduel.Engine;
using Skyduel.Engine.Physics;

namespace Skyduel.Tests.Bots;

public sealed class BotStateTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_delayed_change_runs_the_new_state_with_the_readings_of_the_moment_the_delay_began()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        // Sets how long the bot disregards ground ahead, which is the delay timed below.
        BotBehaviourSettings.IgnoringSolidObjects = 0.5f;
        var (plane, botAI) = StillBotPlane(world);
        var target = world.CreateObject("Target");
        target.Transform.Position = new Vector3(-8f, 0f, 0f);

        // Created after the plane, so a due change runs after the pilot's own frame and is what the frame leaves.
        world.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        world.Step(Frame);
        botAI.Target = target;
        botAI.CurrentState = BotState.Attack;

        // Ground ahead on the upper side: the bot would dive away from it (toward P − up).
        var ground = world.CreateObject("Ground");
        ground.Tag = "BottomSurface";
        ground.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        ground.AddComponent<Ground>();
        ground.Transform.Position = new Vector3(-1.2f, 0.6f, 0f);
        Step(world, 3);
        // The first reading is for what lies straight ahead, the second for the upper side and the
        // third for the lower, as this and the later assertion show.
        Assert.Equal(new Collisions(CollisionObject.BottomSurface, CollisionObject.BottomSurface, CollisionObject.None), botAI.CollisionPredictor!.GetCollisions());
        // The delay is now running and the bot is still attacking, so the readings that count have
        // already been taken.
        Assert.True(((AttackState)botAI.GetState(BotState.Attack)!).IgnoringSolid);

        // Now it lies on the lower side, and stays ahead.
        ground.Transform.Position = new Vector3(-1.2f, -0.6f, 0f);
        // Moving the ground in mid-delay makes the old and the new readings call for opposite
        // escapes, so the final heading tells which were used.
        Step(world, 3);
        Assert.Equal(new Collisions(CollisionObject.BottomSurface, CollisionObject.None, CollisionObject.BottomSurface), botAI.CollisionPredictor!.GetCollisions());

        var frames = 0;
        // Gives up after 60 frames, one second, so a change that never comes fails the assertions
        // below and does not hang the test.
        while (botAI.CurrentState == BotState.Attack && frames++ < 60)
        {
            world.Step(Frame);
        }

        Assert.Equal(BotState.AvoidImpact, botAI.CurrentState);
        // Up to six frames, 0.1 s, of the 0.5 s delay passed during the two short runs above,
        // which leaves about 0.4 s or a little more to count here.
        Assert.InRange(frames * Frame, 0.35f, 0.5f);

        // Heading for P − up (straight down) is rotation −270; the current readings would give P + up (−90).
        var mover = plane.GetComponent<BotPlaneMover>()!;
        Assert.Equal(-270f, mover.TargetAngle, 3);
    }

    /// <summary>
    /// Rotation 0 faces left, so the rotation that aims at a bearing is the bearing minus 180. At
    /// 350 with bearing 185 the aim is 5 and the gap 345, which folds to 15. At 250 with bearing
    /// 230 the aim is 50 and the gap stays 200, where the shortest turn would be 160.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 180f)]
    [InlineData(20f, 180f, 20f)]
    [InlineData(350f, 185f, 15f)]
    [InlineData(250f, 230f, 200f)]
    [InlineData(300f, 170f, 50f)]
    public void The_aim_difference_folds_only_near_a_full_turn(float rotation, float bearing, float expected)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var (plane, botAI) = StillBotPlane(world);
        plane.Transform.Rotation = rotation;
        var target = world.CreateObject("Target");
        var r = bearing * Angles.Deg2Rad;
        target.Transform.Position = new Vector3(5f * MathF.Cos(r), 5f * MathF.Sin(r), 0f);
        botAI.Target = target;

        Assert.Equal(expected, botAI.GetDiffAngle(), 2);
    }

    [Fact]
    public void Without_a_target_the_difference_is_zero_and_attack_hands_over_to_free_flight()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.CreateObject("Invoker").AddComponent<DelayedInvoker>();
        var (_, botAI) = StillBotPlane(world);
        world.Step(Frame);
        botAI.Target = null;
        botAI.CurrentState = BotState.Attack;
        // A single step has to cover both the hand-over and free flight's first action, the choice
        // of a point to fly to.
        world.Step(Frame);

        Assert.Equal(0f, botAI.GetDiffAngle());
        Assert.Equal(BotState.FreeFly, botAI.CurrentState);
        Assert.True(((FreeFlyState)botAI.GetState(BotState.FreeFly)!).NewTargetPointSetted, "free flight acts in the same frame");
    }

    [Theory]
    [InlineData(2f, 140f)]
    [InlineData(4f, 140f)]
    [InlineData(4f, 280f)]
    public void The_forward_sensor_reaches_half_the_plane_plus_the_turning_radius_ahead_of_the_nose(float speed, float rotationSpeed)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        EnemyPlaneData.RotationSpeed = rotationSpeed;
        var (plane, botAI) = StillBotPlane(world);
        plane.GetComponent<BotPlaneMover>()!.CurrentSpeed = speed;
        Step(world, 3);

        var box = botAI.CollisionPredictor!.BoxTrigger!.Collider!;
        // A full turn takes 360 / rotationSpeed seconds; the distance flown in that time is the
        // circle's circumference, and dividing by 2π gives its radius. At speed 4 and 140 degrees
        // per second the radius is about 1.64, so the box is 0.5 + 1.64 + 0.2 = 2.34 long.
        // Doubling the turn rate halves the radius.
        var expected = 0.5f + 360f / rotationSpeed * speed / (2f * MathF.PI) + 0.2f;
        Assert.Equal(expected, box.Size.X, 3);
        Assert.Equal(0.75f, box.Size.Y, 3);
        Assert.True(box.Bounds.Max.X < 0f, "the box lies ahead of the nose (−x)");
    }

    [Fact]
    public void Drawn_traits_stay_within_their_ranges_and_the_range_mode_mostly_attacks()
    {
        var random = new GameRandom(9);
        var accuracies = new HashSet<float>();
        var rangeModes = 0;
        var reverses = 0;
        var traits = new BotTraits();
        for (var i = 0; i < 2000; i++)
        {
            traits.Draw(random);
            accuracies.Add(traits.Accuracy);
            Assert.InRange(traits.IgnoringSky, 0.1f, 2f);
            Assert.InRange(traits.IgnoringSolidObjects, 0f, 0.15f);
            Assert.InRange(traits.MissingShot, 0.01f, 0.2f);
            Assert.InRange(traits.IgnoringMaxDistance, 0.1f, 2f);
            Assert.InRange(traits.MinTimeForFreeFly, 0.2f, 1.2f);
            rangeModes += traits.RangeMode ? 1 : 0;
            reverses += traits.ReverseTeleport ? 1 : 0;
        }

        // Accuracy is drawn in whole steps, and set equality demands that each value from 3 to 9
        // came up and nothing else did.
        Assert.Equal(new HashSet<float> { 3f, 4f, 5f, 6f, 7f, 8f, 9f }, accuracies);
        // Of 2000 draws, 1500 to 1700 is 75 to 85 percent, while the reverse trait must stay
        // within 45 to 55 percent. The fixed seed makes the counts repeatable.
        Assert.InRange(rangeModes, 1500, 1700);
        Assert.InRange(reverses, 900, 1100);
    }

    /// <summary>A tournament bot plane at the origin, facing left, whose mover is off so it stays put.</summary>
    private static (GameObject Plane, TournamentBotAI BotAI) StillBotPlane(World world)
    {
        var plane = world.CreateObject("Bot Plane");
        plane.AddComponent<BoxCollider>().Size = new Vector2(1f, 0.5f);
        var gun = plane.AddComponent<HostShot>();
        // The sensors are made as a child of the plane, so they move and turn with it, and they
        // must exist before Init hands them to the pilot along with the gun.
        var sensors = world.Instantiate(BotSensorTemplates.SensorGroup(), Vector3.Zero, 0f, plane.Transform).GetComponent<CollisionPredictor>()!;
        var botAI = plane.AddComponent<TournamentBotAI>();
        botAI.Init(gun, sensors);
        // The mover is present though disabled, because the pilot still sets its target angle and
        // the sensor's length depends on its speed.
        plane.AddComponent<BotPlaneMover>().Enabled = false;
        return (plane, botAI);
    }

    private static void Step(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
