/*
 * Measures the bytes allocated while text animations, a fading hint and icon flights run. Each
 * test first builds its objects, runs some frames and lets the pools grow, and only then starts
 * the probe, so that setup costs stay out of the figure. The first test measures animations
 * already under way, the second also the starting of new ones from a grown pool. The shared
 * collection keeps these tests from running in parallel with others in it.
 */
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Menu.Animations;

/// <summary>Once started, the UI animations allocate nothing per frame.</summary>
[Collection("Process-wide state")]
public sealed class UiAnimationAllocationTests
{
    [Fact]
    public void RunningAnimationsAllocateNothingPerFrame()
    {
        var world = TestWorld.Create();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        canvas.AddComponent<TextAnimator>();
        var count = Text(world, canvas, "Count");
        var pulse = Text(world, canvas, "Pulse");
        var fade = Text(world, canvas, "Fade");
        var hint = Text(world, canvas, "Hint").GameObject.AddComponent<FadingHint>();
        hint.Init();
        var layer = world.CreateObject("Flights", canvas.Transform);
        layer.AddComponent<UiRect>().Stretch();
        var flights = layer.AddComponent<ValuesEffectCreator>();
        world.Run(5);

        TextAnimator.PinPongUpdateText(count, 0, 900, 30);
        TextAnimator.ScaleText(pulse, 1.4f, 0.5f);
        TextAnimator.FadeText(fade, 0.5f);
        hint.Show();
        flights.CreateEffect(1f, 18f, 34f, 1f, 10, ValuesEffectCreator.COINS);
        // Two frames after the start take any first-frame cost before the measuring begins.
        world.Run(2);

        var probe = AllocationProbe.Start();
        world.Run(90);
        // The count is read before the asserts, so whatever they allocate stays out of it.
        var allocated = probe.Bytes;

        Assert.True(flights.Flying > 0, "the icons must still be flying while measured");
        // Together with the flying icons this proves that work was still going on; a count that
        // had already ended at 900 would make zero bytes meaningless.
        Assert.NotEqual("900", count.Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void PulsesStartedFrameAfterFrameAllocateNothingOnceThePoolHasGrown()
    {
        var world = TestWorld.Create();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var animator = canvas.AddComponent<TextAnimator>();
        var texts = new UiText[40];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Text(world, canvas, "Pulse " + i);
        }

        world.Run(2);
        // The first round grows the pool to forty pulses at once.
        foreach (var text in texts)
        {
            TextAnimator.ScaleText(text, 1.2f, 1.5f);
        }

        world.Run(60);
        // All forty pulses must have ended, so that the measured loop finds them free in the pool.
        Assert.Equal(0, animator.Running);

        var probe = AllocationProbe.Start();
        for (var frame = 0; frame < 90; frame++)
        {
            // Icons landing one after another, each pulsing its counter again.
            TextAnimator.ScaleText(texts[frame % texts.Length], 1.2f, 1.5f);
            // The offset of 7 makes the fade hit another text than the pulse: at frame 35 they are
            // text 2 and text 35. Over 90 frames the 40 texts come round twice, and ten of them a
            // third time.
            TextAnimator.FadeText(texts[(frame + 7) % texts.Length], 0.1f);
            world.Run(1);
        }

        Assert.Equal(0, probe.Bytes);
    }

    private static UiText Text(Skyduel.Engine.World world, Skyduel.Engine.GameObject parent, string name)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>();
        var text = obj.AddComponent<UiText>();
        text.Text = "0";
        return text;
    }
}
