namespace Skyduel.Desktop.Audio;

/// <summary>
/// A loop written as bars of eighth-note steps. Pitched tracks use note names ("E5", chords as "E4+G4"),
/// "-" to hold the note before and "." for silence; drum tracks use "x" (hit), "X" (accent) and ".".
/// </summary>
internal sealed record SongSheet(
    double Bpm,
    LeadTone Lead,
    double BassVolume,
    double StabVolume,
    string[] Melody,
    string[] Stabs,
    string[] Bass,
    string[] Kick,
    string[] Snare,
    string[] Hat)
{
    public const int StepsPerBar = 8;

    public int Bars => Melody.Length;

    public int StepSamples => (int)Math.Round(SoundSynth.SampleRate * 60 / Bpm / 2);
}
