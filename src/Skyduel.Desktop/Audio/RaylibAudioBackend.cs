/*
 * Opens the sound card, renders and loads the clips, and keeps them in two tables: tunes as
 * streams, effects as sounds with aliases. Play, Stop and IsPlaying work through a state per
 * channel that holds at most one tune or effect, while an effect played as a one-shot leaves that
 * state alone. Update refills the streams and restarts looping effects, so looping depends on it
 * being called regularly. Dispose stops the channels, unloads the clips and then closes the
 * device; later calls do nothing, and IsPlaying answers false.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyduel.Engine.Audio;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Desktop.Audio;

/// <summary>
/// Plays the synthesized clips through the sound card. Tunes are streams so they loop without a gap; effects
/// are sounds with a few aliases each, so rapid shots overlap instead of cutting each other off.
/// The host calls <see cref="Update"/> once per frame to keep the streams fed.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 6;

    private readonly GameLog _log;
    private readonly Dictionary<string, EffectVoices> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicTrack> _tunes = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already logged as silent, so a clip requested over and over warns once.
    /// </summary>
    private readonly HashSet<string> _silentNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by the numeric value of AudioChannel, so only 0 and 1 fit; another channel needs
    /// another entry here.
    /// </summary>
    private readonly ChannelState[] _channels = [new(), new()];
    private bool _disposed;

    private RaylibAudioBackend(GameLog log) => _log = log;

    /// <summary>Opens the audio device and loads every clip; null (after a log line) when there is no device.</summary>
    public static RaylibAudioBackend? TryCreate(GameLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            log.Warning("No audio device could be opened; the game runs silent.");
            return null;
        }

        var backend = new RaylibAudioBackend(log);
        try
        {
            backend.LoadClips();
        }
        catch (Exception e)
        {
            // Sound is not worth a crash: whatever went wrong, the game still runs, silently.
            log.Exception(e, "Loading the synthesized sounds failed; the game runs silent");
            // Frees the clips loaded before the failure and closes the device, since the caller
            // gets no object to dispose.
            backend.Dispose();
            return null;
        }

        return backend;
    }

    public void Play(AudioChannel channel, AudioClip clip, float volume, bool loop)
    {
        if (_disposed)
        {
            return;
        }

        var state = _channels[(int)channel];
        // Runs before the lookup, so an unknown clip name still silences whatever the channel was
        // playing.
        StopMain(state);
        volume = Level(volume);
        if (_tunes.TryGetValue(clip.Name, out var tune))
        {
            // One stream cannot play on two channels at once: the newest caller takes it.
            foreach (var other in _channels)
            {
                // This channel's own state was cleared above, so a match here is another channel;
                // clearing it keeps a later Stop there from cutting off the tune started below.
                if (other.Tune == tune)
                {
                    StopMain(other);
                }
            }

            tune.Music.Looping = loop;
            Raylib.SetMusicVolume(tune.Music, volume);
            Raylib.PlayMusicStream(tune.Music);
            state.Tune = tune;
            state.Loop = loop;
        }
        else if (_effects.TryGetValue(clip.Name, out var effect))
        {
            Raylib.SetSoundVolume(effect.Main, volume);
            Raylib.PlaySound(effect.Main);
            state.Effect = effect;
            state.Loop = loop;
        }
        else
        {
            ReportSilent(clip.Name);
        }
    }

    /// <summary>
    /// An effect ignores the channel: it plays on an alias that Stop does not reach and IsPlaying
    /// does not see.
    /// </summary>
    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volume)
    {
        if (_disposed)
        {
            return;
        }

        if (_effects.TryGetValue(clip.Name, out var effect))
        {
            var voice = effect.NextVoice();
            Raylib.SetSoundVolume(voice, Level(volume));
            Raylib.PlaySound(voice);
        }
        else if (_tunes.ContainsKey(clip.Name))
        {
            // A tune has a single stream and no aliases, so it takes over the channel and ends its
            // main sound.
            Play(channel, clip, volume, loop: false);
        }
        else
        {
            ReportSilent(clip.Name);
        }
    }

    public void Stop(AudioChannel channel)
    {
        if (!_disposed)
        {
            StopMain(_channels[(int)channel]);
        }
    }

    public bool IsPlaying(AudioChannel channel)
    {
        if (_disposed)
        {
            return false;
        }

        var state = _channels[(int)channel];
        if (state.Tune != null)
        {
            // A looping channel counts as playing even in the short gap between the end of a pass
            // and the restart in Update.
            return state.Loop || Raylib.IsMusicStreamPlaying(state.Tune.Music);
        }

        return state.Effect != null && (state.Loop || Raylib.IsSoundPlaying(state.Effect.Main));
    }

    /// <summary>Feeds the playing streams and restarts looping sounds that ran out. Allocation-free.</summary>
    public void Update()
    {
        if (_disposed)
        {
            return;
        }

        foreach (var state in _channels)
        {
            if (state.Tune != null)
            {
                // The stream holds only a short buffer; without regular refills the tune would
                // stutter or fall silent.
                Raylib.UpdateMusicStream(state.Tune.Music);
                if (state.Loop && !Raylib.IsMusicStreamPlaying(state.Tune.Music))
                {
                    Raylib.PlayMusicStream(state.Tune.Music);
                }
            }
            else if (state.Effect != null && state.Loop && !Raylib.IsSoundPlaying(state.Effect.Main))
            {
                // An effect has no loop flag of its own, so the repeat begins at the first Update
                // after it ends, up to a frame late.
                Raylib.PlaySound(state.Effect.Main);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Set first, so a second Dispose returns early instead of freeing native memory twice.
        _disposed = true;
        foreach (var state in _channels)
        {
            StopMain(state);
        }

        foreach (var effect in _effects.Values)
        {
            effect.Unload();
        }

        foreach (var tune in _tunes.Values)
        {
            tune.Unload();
        }

        _effects.Clear();
        _tunes.Clear();
        // Comes last, because the sounds and streams unloaded above belong to the open device.
        Raylib.CloseAudioDevice();
    }

    private void LoadClips()
    {
        var names = SoundSynth.ClipNames;
        // Each parallel step writes only the slot of its own index, so the array needs no lock and
        // keeps the order of the names.
        var pcm = new short[names.Count][];

        // Synthesis is pure and takes a noticeable moment for the tunes, so it runs on all cores; loading stays here.
        Parallel.For(0, names.Count, i => SoundSynth.TryRender(names[i], out pcm[i]));

        for (var i = 0; i < names.Count; i++)
        {
            var wav = WavEncoder.Encode(pcm[i], SoundSynth.SampleRate);
            var loaded = SoundSynth.IsMusic(names[i]) ? TryLoadTune(names[i], wav) : TryLoadEffect(names[i], wav);
            if (!loaded)
            {
                // Recording the name here keeps ReportSilent from logging a second, misleading
                // warning when the clip is played.
                _silentNames.Add(names[i]);
                _log.Warning($"Sound \"{names[i]}\" could not be loaded; it stays silent.");
            }
        }
    }

    private bool TryLoadEffect(string name, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave))
        {
            return false;
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go whether or not the sound
        // is valid.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            return false;
        }

        var voices = new Sound[OneShotVoices];
        for (var i = 0; i < voices.Length; i++)
        {
            // An alias shares the sample data of the main sound but has its own play position and
            // volume.
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        _effects[name] = new EffectVoices(sound, voices);
        return true;
    }

    private bool TryLoadTune(string name, byte[] wav)
    {
        // The stream decodes straight from this memory while it plays, so it must stay put until unloaded.
        var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(memory, wav.Length));
        // The native call expects a C string, hence the closing zero.
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(fileType, memory, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // On failure the memory is freed here; on success the MusicTrack owns it and frees it
            // in Unload.
            NativeMemory.Free(memory);
            return false;
        }

        _tunes[name] = new MusicTrack(music, memory);
        return true;
    }

    /// <summary>
    /// Leaves the state empty, which lets Play set either Tune or Effect without ever having both.
    /// One-shot aliases keep sounding.
    /// </summary>
    private static void StopMain(ChannelState state)
    {
        if (state.Tune != null)
        {
            Raylib.StopMusicStream(state.Tune.Music);
        }
        else if (state.Effect != null)
        {
            Raylib.StopSound(state.Effect.Main);
        }

        state.Tune = null;
        state.Effect = null;
        state.Loop = false;
    }

    private void ReportSilent(string name)
    {
        if (_silentNames.Add(name))
        {
            _log.Warning($"Sound \"{name}\" is not one the game synthesizes; it plays nothing.");
        }
    }

    /// <summary>
    /// Math.Clamp would pass NaN through, so it is turned into silence first; 1.5 becomes 1 and
    /// -0.2 becomes 0.
    /// </summary>
    private static float Level(float volume) => float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1);

    private sealed class ChannelState
    {
        public MusicTrack? Tune;
        public EffectVoices? Effect;
        public bool Loop;
    }

    /// <summary>A decoded effect: the sound itself for a channel's main play, aliases for overlapping one-shots.</summary>
    private sealed class EffectVoices(Sound main, Sound[] voices)
    {
        private int _next;

        public Sound Main { get; } = main;

        /// <summary>A free alias if there is one, otherwise the one started longest ago.</summary>
        public Sound NextVoice()
        {
            for (var i = 0; i < voices.Length; i++)
            {
                // The search starts at _next and wraps: with six voices and _next at 4 it tries 4,
                // 5, 0, 1, 2, 3.
                var candidate = (_next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[candidate]))
                {
                    _next = (candidate + 1) % voices.Length;
                    return voices[candidate];
                }
            }

            // With every alias busy, the one at _next is reused, and the caller's PlaySound starts
            // it over, cutting its earlier shot short.
            var oldest = voices[_next];
            _next = (_next + 1) % voices.Length;
            return oldest;
        }

        public void Unload()
        {
            // Aliases go before the main sound because they point into its sample data.
            foreach (var voice in voices)
            {
                Raylib.StopSound(voice);
                Raylib.UnloadSoundAlias(voice);
            }

            Raylib.UnloadSound(Main);
        }
    }

    private sealed class MusicTrack(Music music, byte* memory)
    {
        /// <summary>
        /// A field, not a property: Play sets Looping on the struct in place, which a property
        /// returning a copy would not allow.
        /// </summary>
        public Music Music = music;

        public void Unload()
        {
            // The stream reads from the memory, so it must be unloaded before the memory is freed.
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(memory);
        }
    }
}
