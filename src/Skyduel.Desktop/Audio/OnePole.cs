/*
 * Each call moves the stored state part of the way toward the input, so one instance serves one
 * signal, fed in sample order.
 */
namespace Skyduel.Desktop.Audio;

/// <summary>A one-pole low-pass; its complement (input minus output) is the matching high-pass.</summary>
internal struct OnePole
{
    private double _state;
    private double _cutoffHz;
    private double _coefficient;

    public double LowPass(double input, double cutoffHz)
    {
        // The exponential is recomputed only when the cutoff changes.
        if (cutoffHz != _cutoffHz)
        {
            _cutoffHz = cutoffHz;
            _coefficient = 1 - Math.Exp(-2 * Math.PI * cutoffHz / SoundSynth.SampleRate);
        }

        _state += _coefficient * (input - _state);
        return _state;
    }

    /// <summary>
    /// Advances the same state as LowPass.
    /// </summary>
    public double HighPass(double input, double cutoffHz) => input - LowPass(input, cutoffHz);
}
