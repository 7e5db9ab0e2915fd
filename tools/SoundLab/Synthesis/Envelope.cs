namespace SoundLab.Synthesis;

/// <summary>Amplitude shapes over a voice's local time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Smooth rise from 0 to 1 over <paramref name="attack"/>, then 1.</summary>
    public static double Ramp(double t, double attack) =>
        t <= 0 ? 0 : t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);

    public static double Decay(double t, double timeConstant) => Math.Exp(-t / timeConstant);

    /// <summary>Rise over <paramref name="attack"/>, hold until <paramref name="length"/>, then fall to 0 over <paramref name="release"/>.</summary>
    public static double Hold(double t, double attack, double length, double release)
    {
        if (t <= length)
        {
            return Ramp(t, attack);
        }
        var fall = t - length;
        return fall >= release ? 0 : Ramp(length, attack) * (0.5 + 0.5 * Math.Cos(Math.PI * fall / release));
    }

    /// <summary>Rise to 1 at <paramref name="rise"/>, back to 0 after a further <paramref name="fall"/>.</summary>
    public static double Swell(double t, double rise, double fall) =>
        t <= rise ? Ramp(t, rise) : 1 - Ramp(t - rise, fall);
}
