using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Velk.Vibration;

/// <summary>
/// Turns a kind of haptic feedback into a call on the phone's vibration plugin: a single pulse of a
/// length and strength, or a short waveform. A replaceable gate decides whether vibration is allowed;
/// with no gate it is.
/// </summary>
public static class VibrationManager
{
    public const string PluginClass = "com.Velk.Vibration.Vibration";

    // A waveform alternates waiting and vibrating, beginning with a wait; 0 amplitude for each wait.
    public static long[] SUCCESS_PATTERN;
    public static int[] SUCCESS_AMPLITUDE;
    public static long[] WARNING_PATTERN;
    public static int[] WARNING_AMPLITUDE;
    public static long[] FAILURE_PATTERN;
    public static int[] FAILURE_AMPLITUDE;

    /// <summary>Decides whether vibration is allowed; whoever owns the vibration setting installs it.</summary>
    public static Func<bool>? vibrationEnabledMethodImpl;

    static JavaClass? javaClass;

    // The arguments of each pulse, made once: a match pass pulses on every cycle of a chain.
    static object?[] lightPulse, mediumPulse, heavyPulse;

    static VibrationManager() => Fresh();

    [FreshRun, MemberNotNull(nameof(SUCCESS_PATTERN), nameof(SUCCESS_AMPLITUDE), nameof(WARNING_PATTERN),
        nameof(WARNING_AMPLITUDE), nameof(FAILURE_PATTERN), nameof(FAILURE_AMPLITUDE),
        nameof(lightPulse), nameof(mediumPulse), nameof(heavyPulse))]
    static void Fresh()
    {
        SUCCESS_PATTERN = [0, 25, 25, 100];
        SUCCESS_AMPLITUDE = [0, 64, 0, 255];
        WARNING_PATTERN = [0, 100, 25, 50];
        WARNING_AMPLITUDE = [0, 255, 0, 128];
        FAILURE_PATTERN = [0, 50, 25, 50, 25, 100, 25, 25];
        FAILURE_AMPLITUDE = [0, 128, 0, 128, 0, 255, 0, 64];
        vibrationEnabledMethodImpl = () => true;
        javaClass = null;
        lightPulse = [25L, 64];
        mediumPulse = [50L, 128];
        heavyPulse = [100L, 255];
    }

    public static bool canVibrate => vibrationEnabledMethodImpl?.Invoke() ?? true;

    public static void Vibrate(VibrationType vibrationType)
    {
        if (!canVibrate) return;
        switch (vibrationType)
        {
            case VibrationType.Selection:
            case VibrationType.LightImpact:
                Vibrate_Android(lightPulse);
                break;
            case VibrationType.MediumImpact:
                Vibrate_Android(mediumPulse);
                break;
            case VibrationType.HeavyImpact:
                Vibrate_Android(heavyPulse);
                break;
            case VibrationType.SuccessNotification:
                VibratePattern_Android(SUCCESS_PATTERN, SUCCESS_AMPLITUDE, -1);
                break;
            case VibrationType.WarningNotification:
                VibratePattern_Android(WARNING_PATTERN, WARNING_AMPLITUDE, -1);
                break;
            case VibrationType.FailureNotification:
                VibratePattern_Android(FAILURE_PATTERN, FAILURE_AMPLITUDE, -1);
                break;
        }
    }

    // The plugin is looked up on first use, once the stand-ins of the run have registered it.
    static JavaClass plugin => javaClass ??= new JavaClass(PluginClass);

    /// <summary>"Vibrate" with a duration in milliseconds and an amplitude.</summary>
    static void Vibrate_Android(object?[] millisecondsAndAmplitude) => plugin.CallStatic("Vibrate", millisecondsAndAmplitude);

    static void VibratePattern_Android(long[] pattern, int[] amplitudes, int repeat) =>
        plugin.CallStatic("VibratePattern", pattern, amplitudes, repeat);
}
