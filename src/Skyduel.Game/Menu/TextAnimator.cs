/*
 * Animates numbers and sizes of UI texts with coroutines that run over several frames. The static
 * operations look up the instance registered in the current world's services, which Awake puts
 * there and OnDestroy takes away, and start iterators on it. A count and its wobble are separate
 * routines on the same text, timed independently. Each iterator checks that the text still exists
 * before touching it and leaves the scale at 1 when it finishes. With no usable instance, the
 * final state is set at once.
 */
using System.Collections;
using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// Pulsing and counting texts. One instance per scene runs the routines (the world's service: the last one
/// created, until it goes); the operations are static. Each animation ends by itself and stops touching a text
/// that has disappeared.
/// </summary>
public sealed class TextAnimator : Behaviour
{
    /// <summary>Seconds between two steps of a count.</summary>
    public const float COUNT_STEP_TIME = 0.1f;

    /// <summary>
    /// Scale units per second: the swing from 0.985 to 1.015 covers 0.03, so it takes about 0.06 s
    /// each way.
    /// </summary>
    public const float WOBBLE_SPEED = 0.5f;
    public const float WOBBLE_HIGH = 1.015f;
    public const float WOBBLE_LOW = 0.985f;

    /// <summary>Pulse: the text grows to <paramref name="scale"/>, then shrinks back to 1, at <paramref name="scaleSpeed"/> per second.</summary>
    public static void ScaleText(UiText? text, float scale, float scaleSpeed)
    {
        if (RectOf(text) is not { } rect)
        {
            return;
        }

        // A speed of zero or less would never bring the scale to its goal, so the pulse's loops
        // could run without end; the scale is reset instead.
        if (Runner() is { } runner && scaleSpeed > 0f)
        {
            runner.StartRoutine(Pulse(text!, rect, scale, scaleSpeed));
        }
        else
        {
            rect.Scale = Vector2.One;
        }
    }

    /// <summary>Counts the number shown from <paramref name="fromValue"/> to <paramref name="toValue"/>, one step every 0.1 s.</summary>
    public static void SimpleUpdateText(UiText? text, int fromValue, int toValue, int countSteps) =>
        StartCount(text, fromValue, toValue, countSteps, false);

    /// <summary>Counts like <see cref="SimpleUpdateText"/> and wobbles the text meanwhile.</summary>
    public static void PinPongUpdateText(UiText? text, int fromValue, int toValue, int countSteps) =>
        StartCount(text, fromValue, toValue, countSteps, true);

    /// <summary>The size of one counting step: the distance shared over the steps, at least 1.</summary>
    public static int CountStep(int fromValue, int toValue, int countSteps)
    {
        // Widened to long because the distance between two ints can exceed int's range.
        var distance = Math.Abs((long)toValue - fromValue);
        // Integer division rounds down, so a count can need more steps than asked: 0 to 95 in 10
        // steps gives 9, and the eleventh step arrives. From 0 to 5 it gives 0, which the clamp
        // raises to 1 so that the count still advances.
        var step = countSteps > 0 ? distance / countSteps : distance;
        return (int)Math.Clamp(step, 1L, int.MaxValue);
    }

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy() => World.Services.Remove(this);

    private static TextAnimator? Runner()
    {
        var runner = World.HasCurrent ? World.Current.Services.Find<TextAnimator>() : null;
        // A registered animator on an inactive object is refused as well, and callers then set the
        // final state directly.
        if (runner.IsAlive() && runner!.GameObject.ActiveInHierarchy)
        {
            return runner;
        }

        if (World.HasCurrent)
        {
            World.Current.Log.Warning("TextAnimator: no animator in the scene; the text is set without animation.");
        }

        return null;
    }

    private static UiRect? RectOf(UiText? text) =>
        text != null && !text.GameObject.IsDestroyed ? text.GetComponent<UiRect>() : null;

    private static void StartCount(UiText? text, int fromValue, int toValue, int countSteps, bool wobble)
    {
        if (text == null || text.GameObject.IsDestroyed)
        {
            return;
        }

        var rect = text.GetComponent<UiRect>();
        if (Runner() is not { } runner)
        {
            text.Text = Whole(toValue);
            if (rect != null)
            {
                rect.Scale = Vector2.One;
            }

            return;
        }

        runner.StartRoutine(Count(text, rect, fromValue, toValue, CountStep(fromValue, toValue, countSteps)));
        if (wobble && rect != null)
        {
            // The wobble lasts for the requested steps, not the actual ones: with 10 steps it runs
            // 1 s, though a count from 0 to 5 is over after 0.5 s.
            runner.StartRoutine(Wobble(text, rect, Math.Max(countSteps, 1) * COUNT_STEP_TIME));
        }
    }

    private static IEnumerator Pulse(UiText text, UiRect rect, float scale, float speed)
    {
        // Growth starts from the current scale, so a text already at or above the goal goes
        // straight to shrinking.
        while (Alive(text) && rect.Scale.X < scale)
        {
            var s = rect.Scale.X + speed * text.World.Time.DeltaTime;
            rect.Scale = new Vector2(s, s);
            yield return null;
        }

        while (Alive(text) && rect.Scale.X > 1f)
        {
            var s = rect.Scale.X - speed * text.World.Time.DeltaTime;
            rect.Scale = new Vector2(s, s);
            yield return null;
        }

        if (Alive(text))
        {
            // The last shrinking step can land below 1, so the exact size is restored here.
            rect.Scale = Vector2.One;
        }
    }

    private static IEnumerator Count(UiText text, UiRect? rect, int fromValue, int toValue, int step)
    {
        var wait = new WaitForSeconds(COUNT_STEP_TIME);
        // A long, since adding a step near int's limits could overflow before the clamp below.
        long shown = fromValue;
        var direction = toValue >= fromValue ? 1 : -1;
        while (shown != toValue)
        {
            // Waiting comes first, so the starting value is never written here; a caller that
            // wants it visible sets it beforehand, as StartScreen does.
            yield return wait;
            if (!Alive(text))
            {
                yield break;
            }

            shown += direction * (long)step;
            // Stops an overshoot at the goal: from 90, a step of 9 gives 99, shown as 95. Without
            // this the loop's inequality test would miss the end.
            if ((direction > 0 && shown > toValue) || (direction < 0 && shown < toValue))
            {
                shown = toValue;
            }

            text.Text = Whole(shown);
        }

        if (Alive(text))
        {
            // When both values are equal the loop is skipped, and this is the only write.
            text.Text = Whole(toValue);
            if (rect != null)
            {
                rect.Scale = Vector2.One;
            }
        }
    }

    private static IEnumerator Wobble(UiText text, UiRect rect, float duration)
    {
        var elapsed = 0f;
        var rising = true;
        while (elapsed < duration && Alive(text))
        {
            var dt = text.World.Time.DeltaTime;
            elapsed += dt;
            var s = rect.Scale.X + (rising ? WOBBLE_SPEED : -WOBBLE_SPEED) * dt;
            // Clamping at the bound before turning keeps a long frame from pushing the size
            // outside the range.
            if (rising && s >= WOBBLE_HIGH)
            {
                s = WOBBLE_HIGH;
                rising = false;
            }
            else if (!rising && s <= WOBBLE_LOW)
            {
                s = WOBBLE_LOW;
                rising = true;
            }

            rect.Scale = new Vector2(s, s);
            yield return null;
        }

        if (Alive(text))
        {
            rect.Scale = Vector2.One;
        }
    }

    private static bool Alive(UiText text) => !text.GameObject.IsDestroyed;

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
