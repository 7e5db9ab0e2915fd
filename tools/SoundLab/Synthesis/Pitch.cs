/*
 * Turns a note name into a MIDI number and that into an equal-tempered frequency, throwing
 * FormatException for a name it cannot parse.
 */
namespace SoundLab.Synthesis;

/// <summary>Note names and MIDI numbers to frequencies (A4 = 440 Hz, C4 = 60).</summary>
internal static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed by letter from A, because octave numbers change at C.
    /// </summary>
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7];

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>Parses names such as "C5", "F#3" or "Bb4".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name such as C5, F#3 or Bb4.");
        }
        var semitone = Semitones[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave) || octave is < 0 or > 9)
        {
            throw new FormatException($"'{name}' has no octave between 0 and 9.");
        }
        // C4 gives 12 * 5 + 0 = 60; Cb4 gives 59, since an accidental may cross the octave.
        return 12 * (octave + 1) + semitone;
    }
}
