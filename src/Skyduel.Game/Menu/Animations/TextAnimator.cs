using System.Globalization;

namespace Skyduel.Menu;

/// <summary>
/// Pulsing, counting and fading texts. One instance per scene runs them (the world's service: the last one
/// created, until it goes); the operations are static. Each animation ends by itself and stops touching a text
/// that has disappeared. They run on real time, so a paused battle's panels still move. The running animations
/// are slots in one pool that grows to the most ever run at once, so starting a pulse or a fade allocates nothing
/// once the pool is that big, and a count allocates only the texts it writes, made when it starts.
/// A second pulse, count or wobble of a text takes over the one it already has rather than running beside it.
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

    private const int FIRST_POOL_SIZE = 16;

    private TextAnimation[] _running = new TextAnimation[FIRST_POOL_SIZE];
    private int _count;

    /// <summary>Animations running now.</summary>
    public int Running => _count;

    /// <summary>Pulse: the text grows to <paramref name="scale"/>, then shrinks back to 1, at <paramref name="scaleSpeed"/> per second.</summary>
    public static void ScaleText(UiText? text, float scale, float scaleSpeed)
    {
        if (RectOf(text) is not { } rect)
        {
            return;
        }

        if (Runner() is { } runner && scaleSpeed > 0f)
        {
            ref var pulse = ref runner.Slot(TextAnimationKind.Pulse, text!);
            pulse.Rect = rect;
            pulse.Scale = scale;
            pulse.Speed = scaleSpeed;
            pulse.Rising = true;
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
            ref var fade = ref runner.Slot(TextAnimationKind.Fade, text);
            fade.ResumeAt = runner.World.Time.RealTime + MathF.Max(delay, 0f);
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

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var now = World.Time.RealTime;
        var i = 0;
        while (i < _count)
        {
            ref var animation = ref _running[i];
            var going = !animation.Text.GameObject.IsDestroyed && animation.Kind switch
            {
                TextAnimationKind.Pulse => StepPulse(ref animation, dt),
                TextAnimationKind.Count => StepCount(ref animation, now),
                TextAnimationKind.Wobble => StepWobble(ref animation, dt),
                _ => StepFade(ref animation, dt, now),
            };
            if (going)
            {
                i++;
            }
            else
            {
                // The last slot moves into this one, which is stepped next.
                _running[i] = _running[--_count];
                _running[_count] = default;
            }
        }
    }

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
        ref var count = ref runner.Slot(TextAnimationKind.Count, text);
        count.Rect = rect;
        count.Shown = fromValue;
        count.To = toValue;
        count.Step = step;
        count.Prepared = Prepare(fromValue, toValue, step);
        count.Index = 0;
        count.ResumeAt = runner.World.Time.RealTime + COUNT_STEP_TIME;
        if (wobble && rect != null)
        {
            ref var wobbling = ref runner.Slot(TextAnimationKind.Wobble, text);
            wobbling.Rect = rect;
            wobbling.Elapsed = 0f;
            wobbling.Duration = Math.Max(countSteps, 1) * COUNT_STEP_TIME;
            wobbling.Rising = true;
        }
    }

    /// <summary>The text's running animation of this kind, or a fresh slot for it.</summary>
    private ref TextAnimation Slot(TextAnimationKind kind, UiText text)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_running[i].Kind == kind && ReferenceEquals(_running[i].Text, text))
            {
                return ref _running[i];
            }
        }

        if (_count == _running.Length)
        {
            Array.Resize(ref _running, _running.Length * 2);
        }

        ref var slot = ref _running[_count++];
        slot = new TextAnimation { Kind = kind, Text = text };
        return ref slot;
    }

    private static bool StepPulse(ref TextAnimation pulse, float dt)
    {
        var rect = pulse.Rect!;
        if (pulse.Rising)
        {
            if (rect.Scale.X < pulse.Scale)
            {
                SetScale(rect, rect.Scale.X + pulse.Speed * dt);
                return true;
            }

            pulse.Rising = false;
        }

        if (rect.Scale.X > 1f)
        {
            SetScale(rect, rect.Scale.X - pulse.Speed * dt);
            return true;
        }

        rect.Scale = Vector2.One;
        return false;
    }

    private static bool StepCount(ref TextAnimation count, double now)
    {
        if (count.Shown == count.To)
        {
            Finish(ref count);
            return false;
        }

        if (now < count.ResumeAt)
        {
            return true;
        }

        count.ResumeAt = now + COUNT_STEP_TIME;
        var direction = count.To >= count.Shown ? 1 : -1;
        count.Shown += direction * (long)count.Step;
        if ((direction > 0 && count.Shown > count.To) || (direction < 0 && count.Shown < count.To))
        {
            count.Shown = count.To;
        }

        var prepared = count.Prepared;
        count.Text.Text = prepared != null && count.Index < prepared.Length ? prepared[count.Index++] : Whole(count.Shown);
        if (count.Shown == count.To)
        {
            Finish(ref count);
            return false;
        }

        return true;
    }

    private static void Finish(ref TextAnimation count)
    {
        count.Text.Text = count.Prepared is { Length: > 0 } prepared ? prepared[^1] : Whole(count.To);
        if (count.Rect != null)
        {
            count.Rect.Scale = Vector2.One;
        }
    }

    private static bool StepWobble(ref TextAnimation wobble, float dt)
    {
        var rect = wobble.Rect!;
        if (wobble.Elapsed >= wobble.Duration)
        {
            rect.Scale = Vector2.One;
            return false;
        }

        wobble.Elapsed += dt;
        var s = rect.Scale.X + (wobble.Rising ? WOBBLE_SPEED : -WOBBLE_SPEED) * dt;
        if (wobble.Rising && s >= WOBBLE_HIGH)
        {
            s = WOBBLE_HIGH;
            wobble.Rising = false;
        }
        else if (!wobble.Rising && s <= WOBBLE_LOW)
        {
            s = WOBBLE_LOW;
            wobble.Rising = true;
        }

        SetScale(rect, s);
        return true;
    }

    private static bool StepFade(ref TextAnimation fade, float dt, double now)
    {
        if (now < fade.ResumeAt)
        {
            return true;
        }

        var text = fade.Text;
        if (text.Color.A > FADE_END)
        {
            text.Color = text.Color with { A = text.Color.A - FADE_SPEED * dt };
            return true;
        }

        Hide(text);
        return false;
    }

    private static void SetScale(UiRect rect, float s) => rect.Scale = new Vector2(s, s);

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

    private static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);
}
