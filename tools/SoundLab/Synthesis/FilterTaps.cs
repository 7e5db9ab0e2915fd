namespace SoundLab.Synthesis;

/// <summary>The simultaneous outputs of one filter step.</summary>
internal readonly record struct FilterTaps(double Low, double Band, double High);
