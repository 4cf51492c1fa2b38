/*
 * Tests the plane's cosmetic parts: the roll that rights an inverted sprite, the wing trails, the
 * damage smoke and fire, and the propeller. Two helpers at the end build planes for the roll,
 * trail and smoke tests, while the propeller test builds its own. Tests change rotation, position,
 * health or colour, step the shared scene and look at the resulting components. Expected values
 * depend on the frame length, since movement and clips advance once per step.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Tests.Battle.Guns;

namespace Skyduel.Tests.Battle.Flight;

public sealed class PlaneVisualsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no plane or elapsed time
    /// carries over between cases.
    /// </summary>
    private readonly BattleScene _scene = BattleScene.Create(withPools: false, withAudio: false);

    /// <summary>
    /// An upright sprite is upside down when the nose is less than 45 degrees from 180, and a
    /// flipped one when it is less than 45 degrees from 0. The limits 135, 225 and 315 are outside,
    /// so a steep climb or dive does not trigger a roll.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f, true)]
    [InlineData(136f, 1f, true)]
    [InlineData(135f, 1f, false)]
    [InlineData(225f, 1f, false)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, true)]
    [InlineData(44f, -1f, true)]
    [InlineData(316f, -1f, true)]
    [InlineData(315f, -1f, false)]
    [InlineData(180f, -1f, false)]
    public void A_plane_is_upside_down_when_its_nose_and_its_sprite_disagree(float angle, float verticalScale, bool upsideDown)
    {
        Assert.Equal(upsideDown, PlaneAnimation.IsUpsideDown(angle, verticalScale));
    }

    [Fact]
    public void Flying_upside_down_plays_the_roll_once_which_flips_the_plane_and_swaps_the_trails()
    {
        var (plane, animation, first, second) = AnimatedPlane(withAnimator: true);
        // Offsets of opposite sign make the swap visible: after the flip each trail must be on the
        // other side of zero.
        first.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        second.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var animator = plane.GetComponent<Animator>()!;
        var rolls = 0;
        animator.EventFired += e => rolls += e == PlaneAnimation.GO_ROTATE_EVENT ? 1 : 0;
        _scene.Step();

        plane.Transform.Rotation = 180f;
        _scene.Step(2);
        Assert.Equal("Roll", animator.CurrentState);
        Assert.True(animation.IsRolling);
        Assert.Equal(1f, plane.Transform.LocalScale.Y);

        // The roll lasts 0.5 s and its event comes at 0.25 s, so 0.3 s more passes the flip but
        // not the end of the clip.
        _scene.StepSeconds(0.3f);
        Assert.Equal(1, rolls);
        Assert.Equal(-1f, plane.Transform.LocalScale.Y);
        Assert.True(first.Transform.LocalPosition.Y < 0f);
        Assert.True(second.Transform.LocalPosition.Y > 0f);

        // At 180 degrees with a vertical scale of -1 nose and sprite agree again, so no second
        // roll may start. A trigger left set would send the animator back into Roll.
        _scene.StepSeconds(1f);
        Assert.Equal(1, rolls);
        Assert.Equal("Level", animator.CurrentState);
        Assert.False(animator.IsTriggerSet(PlaneAnimation.ROTATE_TRIGGER));
    }

    [Fact]
    public void While_rolling_the_trails_slide_to_their_rolling_positions()
    {
        // With a 2 s roll the flip event comes at 1 s, so the check at 0.8 s sees the trails in
        // their rolling positions before the flip.
        var (plane, animation, first, second) = AnimatedPlane(withAnimator: true, rollLength: 2f);
        _scene.Step();

        plane.Transform.Rotation = 180f;
        _scene.StepSeconds(0.8f);

        // The sprite keeps its height here, so the trails sit half a unit outside their rest points.
        Assert.True(animation.IsRolling);
        Assert.Equal(-0.5f, first.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.5f, second.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Without_an_animator_the_plane_flips_at_once()
    {
        var (plane, _, _, _) = AnimatedPlane(withAnimator: false);
        _scene.Step();

        plane.Transform.Rotation = 170f;
        _scene.Step();

        Assert.Equal(-1f, plane.Transform.LocalScale.Y);
        // Further frames prove that the flip settles: 170 degrees agrees with a scale of -1, so
        // the sprite must not turn back.
        _scene.Step(5);
        Assert.Equal(-1f, plane.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_trails_ease_back_to_rest_at_one_unit_per_second()
    {
        var (_, _, first, second) = AnimatedPlane(withAnimator: false);
        // Rest is local zero on both axes, which is why one trail starts off in y and the other in
        // x.
        first.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        second.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        _scene.Step();

        _scene.StepSeconds(0.3f);

        // 19 frames including the first.
        Assert.Equal(0.6f - (19f / 60f), first.Transform.LocalPosition.Y, 4);

        // Another 24 frames make 43, more than the 36 needed to cover 0.6 units, so the trail must
        // stop exactly at zero without overshooting.
        _scene.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
    }

    /// <summary>
    /// The size of the jump counts, not its direction: 1.9 keeps the trails, while 2.1 and -30 wipe
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    [InlineData(-30f, true)]
    public void A_jump_of_more_than_two_units_wipes_the_trails(float jump, bool cleared)
    {
        var (plane, _, first, second) = AnimatedPlane(withAnimator: false);
        _scene.Step();
        // Ten short moves lay down points without reaching the jump limit. The check that follows
        // makes sure there is something to wipe.
        for (var i = 0; i < 10; i++)
        {
            plane.Transform.Translate(new Vector2(0.1f, 0f));
            _scene.Step();
        }

        Assert.True(first.PointCount > 1);
        plane.Transform.Translate(new Vector2(jump, 0f));
        _scene.Step();

        // One point is allowed after a wipe, as the trail may already have started again at the
        // new position.
        Assert.Equal(cleared, first.PointCount <= 1);
        Assert.Equal(cleared, second.PointCount <= 1);
    }

    /// <summary>
    /// Smoke starts at 60 health and the rows fit straight lines: size is 1 - 0.55 * health / 60
    /// and rate is 50 - health / 2. At 30 health that gives 0.725 and 35. Fire is still off at 30
    /// and on at 25.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 0f, 0f, false)]
    [InlineData(61f, false, 0f, 0f, false)]
    [InlineData(60f, true, 0.45f, 20f, false)]
    [InlineData(30f, true, 0.725f, 35f, false)]
    [InlineData(25f, true, 0.7708f, 37.5f, true)]
    [InlineData(0.5f, true, 0.9954f, 49.75f, true)]
    public void Smoke_thickens_as_health_falls_and_fire_joins_it_near_the_end(float health, bool smoke, float size, float rate, bool fire)
    {
        var (plane, trail, planeHealth) = SmokingPlane();
        _scene.StepSeconds(0.15f);

        planeHealth.SetHealth(health);
        _scene.Step();

        // An emitter that has not been made yet is null and counts as hidden.
        Assert.Equal(smoke, trail.Smoke?.GameObject.ActiveSelf ?? false);
        Assert.Equal(fire, trail.Fire?.GameObject.ActiveSelf ?? false);
        if (smoke)
        {
            Assert.Equal(size, trail.Smoke!.SizeMultiplier, 3);
            Assert.Equal(rate, trail.Smoke.RateOverTime, 3);
            Assert.Equal(new Vector3(-0.3f, 0f, 0f), trail.Smoke.Transform.LocalPosition);
            Assert.Same(plane.Transform, trail.Smoke.Transform.Parent);
        }
    }

    [Fact]
    public void The_emitters_are_made_once_and_hide_while_the_plane_is_see_through()
    {
        var (plane, trail, planeHealth) = SmokingPlane();
        var sprite = plane.GetComponent<SpriteRenderer>()!;
        _scene.StepSeconds(0.15f);
        // 20 health is low enough for both smoke and fire, so both emitters exist before the
        // hiding is tested.
        planeHealth.SetHealth(20f);
        _scene.Step();
        var smoke = trail.Smoke!;

        sprite.Color = Color4.White.WithAlpha(0.5f);
        _scene.Step();
        Assert.False(smoke.GameObject.ActiveSelf);
        Assert.False(trail.Fire!.GameObject.ActiveSelf);

        sprite.Color = Color4.White;
        _scene.Step();
        Assert.True(smoke.GameObject.ActiveSelf);
        Assert.True(smoke.IsPlaying);

        planeHealth.SetHealth(90f);
        _scene.Step();
        Assert.False(smoke.GameObject.ActiveSelf);
        // Smoke that returns after recovery must be the same object. The two children are smoke
        // and fire, the latter kept though 40 health does not call for it; a rebuilt emitter would
        // raise the count.
        planeHealth.SetHealth(40f);
        _scene.Step();
        Assert.Same(smoke, trail.Smoke);
        Assert.Equal(2, plane.Transform.ChildCount);
    }

    [Fact]
    public void The_propeller_flickers_wherever_the_plane_flies_and_stops_when_hidden()
    {
        var plane = _scene.World.CreateObject("Plane");
        plane.Transform.Position = new Vector3(40f, 5f, 0f);
        var longBlade = _scene.World.CreateObject("Long", plane.Transform).AddComponent<SpriteRenderer>();
        var shortBlade = _scene.World.CreateObject("Short", plane.Transform).AddComponent<SpriteRenderer>();
        var propeller = plane.AddComponent<PropellerAnimator>();
        propeller.Init(longBlade, shortBlade);
        Assert.True(longBlade.Enabled);
        Assert.False(shortBlade.Enabled);

        var swaps = 0;
        var shown = propeller.LongShown;
        for (var i = 0; i < 60; i++)
        {
            _scene.Step();
            swaps += propeller.LongShown != shown ? 1 : 0;
            shown = propeller.LongShown;
            Assert.NotEqual(longBlade.Enabled, shortBlade.Enabled);
        }

        // 12 to 14 swaps in 60 frames means one swap about every 0.07 to 0.08 s.
        Assert.InRange(swaps, 12, 14);

        // An inactive plane gets no updates, so the blade shown last stays the one recorded.
        plane.SetActive(false);
        _scene.StepSeconds(1f);
        Assert.Equal(shown, propeller.LongShown);
    }

    /// <summary>
    /// The plane is created inactive and switched on last, so that PlaneAnimation has its trails,
    /// and the animator if wanted, before it starts running. Each trail hangs under its own wing
    /// object, which makes local zero its rest point.
    /// </summary>
    private (GameObject Plane, PlaneAnimation Animation, TrailRenderer First, TrailRenderer Second) AnimatedPlane(bool withAnimator, float rollLength = 0.5f)
    {
        var world = _scene.World;
        var plane = world.CreateInactiveObject("Plane");
        plane.AddComponent<SpriteRenderer>().Sprite = new Sprite("plane", 1f, 0.5f);
        if (withAnimator)
        {
            var animator = plane.AddComponent<Animator>();
            animator.AddState("Level", new AnimationClip("level", 1f, loop: true));
            // The flip event sits at half the clip, so rollLength also sets when the sprite turns
            // over.
            animator.AddState("Roll", new AnimationClip("roll", rollLength).WithEvent(rollLength * 0.5f, PlaneAnimation.GO_ROTATE_EVENT));
            animator.AddTransition(null, "Roll", PlaneAnimation.ROTATE_TRIGGER, isTrigger: true);
            animator.AddTransition("Roll", "Level", null);
        }

        var first = world.CreateObject("Upper trail", world.CreateObject("Upper wing", plane.Transform).Transform).AddComponent<TrailRenderer>();
        var second = world.CreateObject("Lower trail", world.CreateObject("Lower wing", plane.Transform).Transform).AddComponent<TrailRenderer>();
        var animation = plane.AddComponent<PlaneAnimation>();
        animation.Init(first, second);
        plane.SetActive(true);
        return (plane, animation, first, second);
    }

    /// <summary>
    /// The trail is handed neither sprite nor health, so both must sit on the same plane, and be
    /// there before the first step.
    /// </summary>
    private (GameObject Plane, PlaneSmokeTrail Trail, PlaneHealth Health) SmokingPlane()
    {
        var plane = _scene.World.CreateObject("Plane");
        plane.AddComponent<SpriteRenderer>();
        var trail = plane.AddComponent<PlaneSmokeTrail>();
        var health = plane.AddComponent<TargetPlaneHealth>();
        return (plane, trail, health);
    }
}
