/*
 * Holds the songs as text for ChipTune.Render, one string per bar and one token per step,
 * separated by spaces. In the melody, stabs and bass a token is a note name, "-" to hold the note
 * before it or "." for a rest, and "+" joins notes that start together. In the drum tracks "x" is
 * a hit, "X" a louder one and "." a rest; a "-" there is an error. Bars with the same index in all
 * tracks sound together, so a bar added to one track must be added to the others.
 */
namespace Skyduel.Desktop.Audio;

/// <summary>The two tunes: a relaxed one for the hangar and a driving one for battles.</summary>
internal static class MusicLoops
{
    /// <summary>C major, I–vi–IV–V twice; the last bar rests on the dominant so the loop falls back home.</summary>
    public static readonly SongSheet Menu = new(
        Bpm: 128,
        Lead: new LeadTone(Duty: 0.5, CutoffHz: 3500, Volume: 0.3),
        BassVolume: 0.32,
        StabVolume: 0.07,
        Melody:
        [
            "E5 - G5 - E5 D5 C5 -",
            "C5 - A4 - C5 E5 D5 -",
            "C5 - F5 - A5 - G5 F5",
            "G5 - - - D5 - . .",
            "E5 - G5 - C6 - G5 -",
            "A5 - E5 - C5 - E5 -",
            "F5 - A5 - G5 F5 E5 D5",
            "D5 - - - B4 - . .",
        ],
        Stabs:
        [
            ". E4+G4 . E4+G4 . E4+G4 . E4+G4",
            ". E4+A4 . E4+A4 . E4+A4 . E4+A4",
            ". F4+A4 . F4+A4 . F4+A4 . F4+A4",
            ". D4+G4 . D4+G4 . D4+G4 . D4+G4",
            ". E4+G4 . E4+G4 . E4+G4 . E4+G4",
            ". E4+A4 . E4+A4 . E4+A4 . E4+A4",
            ". F4+A4 . F4+A4 . F4+A4 . F4+A4",
            ". D4+G4 . D4+G4 . D4+G4 . .",
        ],
        Bass:
        [
            "C3 - G2 - C3 - G2 -",
            "A2 - E2 - A2 - E2 -",
            "F2 - C3 - F2 - C3 -",
            "G2 - D3 - G2 - D3 -",
            "C3 - G2 - C3 - G2 -",
            "A2 - E2 - A2 - E2 -",
            "F2 - C3 - F2 - C3 -",
            "G2 - D3 - G2 - . .",
        ],
        Kick: Repeat("x . . . x . . .", 8),
        Snare: Repeat(". . x . . . x .", 8),
        Hat: Repeat(". x . x . x . x", 8));

    /// <summary>A minor at a faster pace, pumping octave bass, and an E major turnaround that pulls back to A.</summary>
    public static readonly SongSheet Battle = new(
        Bpm: 150,
        Lead: new LeadTone(Duty: 0.25, CutoffHz: 7000, Volume: 0.27),
        BassVolume: 0.3,
        StabVolume: 0.06,
        Melody:
        [
            "A4 - A4 C5 E5 - D5 C5",
            "E5 - A5 - G5 - E5 -",
            "F5 - E5 - C5 - A4 -",
            "G4 - B4 - D5 - G5 -",
            "A5 - - E5 A5 - C6 -",
            "C6 B5 A5 - E5 - C5 -",
            "F5 - A5 - C6 - A5 -",
            "G#5 - - - E5 - B4 .",
        ],
        Stabs:
        [
            ". C4+E4 . C4+E4 . C4+E4 . C4+E4",
            ". C4+E4 . C4+E4 . C4+E4 . C4+E4",
            ". C4+F4 . C4+F4 . C4+F4 . C4+F4",
            ". B3+D4 . B3+D4 . B3+D4 . B3+D4",
            ". C4+E4 . C4+E4 . C4+E4 . C4+E4",
            ". C4+E4 . C4+E4 . C4+E4 . C4+E4",
            ". C4+F4 . C4+F4 . C4+F4 . C4+F4",
            ". B3+E4 . B3+E4 . B3+E4 . .",
        ],
        Bass:
        [
            "A2 A3 A2 A3 A2 A3 A2 A3",
            "A2 A3 A2 A3 A2 A3 A2 A3",
            "F2 F3 F2 F3 F2 F3 F2 F3",
            "G2 G3 G2 G3 G2 G3 G2 G3",
            "A2 A3 A2 A3 A2 A3 A2 A3",
            "A2 A3 A2 A3 A2 A3 A2 A3",
            "F2 F3 F2 F3 F2 F3 F2 F3",
            "E2 E3 E2 E3 E2 E3 E2 E3",
        ],
        Kick: [.. Repeat("x . . x x . . .", 7), "x . . x x . x ."],
        Snare: [.. Repeat(". . x . . . x .", 7), ". . x . x x x ."],
        Hat: Repeat("x X x X x X x X", 8));

    /// <summary>
    /// Writes out a drum pattern that stays the same from bar to bar. The count must bring the
    /// track to as many bars as the song has, or Render throws: eight here, or seven repeats spread
    /// into a list with one written bar after them, as in the battle's kick and snare, whose last
    /// bar is a fill. All entries refer to the same string, which does no harm because strings
    /// cannot change, and each call makes its own array.
    /// </summary>
    private static string[] Repeat(string bar, int times)
    {
        var bars = new string[times];
        Array.Fill(bars, bar);
        return bars;
    }
}
