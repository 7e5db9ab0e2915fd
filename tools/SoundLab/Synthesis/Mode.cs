namespace SoundLab.Synthesis;

/// <summary>One ringing partial of a struck object: frequency ratio, loudness, decay time constant in seconds.</summary>
internal readonly record struct Mode(double Ratio, double Amplitude, double Decay);
