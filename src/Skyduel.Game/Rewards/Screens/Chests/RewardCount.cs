using System.Globalization;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// A number counting up on a text, one step every <see cref="TextAnimator.COUNT_STEP_TIME"/> seconds in steps of
/// <see cref="TextAnimator.CountStep"/>, like <see cref="TextAnimator.PinPongUpdateText"/>; its texts are made when
/// it is prepared, so the counting itself allocates nothing.
/// </summary>
public sealed class RewardCount
{
    private string[] _steps = [];
    private UiText? _text;
    private int _next;
    private float _wait;

    public bool IsRunning => _text != null && _next < _steps.Length;

    /// <summary>The texts of a count from 0 to <paramref name="toValue"/> in <paramref name="countSteps"/> steps.</summary>
    public void Prepare(int toValue, int countSteps)
    {
        var step = TextAnimator.CountStep(0, toValue, countSteps);
        var count = toValue <= 0 ? 1 : (int)Math.Min((toValue + (long)step - 1) / step, TextAnimator.MAX_PREPARED_STEPS);
        _steps = new string[count];
        for (var i = 0; i < count; i++)
        {
            _steps[i] = (i == count - 1 ? Math.Max(toValue, 0) : Math.Min((long)step * (i + 1), toValue)).ToString(CultureInfo.InvariantCulture);
        }

        _text = null;
    }

    /// <summary>Starts the prepared count on <paramref name="text"/> (from "0"), wobbling it with <paramref name="motion"/> meanwhile.</summary>
    public void Start(UiText text, RewardMotion? motion)
    {
        _text = text;
        _next = 0;
        _wait = TextAnimator.COUNT_STEP_TIME;
        text.Text = "0";
        motion?.PlayWobble(_steps.Length * TextAnimator.COUNT_STEP_TIME);
    }

    /// <summary>Shows the last number at once.</summary>
    public void Finish(UiText text)
    {
        text.Text = _steps.Length > 0 ? _steps[^1] : "0";
        _next = _steps.Length;
    }

    public void Advance(float dt)
    {
        if (!IsRunning)
        {
            return;
        }

        _wait -= dt;
        while (_wait <= 0f && _next < _steps.Length)
        {
            _text!.Text = _steps[_next++];
            _wait += TextAnimator.COUNT_STEP_TIME;
        }
    }
}
