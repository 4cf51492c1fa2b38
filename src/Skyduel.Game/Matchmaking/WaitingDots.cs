namespace Skyduel.Matchmaking;

/// <summary>The waiting animation: a row of dots that swell one after another, in real time, while shown.</summary>
public sealed class WaitingDots : Behaviour
{
    /// <summary>Seconds for the swell to run along the row once.</summary>
    public const float PERIOD = 1.2f;

    private const float Swell = 0.45f;

    private UiRect[] _dots = [];

    public void Init(params UiRect[] dots) => _dots = dots;

    protected override void Update()
    {
        var phase = (float)(World.Time.RealTime % PERIOD) / PERIOD;
        for (var i = 0; i < _dots.Length; i++)
        {
            // Each dot peaks a third of the period after the one before it.
            var offset = phase - (float)i / _dots.Length;
            var wave = MathF.Max(0f, MathF.Cos(offset * MathF.Tau));
            var scale = 1f + Swell * wave * wave;
            _dots[i].Scale = new Vector2(scale, scale);
        }
    }
}
