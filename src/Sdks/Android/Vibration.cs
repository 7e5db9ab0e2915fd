using Engine;

namespace Sdks.Android;

/// <summary>
/// The phone's vibration plugin on the desktop: each call shakes the picture as the motor would run,
/// harder for a stronger amplitude and in the rhythm of a waveform, and is recorded as "vibration".
/// Arguments the phone would refuse are logged and do nothing.
/// </summary>
public sealed class Vibration : IJavaClassImpl
{
    public const string ClassName = "com.Velk.Vibration.Vibration";

    /// <summary>The strongest amplitude the motor takes.</summary>
    const int FullAmplitude = 255;

    public object? CallStatic(string method, object?[] args)
    {
        switch (method, args)
        {
            case ("Vibrate", [long milliseconds, int amplitude]):
                Recorder.Note("vibration", PulseRecord(milliseconds, amplitude));
                Vibrate(milliseconds, amplitude);
                break;
            case ("VibratePattern", [long[] pattern, int[] amplitudes, int repeat]):
                Recorder.Note("vibration", $"VibratePattern([{string.Join(", ", pattern)}], [{string.Join(", ", amplitudes)}], {repeat})");
                VibratePattern(pattern, amplitudes, repeat);
                break;
            default:
                Log.Warning($"{ClassName} has no method {method} taking ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
                break;
        }
        return null;
    }

    // A match pass pulses on every cycle of a chain: each kind of pulse is written out once.
    readonly Dictionary<(long, int), string> pulseRecords = [];

    string PulseRecord(long milliseconds, int amplitude)
    {
        if (!pulseRecords.TryGetValue((milliseconds, amplitude), out var record))
            pulseRecords[(milliseconds, amplitude)] = record = $"Vibrate({milliseconds}, {amplitude})";
        return record;
    }

    static void Vibrate(long milliseconds, int amplitude)
    {
        if (milliseconds <= 0 || amplitude is < 1 or > FullAmplitude)
        {
            Log.Warning($"{ClassName}.Vibrate refused: {milliseconds} ms at amplitude {amplitude} (it takes more than 0 ms at 1 to {FullAmplitude})");
            return;
        }
        ScreenShake.Add(0, milliseconds / 1000.0, amplitude / (float)FullAmplitude);
    }

    /// <summary>A waveform alternates waiting and vibrating; the desktop plays it once, whatever the repeat index.</summary>
    static void VibratePattern(long[] pattern, int[] amplitudes, int repeat)
    {
        if (pattern.Length == 0 || pattern.Length != amplitudes.Length || pattern.Any(d => d < 0)
            || amplitudes.Any(a => a is < 0 or > FullAmplitude) || repeat < -1 || repeat >= pattern.Length)
        {
            Log.Warning($"{ClassName}.VibratePattern refused: {pattern.Length} durations, {amplitudes.Length} amplitudes, repeat {repeat}");
            return;
        }
        var at = 0L;
        for (var i = 0; i < pattern.Length; i++)
        {
            if (amplitudes[i] > 0 && pattern[i] > 0)
                ScreenShake.Add(at / 1000.0, pattern[i] / 1000.0, amplitudes[i] / (float)FullAmplitude);
            at += pattern[i];
        }
    }
}
