/*
 * Checks the synthesized sound clips and the WAV encoder on raw 16-bit samples, without playing
 * anything. Clips are rendered by name and judged by length, peak, average level and how quietly
 * they begin and end. Other tests cover repeatability, unknown names and the bytes of the encoded
 * header. The two helpers at the end supply the level measurements.
 */
using System.Buffers.Binary;
using Skyduel.Desktop.Audio;

namespace Skyduel.Tests.Platform;

public sealed class SoundSynthTests
{
    private const int Rate = SoundSynth.SampleRate;
    private const double FullScale = short.MaxValue;

    [Theory]
    [InlineData("shot", 0.05, 0.25)]
    [InlineData("hit", 0.05, 0.3)]
    [InlineData("explosion", 0.8, 1.6)]
    [InlineData("parInHangar", 0.3, 1.2)]
    [InlineData("deathSkyDiver", 0.4, 1.5)]
    [InlineData("click", 0.01, 0.08)]
    [InlineData("menuMusic", 8, 16)]
    [InlineData("battleMusic", 8, 16)]
    public void Every_clip_is_audible_unclipped_and_free_of_edge_clicks(string name, double minSeconds, double maxSeconds)
    {
        Assert.True(SoundSynth.TryRender(name, out var pcm));

        var seconds = (double)pcm.Length / Rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);

        var peak = Peak(pcm, 0, pcm.Length);
        // As samples, the peak must lie between about 9,830 and 31,128 of 32,767, loud enough to
        // hear with headroom left.
        Assert.InRange(peak / FullScale, 0.3, 0.95);
        Assert.True(Rms(pcm) / FullScale > 0.02, $"{name} is nearly silent");

        // A sound that jumps in or is cut off while still loud clicks, and a loop would click at every repeat.
        Assert.True(Math.Abs((int)pcm[0]) <= 0.01 * FullScale, $"{name} starts at {pcm[0]}");
        Assert.True(Math.Abs((int)pcm[^1]) <= 0.01 * FullScale, $"{name} ends at {pcm[^1]}");
        // A hundredth of the rate is 10 ms of samples. The tail is measured against the clip's own
        // peak, so quiet and loud clips are held to the same fade.
        var lastTenMs = Peak(pcm, pcm.Length - Rate / 100, pcm.Length);
        Assert.True(lastTenMs <= 0.05 * peak, $"{name} is still at {lastTenMs / peak:P0} of its peak when it ends");

        // Sounds answer what happens on screen, so none may begin with dead air.
        Assert.True(Peak(pcm, 0, Rate / 50) >= 0.1 * peak, $"{name} takes more than 20 ms to be heard");
    }

    [Fact]
    public void Only_the_two_tunes_are_music_and_every_render_is_identical()
    {
        var music = new List<string>();
        foreach (var name in SoundSynth.ClipNames)
        {
            if (SoundSynth.IsMusic(name))
            {
                music.Add(name);
            }

            SoundSynth.TryRender(name, out var first);
            SoundSynth.TryRender(name, out var second);
            // Compares the samples one by one, so any noise in a clip has to repeat exactly from
            // one render to the next.
            Assert.Equal(first, second);
        }

        Assert.Equal(["menuMusic", "battleMusic"], music);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Shot")]
    [InlineData("laser")]
    public void Unknown_names_render_nothing(string name)
    {
        // Names are matched by exact case, as "Shot" shows, and a failed render hands back an
        // empty array rather than null.
        Assert.False(SoundSynth.TryRender(name, out var pcm));
        Assert.Empty(pcm);
        Assert.False(SoundSynth.IsMusic(name));
    }

    [Fact]
    public void Wav_image_describes_16_bit_mono_and_carries_the_samples()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue + 1];

        var wav = WavEncoder.Encode(samples, Rate).AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), wav[..4].ToArray());
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..])); // mono
        Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // Bytes per second: one channel of two bytes per sample.
        Assert.Equal(Rate * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal("data"u8.ToArray(), wav[36..40].ToArray());
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples follow the 44-byte header at two bytes each, so sample 3 is read at offset
            // 50.
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(44 + i * 2)..]));
        }
    }

    private static double Peak(short[] pcm, int from, int to)
    {
        var peak = 0;
        for (var i = Math.Max(0, from); i < to; i++)
        {
            // Widened to int first, because Math.Abs on a short throws for -32,768, which has no
            // positive counterpart in 16 bits.
            peak = Math.Max(peak, Math.Abs((int)pcm[i]));
        }

        return peak;
    }

    private static double Rms(short[] pcm)
    {
        // Summed as double because one square can reach 1,073,741,824 and two of those already
        // overflow an int.
        var sum = 0.0;
        foreach (var s in pcm)
        {
            sum += (double)s * s;
        }

        return Math.Sqrt(sum / pcm.Length);
    }
}
