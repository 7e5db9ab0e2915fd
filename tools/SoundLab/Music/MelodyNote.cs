namespace SoundLab.Music;

/// <summary>A melody note: the eighth it starts on, its pitch and how many eighths it is held.</summary>
internal readonly record struct MelodyNote(int Slot, int Midi, int Slots);
