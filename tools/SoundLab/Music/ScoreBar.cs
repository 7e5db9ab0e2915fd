namespace SoundLab.Music;

/// <summary>One bar of the theme: its chord and its melody on an eighth-note grid.</summary>
internal sealed record ScoreBar(Chord Chord, string Melody);
