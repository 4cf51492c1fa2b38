/*
 * Steps small worlds frame by frame and checks where the text animations, hints and icon flights
 * end up. Scene builds a text next to a TextAnimator, which has to be in the world because the
 * tests start animations through its static methods. Flights builds a canvas with an icon creator
 * that keeps its icons in a pool, where Made is the sum of Idle and Flying.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Menu.Animations;

/// <summary>Fading texts and hints and the flights of value icons: their end states, on real time.</summary>
public sealed class UiAnimationTests
{
    [Fact]
    public void FadeTextCalledTwiceFadesOnceAfterItsDelayAndHidesTheTextWithItsTransparencyBack()
    {
        var (world, text) = Scene();
        TextAnimator.FadeText(text, 0.5f);
        world.Run(30);
        // Comes as the first wait is ending. Starting over would hide the text about half a second
        // later, at 1.62 s instead of 1.12 s, far outside the allowed 0.05 s.
        TextAnimator.FadeText(text, 0.5f);

        // Stays negative if the text is never hidden within the 120 frames, which then fails the
        // range check.
        var hiddenAt = -1.0;
        for (var frame = 0; frame < 120 && hiddenAt < 0; frame++)
        {
            world.Run(1);
            if (!text.GameObject.ActiveSelf)
            {
                hiddenAt = world.Time.RealTime;
            }
        }

        // 0.5 s of wait, then 0.98 down to 0.05 at 1.5 per second: the second call did not start over.
        Assert.InRange(hiddenAt, 0.5 + 0.93 / 1.5 - 0.05, 0.5 + 0.93 / 1.5 + 0.05);
        Assert.Equal(1f, text.Color.A);
    }

    [Fact]
    public void AnimationsRunOnRealTimeWhileTheGameIsPaused()
    {
        var (world, text) = Scene();
        world.Time.TimeScale = 0f;
        TextAnimator.SimpleUpdateText(text, 0, 50, 5);
        TextAnimator.ScaleText(text, 1.3f, 1.5f);
        world.Run(60);

        Assert.Equal("50", text.Text);
        // The pulse has to end at the normal scale and not at its peak of 1.3.
        Assert.Equal(Vector2.One, text.GetComponent<UiRect>()!.Scale);
    }

    [Fact]
    public void AFadingHintHoldsThenFadesToNothingAndShowStartsItOver()
    {
        var world = TestWorld.Create();
        var hint = world.CreateObject("Hint");
        hint.AddComponent<UiRect>();
        var image = hint.AddComponent<UiImage>();
        image.Color = new Color4(0f, 0f, 0f, 0.8f);
        var fading = hint.AddComponent<FadingHint>();
        fading.Init();

        fading.Show();
        world.Run(80);
        Assert.Equal(1f, fading.Alpha);
        // Alpha multiplies the image's own transparency, so a full hint shows at 0.8 and not at 1.
        Assert.Equal(0.8f, image.Color.A, 3);
        world.Run(30);
        Assert.InRange(fading.Alpha, 0.4f, 0.7f);

        // Called in the middle of the fade. The hint is full again after another 80 frames, though
        // by then the first run would have faded out.
        fading.Show();
        world.Run(80);
        Assert.Equal(1f, fading.Alpha);
        world.Run(70);
        Assert.Equal(0f, fading.Alpha);
        Assert.Equal(0f, image.Color.A);

        fading.Show();
        // Hiding the object ends the hint at once, as no frame is run before the check.
        hint.SetActive(false);
        Assert.Equal(0f, fading.Alpha);
    }

    /// <summary>
    /// A count of 0 is raised to one icon, 250 is cut to ten, and 1 and 7 are kept.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(250, 10)]
    public void AnEffectFliesBetweenOneAndTenIconsThatAllLandOnTheTarget(int count, int flown)
    {
        var (world, creator) = Flights();
        var landed = 0;
        // An icon of the wrong kind adds 100, so one among seven would give 106 and fail the
        // comparison.
        creator.IconArrived += coin => landed += coin ? 1 : 100;

        creator.CreateEffect(2f, 15f, 30f, 1f, count, ValuesEffectCreator.COINS);
        Assert.Equal(flown, creator.Flying);
        world.Run(60 * 3);

        Assert.Equal(flown, landed);
        Assert.Equal(0, creator.Flying);
        Assert.Equal(creator.Made, creator.Idle);
        // Icons go back to the pool hidden and at normal scale, or the next flight would start
        // with the size left from the last.
        for (var i = 0; i < creator.Transform.ChildCount; i++)
        {
            var icon = creator.Transform.GetChild(i).GameObject;
            Assert.False(icon.ActiveSelf);
            Assert.Equal(Vector2.One, icon.GetComponent<UiRect>()!.Scale);
        }
    }

    [Fact]
    public void ThePoolGrowsByTenWhenItRunsDryAndHiddenIconsComeBack()
    {
        var (world, creator) = Flights();
        Assert.Equal(10, creator.Made);

        creator.CreateEffect(0f, 0f, 5f, 5f, 10, ValuesEffectCreator.COINS);
        creator.CreateEffect(0f, 0f, 5f, 5f, 3, "gems");
        // The first effect takes all ten icons. The second finds none for its three, so ten more
        // are made: 13 fly and 7 wait.
        Assert.Equal(20, creator.Made);
        Assert.Equal(13, creator.Flying);
        world.Run(10);

        // Hiding the layer in mid-flight must return the 13 flying icons to the 7 idle ones,
        // making 20.
        creator.GameObject.SetActive(false);
        Assert.Equal(0, creator.Flying);
        Assert.Equal(20, creator.Idle);
    }

    private static (World World, UiText Text) Scene()
    {
        var world = TestWorld.Create();
        world.CreateObject("Animator").AddComponent<TextAnimator>();
        var obj = world.CreateObject("Text");
        obj.AddComponent<UiRect>();
        var text = obj.AddComponent<UiText>();
        text.Text = "0";
        return (world, text);
    }

    private static (World World, ValuesEffectCreator Creator) Flights()
    {
        var world = TestWorld.Create();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var layer = world.CreateObject("Flights", canvas.Transform);
        layer.AddComponent<UiRect>().Stretch();
        return (world, layer.AddComponent<ValuesEffectCreator>());
    }
}
