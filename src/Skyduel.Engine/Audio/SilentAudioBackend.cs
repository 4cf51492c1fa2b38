namespace Skyduel.Engine.Audio;

/// <summary>Plays nothing and keeps nothing: long headless runs and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly bool[] _playing = new bool[2];

    public void Play(AudioChannel channel, AudioClip clip, float volume, bool loop) => _playing[(int)channel] = true;

    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volume)
    {
    }

    public void Stop(AudioChannel channel) => _playing[(int)channel] = false;

    public bool IsPlaying(AudioChannel channel) => _playing[(int)channel];
}
