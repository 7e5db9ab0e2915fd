namespace SoundLab.Music;

/// <summary>A chord of the theme: the bass root and the notes the pad holds (MIDI numbers).</summary>
internal sealed record Chord(int Root, int[] Pad);
