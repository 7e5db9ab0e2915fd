/*
 * Parse turns the text into notes in slot order, leaving rests as gaps between them. Each bar is
 * read alone, so a hold cannot continue a note from the bar before. For example, "C5 - . E5 - - .
 * ." gives a note at slot 0 lasting 2 and one at slot 3 lasting 3.
 */
using SoundLab.Synthesis;

namespace SoundLab.Music;

/// <summary>
/// Reads one bar of melody written as eight space-separated eighths:
/// a note name starts a note, "-" holds the previous one, "." is a rest.
/// </summary>
internal static class MelodyLine
{
    public const int SlotsPerBar = 8;

    public static IReadOnlyList<MelodyNote> Parse(string bar)
    {
        var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length != SlotsPerBar)
        {
            throw new FormatException($"Melody bar \"{bar}\" has {tokens.Length} eighths; a bar needs {SlotsPerBar}.");
        }

        var notes = new List<MelodyNote>();
        // True only while the latest note may still be extended; a rest clears it, so "C5 . -" is
        // rejected.
        var holding = false;
        for (var slot = 0; slot < tokens.Length; slot++)
        {
            switch (tokens[slot])
            {
                case ".":
                    holding = false;
                    break;
                // Must stay ahead of the plain "-" case, which relies on notes having a last
                // element.
                case "-" when !holding:
                    throw new FormatException($"Melody bar \"{bar}\" holds a note at eighth {slot + 1} that was never played.");
                case "-":
                    // MelodyNote is a readonly struct, so the entry is replaced by a longer copy.
                    notes[^1] = notes[^1] with { Slots = notes[^1].Slots + 1 };
                    break;
                default:
                    notes.Add(new MelodyNote(slot, Pitch.Midi(tokens[slot]), 1));
                    holding = true;
                    break;
            }
        }
        return notes;
    }
}
