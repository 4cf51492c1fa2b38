/*
 * Reads a letter in either case, an optional # or b and one octave digit from 0 to 8, and turns
 * them into a MIDI note number and then hertz; Frequency throws where TryFrequency returns false.
 */
namespace Skyduel.Desktop.Audio;

/// <summary>Scientific pitch names ("A4" = 440 Hz, "C#5", "Bb3") to frequencies in equal temperament.</summary>
internal static class NoteNames
{
    public static double Frequency(string name)
    {
        if (!TryFrequency(name, out var hz))
        {
            throw new ArgumentException($"\"{name}\" is not a note name such as C4, F#3 or Bb5.", nameof(name));
        }

        return hz;
    }

    public static bool TryFrequency(string name, out double hz)
    {
        hz = 0;
        if (name.Length < 2)
        {
            return false;
        }

        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        // Tested before the accidental, because Cb rightly drops to -1 further down: Cb4 becomes
        // 59, the same as B3.
        if (semitone < 0)
        {
            return false;
        }

        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (rest.Length != 1 || rest[0] < '0' || rest[0] > '8')
        {
            return false;
        }

        // Octave 4 starts at 60, so A4 is 5 * 12 + 9 = 69, exactly 440 Hz.
        var midi = (rest[0] - '0' + 1) * 12 + semitone;
        hz = 440 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }
}
