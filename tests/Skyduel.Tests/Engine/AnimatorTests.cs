/*
 * Steps a small world frame by frame and checks how an Animator changes states, fires clip events
 * and hands sprites to a SpriteRenderer. Each test gets its world, animator and renderer from
 * Build, adds states and transitions, then advances with world.Run and reads the result. The first
 * state added becomes the current one without a call to Play. The frame counts rest on 60 frames
 * to a second of game time, so a change to that step would shift the expected values.
 */
using Skyduel.Engine;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Engine;

public sealed class AnimatorTests
{
    /// <summary>
    /// The tests tell frames apart by sprite name, so the names must differ. The array is only
    /// read, which lets the tests share it.
    /// </summary>
    private static readonly Sprite[] Frames = [new("f0", 1f, 1f), new("f1", 1f, 1f), new("f2", 1f, 1f), new("f3", 1f, 1f)];

    [Fact]
    public void ABoolSwitchesStatesBothWaysAndOnlyWhileItHasTheRightValue()
    {
        var (world, animator, _) = Build(rendererFirst: true);
        animator.AddState("Idle", new AnimationClip("idle", 1f, loop: true))
            .AddState("Run", new AnimationClip("run", 1f, loop: true))
            .AddTransition("Idle", "Run", "Running", true)
            .AddTransition("Run", "Idle", "Running", false);
        // Running has not been set yet and counts as false, so the transition that wants true is
        // not taken.
        world.Run(3);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetBool("Running", true);
        world.Run(1);
        Assert.Equal("Run", animator.CurrentState);
        Assert.True(animator.GetBool("Running"));
        // Running stays true here; the way back wants false, so the state must not flip to and
        // fro.
        world.Run(3);
        Assert.Equal("Run", animator.CurrentState);

        animator.SetBool("Running", false);
        world.Run(1);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndWaitsUntilAStateUsesIt()
    {
        var (world, animator, _) = Build(rendererFirst: true);
        animator.AddState("Closed", new AnimationClip("closed", 1f, loop: true))
            .AddState("Opening", new AnimationClip("opening", 0.5f))
            .AddState("Open", new AnimationClip("open", 1f, loop: true))
            .AddTransition("Closed", "Opening", "Open", isTrigger: true)
            .AddTransition("Opening", "Open", null)
            .AddTransition("Open", "Closed", "Close", isTrigger: true);

        // No transition out of Closed uses Close, so the trigger stays set instead of being
        // dropped.
        animator.SetTrigger("Close");
        world.Run(2);
        Assert.Equal("Closed", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Close"));

        animator.SetTrigger("Open");
        world.Run(1);
        Assert.Equal("Opening", animator.CurrentState);
        // Taking the transition uses up the trigger.
        Assert.False(animator.IsTriggerSet("Open"));

        // The opening clip ends after half a second, then the waiting Close trigger takes it straight back.
        var states = new List<string?>();
        for (var i = 0; i < 40; i++)
        {
            world.Run(1);
            states.Add(animator.CurrentState);
        }

        // Half a second is 30 frames, and the first of them was already seen before the loop.
        Assert.InRange(states.Count(s => s == "Opening"), 29, 30);
        // Opening leads to Open without a parameter, once its clip has ended. Close has been
        // waiting since the start, so Open lasts a single frame.
        Assert.Single(states, s => s == "Open");
        Assert.Equal("Closed", states[^1]);
        Assert.False(animator.IsTriggerSet("Close"));
    }

    /// <summary>
    /// A looping clip reaches its end and its next start at the same moment, and the end event
    /// comes first. After 150 frames, 2.5 seconds, the third pass has reached its half.
    /// </summary>
    [Theory]
    [InlineData(false, 60, new[] { "start", "half", "end" })]
    [InlineData(true, 60, new[] { "start", "half", "end", "start" })]
    [InlineData(true, 150, new[] { "start", "half", "end", "start", "half", "end", "start", "half" })]
    public void ClipEventsFireOnceEachTimeTheClipPassesThem(bool loop, int frames, string[] expected)
    {
        var (world, animator, _) = Build(rendererFirst: true);
        var clip = new AnimationClip("shot", 1f, loop).WithEvent(0f, "start").WithEvent(0.5f, "half").WithEvent(1f, "end");
        var fired = new List<string>();
        var handled = 0;
        // The handlers are attached before AddState makes the clip current, so the event at time 0
        // is heard too.
        animator.EventFired += fired.Add;
        animator.OnEvent("half", () => handled++);
        animator.AddState("Shot", clip);

        // The extra frame carries the clip clearly past the last expected event, for instance
        // 61/60 of a second for the event at 1.
        world.Run(frames + 1);

        Assert.Equal(expected, fired);
        Assert.Equal(expected.Count(e => e == "half"), handled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FramesReachTheSpriteRendererWhicheverWasAddedFirst(bool rendererFirst)
    {
        var (world, animator, renderer) = Build(rendererFirst);
        animator.AddState("Spin", new AnimationClip("spin", 1f, loop: true, Frames));
        // The first frame shows as soon as the state is added, before the world has run.
        Assert.Equal("f0", renderer.Sprite?.Name);

        // Four frames over a looping second, sampled in the middle of each quarter and after the wrap.
        var seen = new List<string?>();
        // A sprite lasts 15 frames. The running totals are 7, 22, 37, 52 and 67, well away from
        // the switches at 15, 30, 45 and 60, so rounding can't change the outcome.
        foreach (var steps in new[] { 7, 15, 15, 15, 15 })
        {
            world.Run(steps);
            seen.Add(renderer.Sprite?.Name);
        }

        Assert.Equal(["f0", "f1", "f2", "f3", "f0"], seen);
    }

    [Fact]
    public void ANonLoopingClipHoldsItsLastFrame()
    {
        var (world, animator, renderer) = Build(rendererFirst: true);
        animator.AddState("Burst", new AnimationClip("burst", 0.5f, loop: false, Frames));

        // 1.5 seconds is three times the clip's length; a clip that wrapped would be back at an
        // earlier frame or at f0.
        world.Run(90);

        Assert.Equal("f3", renderer.Sprite?.Name);
    }

    [Fact]
    public void PlayingAMissingStateThrowsAndNamesTheFix()
    {
        var (_, animator, _) = Build(rendererFirst: true);

        var error = Assert.Throws<KeyNotFoundException>(() => animator.Play("Dive"));

        Assert.Contains("AddState", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With rendererFirst false, the object has no renderer yet when the animator is added, so the
    /// animator has to find it later.
    /// </summary>
    private static (World World, Animator Animator, SpriteRenderer Renderer) Build(bool rendererFirst)
    {
        var world = TestWorld.Create();
        var obj = world.CreateObject("Propeller");
        SpriteRenderer renderer;
        Animator animator;
        if (rendererFirst)
        {
            renderer = obj.AddComponent<SpriteRenderer>();
            animator = obj.AddComponent<Animator>();
        }
        else
        {
            animator = obj.AddComponent<Animator>();
            renderer = obj.AddComponent<SpriteRenderer>();
        }

        return (world, animator, renderer);
    }
}
