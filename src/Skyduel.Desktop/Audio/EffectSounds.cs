namespace Skyduel.Desktop.Audio;

/// <summary>The one-shot effects, each built from a few layers whose levels are set after normalising them.</summary>
internal static class EffectSounds
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>A gun pop: a bright noise crack that darkens fast over a short falling thump.</summary>
    public static double[] Shot()
    {
        const double length = 0.13;
        var crack = Layer(length, 0x5407u, (t, noise, state) =>
        {
            var cutoff = 900 + 6500 * Math.Exp(-t / 0.02);
            return state.A.LowPass(noise.Next(), cutoff) * Math.Exp(-t / 0.022);
        });
        var thump = Sweep(length, t => 70 + 160 * Math.Exp(-t / 0.018), t => Math.Exp(-t / 0.035));
        return Finish(length, 0.0006, (crack, 0.8), (thump, 0.7));
    }

    /// <summary>A bullet striking metal: a tick of noise and a few quickly dying inharmonic rings over a soft thud.</summary>
    public static double[] Hit()
    {
        const double length = 0.18;
        var tick = Layer(length, 0x4177u, (t, noise, state) => state.A.HighPass(noise.Next(), 1500) * Math.Exp(-t / 0.01));
        var ring = Layer(length, 1u, (t, _, _) =>
            0.5 * Oscillators.Sine(1320 * t) * Math.Exp(-t / 0.05)
            + 0.3 * Oscillators.Sine(2043 * t) * Math.Exp(-t / 0.035)
            + 0.2 * Oscillators.Sine(2760 * t) * Math.Exp(-t / 0.025));
        var thud = Sweep(length, t => 90 + 60 * Math.Exp(-t / 0.02), t => Math.Exp(-t / 0.03));
        return Finish(length, 0.0005, (tick, 0.6), (ring, 0.45), (thud, 0.4));
    }

    /// <summary>A plane blowing up: a noise blast closing from bright to dull, crackles, and a long low rumble.</summary>
    public static double[] Explosion()
    {
        const double length = 1.2;
        var blast = Layer(length, 0xB1A57u, (t, noise, state) =>
        {
            var cutoff = 180 + 2600 * Math.Exp(-t / 0.22);
            var dull = state.B.LowPass(state.A.LowPass(noise.Next(), cutoff), cutoff);
            return dull * (Math.Exp(-t / 0.3) + 0.25 * Math.Exp(-t / 0.7));
        });
        var rumble = Layer(length, 0x2B2Bu, (t, noise, state) =>
        {
            // Leaky integration turns white noise into a deep, rolling brown noise.
            state.Value = 0.995 * state.Value + 0.05 * noise.Next();
            return state.A.LowPass(state.Value, 140) * Rise(t, 0.03) * Math.Exp(-t / 0.5);
        });
        var sub = Sweep(length, t => 30 + 55 * Math.Exp(-t / 0.12), t => Math.Exp(-t / 0.35));
        var crackle = Layer(length, 0xC4A1u, (t, noise, state) =>
        {
            // Crackles thin out with the blast; none after it, where lone pops would sound like a second event.
            var chance = t < 0.6 ? 0.0025 * Math.Exp(-t / 0.15) : 0;
            if ((noise.Next() + 1) / 2 < chance)
            {
                state.Value = 1;
            }

            state.Value *= 0.994;
            return state.A.HighPass(noise.Next(), 2000) * state.Value;
        });
        return Finish(length, 0.004, (blast, 0.75), (rumble, 0.55), (sub, 0.5), (crackle, 0.25));
    }

    /// <summary>A UI tick: a tiny high blip with a breath of noise.</summary>
    public static double[] Click()
    {
        const double length = 0.035;
        var blip = Layer(length, 1u, (t, _, _) => Oscillators.Sine(2400 * t) * Math.Exp(-t / 0.004));
        var air = Layer(length, 0xC11Cu, (t, noise, state) => state.A.HighPass(noise.Next(), 4000) * Math.Exp(-t / 0.0015));
        return Finish(length, 0.0003, (blip, 0.8), (air, 0.25));
    }

    /// <summary>A rising major arpeggio landing on a held top note: the pilot made it home.</summary>
    public static double[] HangarJingle()
    {
        const double step = 0.075;
        var mix = new double[Instruments.Samples(0.75)];
        var tone = new LeadTone(Duty: 0.25, CutoffHz: 6000, Volume: 0.5);
        string[] arpeggio = ["C5", "E5", "G5"];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Instruments.Lead(mix, Instruments.Samples(i * step), step * 0.8, NoteNames.Frequency(arpeggio[i]), tone);
        }

        var top = Instruments.Samples(3 * step);
        Instruments.Lead(mix, top, 0.32, NoteNames.Frequency("C6"), tone);
        Instruments.Bass(mix, top, 0.3, NoteNames.Frequency("C4"), 0.3);
        Instruments.Stab(mix, top, 0.3, NoteNames.Frequency("G5"), 0.25);
        return mix;
    }

    /// <summary>A falling minor arpeggio whose last note sags and wavers away: the pilot is lost.</summary>
    public static double[] SkyDiverLost()
    {
        const double length = 0.9;
        const double step = 0.13;
        var mix = new double[Instruments.Samples(length)];
        var tone = new LeadTone(Duty: 0.5, CutoffHz: 2200, Volume: 0.5);
        string[] fall = ["E5", "C5", "A4"];
        for (var i = 0; i < fall.Length; i++)
        {
            Instruments.Lead(mix, Instruments.Samples(i * step), step * 0.85, NoteNames.Frequency(fall[i]), tone);
        }

        var start = Instruments.Samples(3 * step);
        var from = NoteNames.Frequency("A4");
        var to = NoteNames.Frequency("E4");
        var sagLength = length - 3 * step;
        var sag = Sweep(sagLength, t => to + (from - to) * Math.Exp(-t / 0.18) + 3 * Math.Sin(2 * Math.PI * 6 * t),
            t => Rise(t, 0.005) * Math.Exp(-t / 0.3) * Instruments.Tail(t, sagLength), triangle: true);
        for (var i = 0; i < sag.Length && start + i < mix.Length; i++)
        {
            mix[start + i] += 0.45 * sag[i];
        }

        return mix;
    }

    private sealed class LayerState
    {
        public OnePole A;
        public OnePole B;
        public double Value;
    }

    private static double[] Layer(double length, uint seed, Func<double, Noise, LayerState, double> sample)
    {
        var samples = new double[Instruments.Samples(length)];
        var noise = new Noise(seed);
        var state = new LayerState();
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = sample((double)i / Rate, noise, state);
        }

        return Normalized(samples);
    }

    /// <summary>A tone following a pitch curve; integrating the frequency keeps the glide smooth.</summary>
    private static double[] Sweep(double length, Func<double, double> hz, Func<double, double> level, bool triangle = false)
    {
        var samples = new double[Instruments.Samples(length)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var wave = triangle ? Oscillators.Triangle(phase) : Oscillators.Sine(phase);
            samples[i] = wave * level(t);
            phase = Oscillators.Wrap(phase + hz(t) / Rate);
        }

        return Normalized(samples);
    }

    private static double[] Finish(double length, double attack, params (double[] Layer, double Gain)[] layers)
    {
        var mix = new double[Instruments.Samples(length)];
        foreach (var (layer, gain) in layers)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += layer[i] * gain;
            }
        }

        for (var i = 0; i < mix.Length; i++)
        {
            var t = (double)i / Rate;
            mix[i] *= Rise(t, attack) * Instruments.Tail(t, length);
        }

        return mix;
    }

    private static double Rise(double t, double time) => Instruments.Rise(t, time);

    private static double[] Normalized(double[] samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak > 0)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] /= peak;
            }
        }

        return samples;
    }
}
