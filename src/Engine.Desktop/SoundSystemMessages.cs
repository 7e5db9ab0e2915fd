using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the system sound library (ALSA) from printing its configuration errors to standard error: on a
/// machine without a sound card it writes dozens of lines while the device is looked for, where the
/// game's own log says it in one. The sound library reads the same handler when the audio layer loads
/// it later. Where it is not installed there is nothing to quiet.
/// </summary>
internal static unsafe partial class SoundSystemMessages
{
    internal static void Silence()
    {
        try
        {
            // It fails only for a handler it cannot take, which a plain function is not.
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: the audio layer uses another backend or none, and ALSA prints nothing.
        }
    }

    // The library calls the handler with printf-style arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
