namespace SoundLab.Synthesis;

/// <summary>The struck materials the effects are made of.</summary>
internal static class Timbres
{
    /// <summary>A hollow wooden block: inharmonic, dies quickly.</summary>
    public static readonly Mode[] Wood =
    [
        new(1.0, 1.0, 0.035),
        new(2.57, 0.45, 0.016),
        new(4.13, 0.2, 0.009),
        new(6.3, 0.08, 0.005),
    ];

    /// <summary>A small hard tick, lighter than wood.</summary>
    public static readonly Mode[] Tick =
    [
        new(1.0, 1.0, 0.012),
        new(2.31, 0.35, 0.006),
        new(3.9, 0.12, 0.003),
    ];

    /// <summary>A bright glassy chime with a slightly stretched overtone series.</summary>
    public static readonly Mode[] Chime =
    [
        new(1.0, 1.0, 0.16),
        new(2.0, 0.5, 0.1),
        new(3.01, 0.3, 0.065),
        new(4.16, 0.18, 0.045),
        new(5.43, 0.1, 0.03),
    ];

    /// <summary>A soft mallet bell, mostly fundamental.</summary>
    public static readonly Mode[] SoftBell =
    [
        new(1.0, 1.0, 0.24),
        new(2.0, 0.22, 0.12),
        new(3.0, 0.07, 0.08),
    ];

    /// <summary>A single short glint for sparkles.</summary>
    public static readonly Mode[] Glint = [new(1.0, 1.0, 0.01)];
}
