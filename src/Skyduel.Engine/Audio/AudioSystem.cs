namespace Skyduel.Engine.Audio;

/// <summary>The music source and the effects source over one back end.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        Music = new AudioSource(backend, AudioChannel.Music) { Loop = true };
        Effects = new AudioSource(backend, AudioChannel.Effects);
    }

    public IAudioBackend Backend { get; }

    public AudioSource Music { get; }

    public AudioSource Effects { get; }
}
