namespace SoundLab.Music;

/// <summary>
/// The background theme in C major: two statements of a I-vi-IV-V tune, a calmer middle
/// and a closing phrase that ends on G so the loop falls back onto the opening C.
/// </summary>
internal static class ThemeScore
{
    private static readonly Chord C = new(36, [52, 55, 60, 64]);
    private static readonly Chord Am = new(45, [52, 57, 60, 64]);
    private static readonly Chord F = new(41, [53, 57, 60, 65]);
    private static readonly Chord G = new(43, [50, 55, 59, 62]);
    private static readonly Chord Em = new(40, [52, 55, 59, 64]);
    private static readonly Chord Dm = new(38, [50, 53, 57, 62]);

    public static IReadOnlyList<ScoreBar> Bars { get; } =
    [
        new(C, "E5 - G5 - A5 G5 E5 -"),
        new(Am, "C5 - E5 - A5 - - -"),
        new(F, "F5 - A5 - C6 - A5 -"),
        new(G, "G5 - - - D5 - - -"),
        new(C, "E5 - G5 - A5 G5 E5 -"),
        new(Am, "A5 - C6 - A5 - E5 -"),
        new(F, "F5 - A5 - G5 - F5 -"),
        new(G, "D5 - E5 - G5 - - -"),
        new(F, "A5 - - - C6 - A5 -"),
        new(G, "B5 - - - D6 - B5 -"),
        new(Em, "G5 - - - E5 - G5 -"),
        new(Am, "A5 - - - - - . ."),
        new(F, "F5 - A5 - C6 - - -"),
        new(C, "E5 - G5 - C6 - - -"),
        new(Dm, "D5 - F5 - A5 - G5 -"),
        new(G, "D5 - - - . . . ."),
    ];

    /// <summary>The bar from which a soft off-beat arpeggio joins the tune.</summary>
    public const int ArpeggioFromBar = 8;
}
