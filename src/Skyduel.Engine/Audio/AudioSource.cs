/*
 * Keeps the clip, volume and loop flag for one channel and passes them to the back end when Play
 * is called, so changing them here does not reach a sound already started. One-shots bypass all
 * three settings.
 */
namespace Skyduel.Engine.Audio;

/// <summary>One of the world's two sources; forwards to the back end.</summary>
public sealed class AudioSource
{
    private readonly IAudioBackend _backend;

    internal AudioSource(IAudioBackend backend, AudioChannel channel)
    {
        _backend = backend;
        Channel = channel;
    }

    public AudioChannel Channel { get; }

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => _backend.IsPlaying(Channel);

    public void Play()
    {
        // Without a clip nothing is sent, so whatever the channel plays goes on.
        if (Clip != null)
        {
            _backend.Play(Channel, Clip, Volume, Loop);
        }
    }

    public void Stop() => _backend.Stop(Channel);

    public void PlayOneShot(AudioClip clip, float volume) => _backend.PlayOneShot(Channel, clip, volume);
}
