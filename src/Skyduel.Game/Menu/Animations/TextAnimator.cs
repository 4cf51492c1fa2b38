using System.Collections;
using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// Pulsing, counting and fading texts. One instance per scene runs the routines (the world's service: the last one
/// created, until it goes); the operations are static. Each animation ends by itself and stops touching a text
/// that has disappeared. They run on real time, so a paused battle's panels still move, and once started they
/// allocate nothing per frame (a count writes texts made when it starts).
/// </summary>
public sealed class TextAnimator : Behaviour
{
    /// <summary>Seconds between two steps of a count.</summary>
    public const float COUNT_STEP_TIME = 0.1f;

    public const float WOBBLE_SPEED = 0.5f;
    public const float WOBBLE_HIGH = 1.015f;
    public const float WOBBLE_LOW = 0.985f;

    /// <summary>A text whose transparency lies strictly between these is fading already.</summary>
    public const float FADING_LOW = 0.06f;
    public const float FADING_HIGH = 0.99f;

    /// <summary>Transparency a fade starts from, lost per second while fading, and where it ends.</summary>
    public const float FADE_START = 0.98f;
    public const float FADE_SPEED = 1.5f;
    public const float FADE_END = 0.05f;

    /// <summary>Counts with more steps than this write their numbers as they go rather than making them all at the start.</summary>
    public const int MAX_PREPARED_STEPS = 256;

    /// <summary>Pulse: the text grows to <paramref name="scale"/>, then shrinks back to 1, at <paramref name="scaleSpeed"/> per second.</summary>
    public static void ScaleText(UiText? text, float scale, float scaleSpeed)
    {
        if (RectOf(text) is not { } rect)
        {
            return;
        }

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

    /// <summary>
    /// Waits <paramref name="delay"/> seconds, fades the text out and hides it, its transparency restored for the
    /// next time it shows; a text already fading is left to its fade.
    /// </summary>
    public static void FadeText(UiText? text, float delay)
    {
        if (text == null || text.GameObject.IsDestroyed)
        {
            return;
        }

        var alpha = text.Color.A;
        if (alpha > FADING_LOW && alpha < FADING_HIGH)
        {
            return;
        }

        text.Color = text.Color with { A = FADE_START };
        if (Runner() is { } runner)
        {
            runner.StartRoutine(Fade(text, new WaitForSecondsRealtime(MathF.Max(delay, 0f))));
        }
        else
        {
            Hide(text);
        }
    }

    /// <summary>The size of one counting step: the distance shared over the steps, at least 1.</summary>
    public static int CountStep(int fromValue, int toValue, int countSteps)
    {
        var distance = Math.Abs((long)toValue - fromValue);
        var step = countSteps > 0 ? distance / countSteps : distance;
        return (int)Math.Clamp(step, 1L, int.MaxValue);
    }

    protected override void Awake() => World.Services.Set(this);

    protected override void OnDestroy() => World.Services.Remove(this);

    private static TextAnimator? Runner()
    {
        var runner = World.HasCurrent ? World.Current.Services.Find<TextAnimator>() : null;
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

        var step = CountStep(fromValue, toValue, countSteps);
        runner.StartRoutine(Count(text, rect, fromValue, toValue, step, Prepare(fromValue, toValue, step)));
        if (wobble && rect != null)
        {
            runner.StartRoutine(Wobble(text, rect, Math.Max(countSteps, 1) * COUNT_STEP_TIME));
        }
    }

    private static IEnumerator Pulse(UiText text, UiRect rect, float scale, float speed)
    {
        while (Alive(text) && rect.Scale.X < scale)
        {
            var s = rect.Scale.X + speed * text.World.Time.UnscaledDeltaTime;
            rect.Scale = new Vector2(s, s);
            yield return null;
        }

        while (Alive(text) && rect.Scale.X > 1f)
        {
            var s = rect.Scale.X - speed * text.World.Time.UnscaledDeltaTime;
            rect.Scale = new Vector2(s, s);
            yield return null;
        }

        if (Alive(text))
        {
            rect.Scale = Vector2.One;
        }
    }

    private static IEnumerator Count(UiText text, UiRect? rect, int fromValue, int toValue, int step, string[]? prepared)
    {
        var wait = new WaitForSecondsRealtime(COUNT_STEP_TIME);
        var index = 0;
        long shown = fromValue;
        var direction = toValue >= fromValue ? 1 : -1;
        while (shown != toValue)
        {
            yield return wait;
            if (!Alive(text))
            {
                yield break;
            }

            shown += direction * (long)step;
            if ((direction > 0 && shown > toValue) || (direction < 0 && shown < toValue))
            {
                shown = toValue;
            }

            text.Text = prepared != null && index < prepared.Length ? prepared[index++] : Whole(shown);
        }

        if (Alive(text))
        {
            text.Text = prepared is { Length: > 0 } ? prepared[^1] : Whole(toValue);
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
            var dt = text.World.Time.UnscaledDeltaTime;
            elapsed += dt;
            var s = rect.Scale.X + (rising ? WOBBLE_SPEED : -WOBBLE_SPEED) * dt;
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

    private static IEnumerator Fade(UiText text, WaitForSecondsRealtime delay)
    {
        yield return delay;
        while (Alive(text) && text.Color.A > FADE_END)
        {
            text.Color = text.Color with { A = text.Color.A - FADE_SPEED * text.World.Time.UnscaledDeltaTime };
            yield return null;
        }

        if (Alive(text))
        {
            Hide(text);
        }
    }

    private static void Hide(UiText text)
    {
        text.GameObject.SetActive(false);
        text.Color = text.Color with { A = 1f };
    }

    /// <summary>Every number a count will show, made at its start so that its steps allocate nothing.</summary>
    private static string[]? Prepare(int fromValue, int toValue, int step)
    {
        var distance = Math.Abs((long)toValue - fromValue);
        var steps = (distance + step - 1) / step;
        if (steps == 0 || steps > MAX_PREPARED_STEPS)
        {
            return null;
        }

        var texts = new string[steps];
        var direction = toValue >= fromValue ? 1L : -1L;
        for (var i = 0; i < steps; i++)
        {
            var value = fromValue + direction * step * (i + 1);
            texts[i] = Whole(direction > 0 ? Math.Min(value, toValue) : Math.Max(value, toValue));
        }

        return texts;
    }

    private static bool Alive(UiText text) => !text.GameObject.IsDestroyed;

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
