namespace Skyduel.Desktop.Audio;

/// <summary>Turns a mix into 16-bit samples: DC removed, edges faded to silence, scaled to a set peak so nothing clips.</summary>
internal static class PcmMastering
{
    private const double EdgeSeconds = 0.002;

    private const double DcBlockHz = 20;

    public static short[] ToPcm16(double[] mix, double peak)
    {
        // Rumbles and asymmetric pulses leave a DC offset, which wastes headroom and thumps when a sound starts.
        var dc = new OnePole();
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = dc.HighPass(mix[i], DcBlockHz);
        }

        var edge = Math.Min(Instruments.Samples(EdgeSeconds), mix.Length / 4);
        var loudest = 0.0;
        for (var i = 0; i < mix.Length; i++)
        {
            var fromEdge = Math.Min(i, mix.Length - 1 - i);
            if (fromEdge < edge)
            {
                var x = (double)fromEdge / edge;
                mix[i] *= x * x;
            }

            loudest = Math.Max(loudest, Math.Abs(mix[i]));
        }

        var scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var pcm = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(mix[i] * scale), short.MinValue + 1, short.MaxValue);
        }

        return pcm;
    }
}
