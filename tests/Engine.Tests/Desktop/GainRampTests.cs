using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class GainRampTests
{
    const int Rate = 48000;
    const int Channels = 2;

    static float[] Ones(int frames) => Enumerable.Repeat(1f, frames * Channels).ToArray();

    static float LargestStep(IReadOnlyList<float> samples, int channel = 0)
    {
        var largest = 0f;
        for (var i = channel + Channels; i < samples.Count; i += Channels) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - Channels]));
        return largest;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.3f)]
    public void A_step_of_the_target_becomes_a_ramp_of_its_share_of_five_ms(float from, float to)
    {
        var ramp = new GainRamp(Rate, from);
        Assert.Equal(240, ramp.RampFrames);
        ramp.Target = to;
        var samples = Ones(1000);
        ramp.Apply(samples, Channels);

        // Both channels of a frame get the same gain, each frame moves by at most one step, and the ramp
        // arrives after its share of the frames and stays there.
        for (var i = 0; i < samples.Length; i += Channels) Assert.Equal(samples[i], samples[i + 1]);
        Assert.True(LargestStep(samples) <= 1f / ramp.RampFrames + 1e-6f, $"step {LargestStep(samples)}");
        var framesToArrive = (int)MathF.Ceiling(MathF.Abs(to - from) * ramp.RampFrames - 1e-3f);
        Assert.NotEqual(to, samples[(framesToArrive - 2) * Channels], 4);
        Assert.Equal(to, samples[(framesToArrive - 1) * Channels], 4);
        Assert.All(samples.Skip(framesToArrive * Channels), s => Assert.Equal(to, s, 5));
        Assert.Equal(to, ramp.Gain, 5);
    }

    [Fact]
    public void A_ramp_carries_on_across_buffers_and_turns_when_the_target_does()
    {
        var ramp = new GainRamp(Rate, 1f) { Target = 0f };
        var heard = new List<float>();
        foreach (var (frames, target) in new[] { (60, 0f), (60, 0f), (300, 1f) })
        {
            ramp.Target = target;
            var samples = Ones(frames);
            ramp.Apply(samples, Channels);
            heard.AddRange(samples);
        }
        Assert.True(LargestStep(heard) <= 1f / ramp.RampFrames + 1e-6f);
        // Down by 60 steps in each of the first two buffers, then back up to full.
        Assert.Equal(0.5f, heard.Min(), 4);
        Assert.Equal(1f, heard[^1], 5);
    }

    [Fact]
    public void A_mute_made_in_frame_steps_reaches_the_speakers_without_a_jump()
    {
        // A tone at full scale, muted by the engine in the steps a frame makes (a third of the volume every
        // 1/60 s), delivered in the sound device's usual 10 ms buffers. Applying each step as a flat volume
        // per buffer jumps by a third of the tone; the ramp moves no sample by more than a few hundredths.
        const int bufferFrames = Rate / 100;
        var seconds = 0.1;
        var tone = Enumerable.Range(0, (int)(Rate * seconds)).SelectMany(i =>
        {
            var s = MathF.Sin(2 * MathF.PI * 440 * i / Rate);
            return new[] { s, s };
        }).ToArray();
        float EngineLevel(int frame) => MathF.Max(0f, 1f - MathF.Floor(frame / (Rate / 60f)) / 3f);

        var stepped = (float[])tone.Clone();
        var ramped = (float[])tone.Clone();
        var ramp = new GainRamp(Rate, 1f);
        for (var start = 0; start < tone.Length / Channels; start += bufferFrames)
        {
            ramp.Target = EngineLevel(start);
            var span = new Span<float>(ramped, start * Channels, bufferFrames * Channels);
            ramp.Apply(span, Channels);
            for (var i = 0; i < bufferFrames * Channels; i++) stepped[start * Channels + i] *= EngineLevel(start);
        }

        var toneStep = LargestStep(tone);
        Assert.True(LargestStep(stepped) > 0.2f, $"stepped {LargestStep(stepped)}");
        Assert.True(LargestStep(ramped) <= toneStep + 1f / ramp.RampFrames + 1e-4f, $"ramped {LargestStep(ramped)}, tone {toneStep}");
        Assert.All(ramped.Skip(ramped.Length * 3 / 4), s => Assert.Equal(0f, s, 6));
    }
}
