namespace Engine;

/// <summary>
/// The player's wish for less motion on the screen: the picture's shake stops, and the game's effects
/// ask here how far to go (shorter fades, smaller bursts, no tilts).
/// </summary>
public static class Motion
{
    /// <summary>Share of its length a fade keeps while motion is reduced.</summary>
    public const float FadeShare = 0.35f;

    /// <summary>Share of its particles (and of their speed) a burst keeps while motion is reduced.</summary>
    public const float BurstShare = 0.25f;

    public static bool reduced;

    [FreshRun]
    static void Fresh() => reduced = false;

    /// <summary>The seconds a fade of this length lasts now.</summary>
    public static float Fade(float seconds) => reduced ? seconds * FadeShare : seconds;

    /// <summary>How many particles a burst of this many has now; at least one of a burst that has any.</summary>
    public static int Burst(int particles) => reduced ? Math.Min(particles, Math.Max(1, (int)(particles * BurstShare))) : particles;
}
