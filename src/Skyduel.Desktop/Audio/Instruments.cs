/*
 * Synthesises notes and drum hits sample by sample, for the songs of ChipTune and the jingles of
 * EffectSounds. Each call starts with fresh phase and filters, so voices share no state except the
 * Noise a caller hands to Snare and Hat. The pitched voices last for the gate plus their
 * envelope's release, while the drums have a fixed length and are shaped by exponentials, Rise and
 * Tail. Phase is counted in cycles and advanced by frequency over sample rate.
 */
namespace Skyduel.Desktop.Audio;

/// <summary>The voices of the music and jingles. Each adds one note into a mix buffer, clipped to its end.</summary>
internal static class Instruments
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>
    /// The values are attack, decay time and release in seconds, with the sustain level third. The
    /// stab falls fastest and lowest, to a quarter of its peak, which keeps it percussive even when
    /// its gate is long.
    /// </summary>
    private static readonly Envelope LeadEnvelope = new(0.004, 0.12, 0.6, 0.05);
    private static readonly Envelope BassEnvelope = new(0.003, 0.25, 0.75, 0.03);
    private static readonly Envelope StabEnvelope = new(0.002, 0.05, 0.25, 0.03);

    /// <summary>A pulse lead with a late vibrato, softened by a two-pole low-pass.</summary>
    public static void Lead(double[] mix, int start, double gate, double hz, in LeadTone tone)
    {
        // The release comes after the gate, so the loop must run past it; stopping at the gate
        // would cut the note off at its held level.
        var length = Samples(gate + LeadEnvelope.Release);
        var first = new OnePole();
        var second = new OnePole();
        var phase = 0.0;
        for (var i = 0; i < length && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            // The vibrato swings the pitch by 0.4 % at 5.5 Hz, about 1.8 Hz either way for a 440
            // Hz note. The clamp holds its depth at zero until 0.15 s, reaches half at 0.2 s and
            // full at 0.25 s, so short notes stay steady.
            var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.15) / 0.1, 0, 1);
            var step = hz * vibrato / Rate;
            var raw = Oscillators.Pulse(phase, step, tone.Duty);
            var value = second.LowPass(first.LowPass(raw, tone.CutoffHz), tone.CutoffHz);
            mix[start + i] += value * LeadEnvelope.Level(t, gate) * tone.Volume;
            // Adding up the steps keeps the wave continuous while the vibrato changes the
            // frequency.
            phase = Oscillators.Wrap(phase + step);
        }
    }

    /// <summary>A short, quiet chord hit on the off-beats.</summary>
    public static void Stab(double[] mix, int start, double gate, double hz, double volume)
    {
        var length = Samples(gate + StabEnvelope.Release);
        var filter = new OnePole();
        var phase = 0.0;
        for (var i = 0; i < length && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            var step = hz / Rate;
            var value = filter.LowPass(Oscillators.Pulse(phase, step, 0.125), 3000);
            mix[start + i] += value * StabEnvelope.Level(t, gate) * volume;
            phase = Oscillators.Wrap(phase + step);
        }
    }

    /// <summary>Triangle body with a filtered pulse on top, so the line is heard on small speakers too.</summary>
    public static void Bass(double[] mix, int start, double gate, double hz, double volume)
    {
        var length = Samples(gate + BassEnvelope.Release);
        var filter = new OnePole();
        var phase = 0.0;
        var step = hz / Rate;
        for (var i = 0; i < length && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            var edge = filter.LowPass(Oscillators.Pulse(phase, step, 0.5), 700);
            // Both waves read the same phase, so they stay locked together; only the pulse goes
            // through the filter.
            var value = Oscillators.Triangle(phase) + 0.45 * edge;
            mix[start + i] += value * BassEnvelope.Level(t, gate) * volume;
            phase = Oscillators.Wrap(phase + step);
        }
    }

    /// <summary>
    /// The pitch drops from 158 Hz towards 48 Hz and is near 88 Hz after 0.03 s. At 0.22 s the
    /// exponential alone would still be at about 9 %, so Tail is what brings the end to zero.
    /// </summary>
    public static void Kick(double[] mix, int start, double volume)
    {
        const double length = 0.22;
        var phase = 0.0;
        var count = Samples(length);
        for (var i = 0; i < count && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            var hz = 48 + 110 * Math.Exp(-t / 0.03);
            var level = Rise(t, 0.001) * Math.Exp(-t / 0.09) * Tail(t, length);
            mix[start + i] += Oscillators.Sine(phase) * level * volume;
            phase = Oscillators.Wrap(phase + hz / Rate);
        }
    }

    /// <summary>
    /// Noise gives the rattle and a faster dying 185 Hz sine the body. The generator belongs to the
    /// caller and moves on by one value per sample written, so successive hits get different noise.
    /// </summary>
    public static void Snare(double[] mix, int start, double volume, Noise noise)
    {
        const double length = 0.2;
        var filter = new OnePole();
        var phase = 0.0;
        var count = Samples(length);
        for (var i = 0; i < count && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            var rattle = filter.HighPass(noise.Next(), 900) * Math.Exp(-t / 0.06);
            var body = Oscillators.Sine(phase) * Math.Exp(-t / 0.04);
            var level = Rise(t, 0.001) * Tail(t, length);
            mix[start + i] += (0.7 * rattle + 0.45 * body) * level * volume;
            phase = Oscillators.Wrap(phase + 185.0 / Rate);
        }
    }

    public static void Hat(double[] mix, int start, double volume, Noise noise)
    {
        const double length = 0.06;
        var filter = new OnePole();
        var count = Samples(length);
        for (var i = 0; i < count && start + i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            var level = Rise(t, 0.0005) * Math.Exp(-t / 0.015) * Tail(t, length);
            mix[start + i] += filter.HighPass(noise.Next(), 7000) * level * volume;
        }
    }

    /// <summary>
    /// Rounds to the nearest sample, so a product that lands a hair below a whole sample does not
    /// lose one. Buffer lengths and start positions both come from here, which keeps layers of
    /// equal duration equally long.
    /// </summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Linear rise over <paramref name="time"/> seconds.</summary>
    public static double Rise(double t, double time) => t >= time ? 1 : t / time;

    /// <summary>Brings the last fifth of a sound of <paramref name="length"/> seconds smoothly to zero.</summary>
    public static double Tail(double t, double length)
    {
        var fadeStart = length * 0.8;
        if (t <= fadeStart)
        {
            return 1;
        }

        // For a sound of 0.2 s the fade starts at 0.16 s; at 0.18 s x is 0.5 and the gain 0.25.
        // Squaring makes the slope flatten out as it reaches zero, and the clamp keeps times past
        // the end silent.
        var x = Math.Clamp((length - t) / (length - fadeStart), 0, 1);
        return x * x;
    }
}

/// <summary>Colour and level of a lead line.</summary>
internal readonly record struct LeadTone(double Duty, double CutoffHz, double Volume);
