namespace Engine.Desktop;

/// <summary>
/// The volume of one playing stream, applied sample by sample on the sound thread. The game thread sets
/// <see cref="Target"/>; each frame of samples moves the applied gain toward it by a fixed step, so a
/// jump of the target (a mute, an unmute) is heard as a ramp of <see cref="RampFrames"/> frames at most,
/// never as a step that ticks in the speakers.
/// </summary>
public sealed class GainRamp
{
    /// <summary>Seconds the gain takes to go from silence to full (a smaller change takes its share).</summary>
    public const float RampSeconds = 0.005f;

    readonly float step;
    volatile float target;
    float gain;

    public GainRamp(int sampleRate, float startGain)
    {
        RampFrames = Math.Max(1, (int)MathF.Round(sampleRate * RampSeconds));
        step = 1f / RampFrames;
        gain = target = Math.Clamp(startGain, 0f, 1f);
    }

    /// <summary>Frames of samples a ramp from 0 to 1 takes.</summary>
    public int RampFrames { get; }

    /// <summary>The gain to ramp to, set from any thread.</summary>
    public float Target
    {
        get => target;
        set => target = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The gain applied to the last frame processed; read it on the thread that processes.</summary>
    public float Gain => gain;

    /// <summary>Scales interleaved samples in place, the channels of a frame alike.</summary>
    public void Apply(Span<float> samples, int channels)
    {
        var wanted = target;
        var level = gain;
        for (var frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            if (level != wanted) level = level < wanted ? MathF.Min(wanted, level + step) : MathF.Max(wanted, level - step);
            for (var c = 0; c < channels; c++) samples[frame + c] *= level;
        }
        gain = level;
    }
}
