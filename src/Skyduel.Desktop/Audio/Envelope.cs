namespace Skyduel.Desktop.Audio;

/// <summary>
/// Attack, exponential decay towards the sustain level, and a release that lands exactly on zero: no note
/// starts or stops on a step, which is what makes a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level <paramref name="t"/> seconds into a note whose key is held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0 || t >= gate + Release)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var fall = 1 - (t - gate) / Release;
        return Held(gate) * fall * fall;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        return Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
    }
}
