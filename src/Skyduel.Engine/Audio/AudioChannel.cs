namespace Skyduel.Engine.Audio;

/// <summary>The two sources the game plays through.</summary>
public enum AudioChannel
{
    Music,
    Effects,
}
