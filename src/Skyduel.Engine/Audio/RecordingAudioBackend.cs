namespace Skyduel.Engine.Audio;

/// <summary>Plays nothing and remembers everything, so tests can assert what would have been heard.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly bool[] _playing = new bool[2];

    /// <summary>Every call of <see cref="Play"/> and <see cref="PlayOneShot"/>, in order; capped so long runs do not grow it.</summary>
    public List<PlayedSound> Played { get; } = new();

    public int MaxRecorded { get; set; } = 10_000;

    public void Play(AudioChannel channel, AudioClip clip, float volume, bool loop)
    {
        _playing[(int)channel] = true;
        Record(new PlayedSound(channel, clip.Name, volume, loop, OneShot: false));
    }

    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volume) =>
        Record(new PlayedSound(channel, clip.Name, volume, Loop: false, OneShot: true));

    public void Stop(AudioChannel channel) => _playing[(int)channel] = false;

    public bool IsPlaying(AudioChannel channel) => _playing[(int)channel];

    private void Record(PlayedSound sound)
    {
        if (Played.Count < MaxRecorded)
        {
            Played.Add(sound);
        }
    }
}

public readonly record struct PlayedSound(AudioChannel Channel, string Clip, float Volume, bool Loop, bool OneShot);
