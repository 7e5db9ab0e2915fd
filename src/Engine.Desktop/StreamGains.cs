using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Hooks a <see cref="GainRamp"/> into a music stream's samples on the sound thread. The audio library
/// calls a stream processor with the samples only, no context, so each hook is a function of its own
/// reading its own slot; there are as many slots as music streams may play at once.
/// </summary>
internal static unsafe class StreamGains
{
    // The sound device mixes in 32-bit float stereo; a processor sees the samples in that format.
    const int DeviceChannels = 2;

    // The device's own rate is not exposed by the library; the common 48 kHz keeps the ramp about 5 ms long.
    internal const int DeviceSampleRate = 48000;

    static readonly GainRamp?[] slots = new GainRamp?[2];

    static readonly delegate* unmanaged[Cdecl]<void*, uint, void>[] hooks = [&Slot0, &Slot1];

    /// <summary>Hooks the ramp into the stream; false when every slot is taken (the stream then plays at full volume).</summary>
    internal static bool TryAttach(AudioStream stream, GainRamp ramp, out int slot)
    {
        for (slot = 0; slot < slots.Length; slot++)
        {
            if (Volatile.Read(ref slots[slot]) != null) continue;
            Volatile.Write(ref slots[slot], ramp);
            Raylib.AttachAudioStreamProcessor(stream, hooks[slot]);
            return true;
        }
        return false;
    }

    /// <summary>Unhooks the stream; call it before the stream is unloaded.</summary>
    internal static void Detach(AudioStream stream, int slot)
    {
        Raylib.DetachAudioStreamProcessor(stream, hooks[slot]);
        Volatile.Write(ref slots[slot], null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Slot0(void* samples, uint frames) => Apply(0, samples, frames);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Slot1(void* samples, uint frames) => Apply(1, samples, frames);

    static void Apply(int slot, void* samples, uint frames) =>
        Volatile.Read(ref slots[slot])?.Apply(new Span<float>(samples, (int)frames * DeviceChannels), DeviceChannels);
}
