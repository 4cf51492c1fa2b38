/*
 * Turns a song written as text into one buffer of samples. Render checks the track lengths, lays
 * the song on a grid of equal steps and plays the tracks one after another into the same mix.
 * ForEachNote and ForEachHit read a flat token list from Steps and call back with a step index
 * counted from the start of the song, which Render multiplies into a sample position for an
 * Instruments voice. The voices add to what is there, so tracks and note releases overlap freely,
 * and the sum is returned without normalising.
 */
namespace Skyduel.Desktop.Audio;

/// <summary>Renders a <see cref="SongSheet"/> into one loop whose last step is silent, so it joins itself cleanly.</summary>
internal static class ChipTune
{
    private const double LeadGate = 0.85;
    private const double BassGate = 0.7;
    private const double StabGate = 0.4;
    private const double KickVolume = 0.55;
    private const double SnareVolume = 0.3;
    private const double HatVolume = 0.12;
    private const double HatAccent = 1.6;

    public static double[] Render(SongSheet song)
    {
        foreach (var track in new[] { song.Stabs, song.Bass, song.Kick, song.Snare, song.Hat })
        {
            if (track.Length != song.Bars)
            {
                throw new ArgumentException($"Every track needs {song.Bars} bars like the melody; one has {track.Length}.", nameof(song));
            }
        }

        var step = song.StepSamples;
        var mix = new double[song.Bars * SongSheet.StepsPerBar * step];
        // Without the cast the integer division would drop the fraction of a second, and the gates
        // computed from it would be wrong.
        var stepSeconds = (double)step / SoundSynth.SampleRate;
        // The seed is fixed and one generator serves all the snares before the hats, so adding a
        // snare hit also changes the noise the hats draw.
        var noise = new Noise(0x5EED1234);

        var lead = song.Lead;
        ForEachNote(song.Melody, (at, steps, hz) => Instruments.Lead(mix, at * step, steps * stepSeconds * LeadGate, hz, lead));
        ForEachNote(song.Stabs, (at, steps, hz) => Instruments.Stab(mix, at * step, steps * stepSeconds * StabGate, hz, song.StabVolume));
        ForEachNote(song.Bass, (at, steps, hz) => Instruments.Bass(mix, at * step, steps * stepSeconds * BassGate, hz, song.BassVolume));
        ForEachHit(song.Kick, (at, accent) => Instruments.Kick(mix, at * step, KickVolume * accent));
        ForEachHit(song.Snare, (at, accent) => Instruments.Snare(mix, at * step, SnareVolume * accent, noise));
        ForEachHit(song.Hat, (at, accent) => Instruments.Hat(mix, at * step, HatVolume * accent, noise));
        return mix;
    }

    /// <summary>
    /// A "-" lengthens the note before it, even over a bar line, since the bars are already joined;
    /// after a rest it stays silent. "E5 - G5 - E5 D5 C5 -" alone plays E5 at step 0 for 2 steps,
    /// G5 at 2 for 2, E5 at 4 for 1, D5 at 5 for 1 and C5 at 6 for 2.
    /// </summary>
    private static void ForEachNote(string[] bars, Action<int, int, double> play)
    {
        var steps = Steps(bars);
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is "-" or ".")
            {
                continue;
            }

            var length = 1;
            while (i + length < steps.Count && steps[i + length] == "-")
            {
                length++;
            }

            foreach (var note in steps[i].Split('+'))
            {
                play(i, length, NoteNames.Frequency(note));
            }
        }
    }

    private delegate void HitAction(int step, double accent);

    private static void ForEachHit(string[] bars, HitAction play)
    {
        var steps = Steps(bars);
        for (var i = 0; i < steps.Count; i++)
        {
            switch (steps[i])
            {
                case "x":
                    play(i, 1);
                    break;
                case "X":
                    // The accent works in any drum track, not just the hat's; a hat goes from 0.12
                    // to 0.12 * 1.6 = 0.192.
                    play(i, HatAccent);
                    break;
                case ".":
                    break;
                default:
                    throw new ArgumentException($"Drum step \"{steps[i]}\" is not x, X or \".\".", nameof(bars));
            }
        }
    }

    private static List<string> Steps(string[] bars)
    {
        var steps = new List<string>();
        foreach (var bar in bars)
        {
            var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A token's index is its time, so one missing step would shift every later bar against
            // the other tracks.
            if (tokens.Length != SongSheet.StepsPerBar)
            {
                throw new ArgumentException($"Bar \"{bar}\" has {tokens.Length} steps instead of {SongSheet.StepsPerBar}.", nameof(bars));
            }

            steps.AddRange(tokens);
        }

        return steps;
    }
}
