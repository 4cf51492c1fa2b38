/*
 * Checks the text pulses and number counts of TextAnimator frame by frame. Scene builds a small
 * world with a canvas, an animator and one label. Each test starts an animation through the static
 * methods, steps the world by 1/60 of a second and watches the text or the scale of its rectangle.
 * Restarting an animation and destroying its text midway are covered as well.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Menu;

/// <summary>The pulse and the counting of texts.</summary>
public sealed class TextAnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The step is the distance divided by the steps, in whole numbers, and at least one. From 7 to
    /// 17 in 3 steps it is 3, giving 10, 13 and 16, and a shorter last step lands on 17. From 0 to
    /// 5 in 20 steps it would be 0, so the count moves by 1 and ends after five changes.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 20, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(1000, 0, 5, new[] { 800, 600, 400, 200, 0 })]
    [InlineData(1500, 3000, 10, new[] { 1650, 1800, 1950, 2100, 2250, 2400, 2550, 2700, 2850, 3000 })]
    [InlineData(7, 17, 3, new[] { 10, 13, 16, 17 })]
    public void ACountMovesOneStepEveryTenthOfASecond(int from, int to, int steps, int[] shown)
    {
        var (world, text) = Scene();
        // The label must show the start value first, because the loop treats anything other than
        // it as the first change.
        text.Text = from.ToString();
        TextAnimator.SimpleUpdateText(text, from, to, steps);

        var seen = new List<int>();
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            world.Step(Frame);
            var value = int.Parse(text.Text);
            if (seen.Count == 0 ? value != from : value != seen[^1])
            {
                // A wait can overrun by up to a frame and the overruns add up, so the window
                // widens with each value: the third one is due between 0.3 and 0.35 seconds.
                seen.Add(value);
                // Each wait ends on the first frame at or past its time.
                Assert.InRange(world.Time.Time, seen.Count * 0.1 - 0.001, seen.Count * (0.1 + Frame) + 0.001);
            }
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void APulseGrowsToItsScaleAndEndsAtOne()
    {
        var (world, text) = Scene();
        var rect = text.GetComponent<UiRect>()!;
        TextAnimator.ScaleText(text, 1.6f, 1.5f);

        var largest = 1f;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step(Frame);
            largest = MathF.Max(largest, rect.Scale.X);
        }

        // Growth is 1.5 per second, or 0.025 per frame, so the peak may pass 1.6 by a frame's
        // worth but stays below 1.65.
        Assert.InRange(largest, 1.6f, 1.65f);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void APulseStartedAgainTakesOverTheOneRunningRatherThanGrowingTwiceAsFast()
    {
        var (world, text) = Scene();
        var rect = text.GetComponent<UiRect>()!;
        TextAnimator.ScaleText(text, 1.6f, 1.5f);
        world.Step(Frame);
        TextAnimator.ScaleText(text, 1.6f, 1.5f);

        var largest = 1f;
        var frames = 0;
        // The frame limit ends the loop if the pulse never reaches its scale, and the range check
        // after it then fails.
        while (rect.Scale.X < 1.6f && frames++ < 60)
        {
            var was = rect.Scale.X;
            world.Step(Frame);
            // One pulse grows by 0.025 per frame. Two running together would grow by 0.05 and
            // break this bound.
            Assert.InRange(rect.Scale.X - was, 0f, 1.5f * Frame + 0.001f);
            largest = MathF.Max(largest, rect.Scale.X);
        }

        Assert.InRange(largest, 1.6f, 1.65f);
        world.Run(60);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void ACountStartedAgainCountsFromItsNewStartToItsNewEnd()
    {
        var (world, text) = Scene();
        TextAnimator.SimpleUpdateText(text, 0, 100, 10);
        world.Run(25);
        // The new count runs downward and far from the old range, so a first count still running
        // would leave a number no higher than 100 instead of 400.
        TextAnimator.SimpleUpdateText(text, 500, 400, 2);
        world.Run(60);

        Assert.Equal("400", text.Text);
    }

    [Fact]
    public void AWobblingCountEndsAtItsValueAndScaleOne()
    {
        var (world, text) = Scene();
        var rect = text.GetComponent<UiRect>()!;
        TextAnimator.PinPongUpdateText(text, 1500, 3000, 10);

        var moved = false;
        for (var frame = 0; frame < 90; frame++)
        {
            world.Step(Frame);
            // Without this flag a scale that never left 1 would pass the range check on each
            // frame.
            moved |= rect.Scale.X != 1f;
            Assert.InRange(rect.Scale.X, TextAnimator.WOBBLE_LOW, TextAnimator.WOBBLE_HIGH);
        }

        Assert.True(moved);
        Assert.Equal("3000", text.Text);
        Assert.Equal(Vector2.One, rect.Scale);
    }

    [Fact]
    public void ATextThatDisappearsIsLeftAlone()
    {
        var (world, text) = Scene();
        TextAnimator.SimpleUpdateText(text, 0, 100, 10);
        TextAnimator.ScaleText(text, 1.5f, 1f);
        world.Step(Frame);
        // The label goes after one frame, before the first tenth of a second is up, so its text
        // must still be "0" after the two seconds that follow.
        world.Destroy(text.GameObject);

        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(Frame);
        }

        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Equal("0", text.Text);
    }

    private static (World World, UiText Text) Scene()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        // The animator sits on the canvas, the parent of the label, so destroying the label leaves
        // it running.
        canvas.AddComponent<TextAnimator>();
        var label = world.CreateObject("Value", canvas.Transform);
        label.AddComponent<UiRect>();
        var text = label.AddComponent<UiText>();
        text.Text = "0";
        return (world, text);
    }
}
