namespace Skyduel.Desktop.Audio;

/// <summary>Waveforms of a phase in [0, 1). The pulse is band-limited (PolyBLEP) so high notes do not fizz.</summary>
internal static class Oscillators
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>Starts at 0 and rises, so a note never begins on a step.</summary>
    public static double Triangle(double phase)
    {
        var p = phase + 0.25;
        p -= Math.Floor(p);
        return 4 * Math.Abs(p - 0.5) - 1;
    }

    /// <summary>A pulse of the given duty cycle without its DC offset; <paramref name="step"/> is the phase advance per sample.</summary>
    public static double Pulse(double phase, double step, double duty)
    {
        var value = phase < duty ? 1.0 : -1.0;
        value += PolyBlep(phase, step);
        var falling = phase - duty;
        falling -= Math.Floor(falling);
        value -= PolyBlep(falling, step);
        return value - (2 * duty - 1);
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
