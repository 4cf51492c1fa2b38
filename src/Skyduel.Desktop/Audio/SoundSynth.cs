namespace Skyduel.Desktop.Audio;

/// <summary>
/// Makes every sound of the game at start-up, as 16-bit mono PCM: no sound files ship with the game. The output
/// is the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private static readonly Dictionary<string, Clip> Clips = new(StringComparer.Ordinal)
    {
        ["shot"] = new(EffectSounds.Shot, Peak: 0.85, IsMusic: false),
        ["hit"] = new(EffectSounds.Hit, Peak: 0.7, IsMusic: false),
        ["explosion"] = new(EffectSounds.Explosion, Peak: 0.9, IsMusic: false),
        ["parInHangar"] = new(EffectSounds.HangarJingle, Peak: 0.75, IsMusic: false),
        ["deathSkyDiver"] = new(EffectSounds.SkyDiverLost, Peak: 0.75, IsMusic: false),
        ["click"] = new(EffectSounds.Click, Peak: 0.45, IsMusic: false),
        ["menuMusic"] = new(() => ChipTune.Render(MusicLoops.Menu), Peak: 0.8, IsMusic: true),
        ["battleMusic"] = new(() => ChipTune.Render(MusicLoops.Battle), Peak: 0.8, IsMusic: true),
    };

    /// <summary>Every clip name the synthesizer knows, effects first.</summary>
    public static IReadOnlyList<string> ClipNames { get; } =
        ["shot", "hit", "explosion", "parInHangar", "deathSkyDiver", "click", "menuMusic", "battleMusic"];

    /// <summary>Whether the clip is a tune meant to loop (played as a stream rather than a one-shot).</summary>
    public static bool IsMusic(string name) => Clips.TryGetValue(name, out var clip) && clip.IsMusic;

    /// <summary>Synthesizes <paramref name="name"/>; false for a name it does not know.</summary>
    public static bool TryRender(string name, out short[] pcm)
    {
        if (!Clips.TryGetValue(name, out var clip))
        {
            pcm = [];
            return false;
        }

        pcm = PcmMastering.ToPcm16(clip.Render(), clip.Peak);
        return true;
    }

    private sealed record Clip(Func<double[]> Render, double Peak, bool IsMusic);
}
