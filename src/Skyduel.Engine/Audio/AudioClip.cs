namespace Skyduel.Engine.Audio;

/// <summary>A sound by name; the back end decides what it sounds like.</summary>
public sealed record AudioClip(string Name, float Length);
