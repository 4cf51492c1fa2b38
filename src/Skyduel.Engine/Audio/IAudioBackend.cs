namespace Skyduel.Engine.Audio;

/// <summary>What actually makes sound: synthesized clips on the desktop, a recorder in tests and headless runs.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> as the channel's main sound, replacing what played.</summary>
    void Play(AudioChannel channel, AudioClip clip, float volume, bool loop);

    /// <summary>Plays <paramref name="clip"/> once over whatever the channel plays.</summary>
    void PlayOneShot(AudioChannel channel, AudioClip clip, float volume);

    void Stop(AudioChannel channel);

    bool IsPlaying(AudioChannel channel);
}
