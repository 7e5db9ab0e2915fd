using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Takes over the window library's own messages: its warnings and errors go to the engine's log (held
/// until the window's loop hands them on, since the library may speak from any thread and before the run
/// has its log; the sound device's complaints are left out, as the speakers say it in their own line), and its
/// report, while the window opens, that no window can be made (no display, no GLX, no usable OpenGL)
/// ends the run at once with one clear line and exit code 1 (or stops the window's own thread, see
/// <see cref="NoWindow"/>). The library does not stop on that report:
/// it goes on into a graphics context that does not exist and the process dies of a segmentation fault,
/// so the report is the last moment to leave cleanly.
/// </summary>
public static unsafe partial class WindowLibraryLog
{
    /// <summary>The exit code of a run that could not start (the executable's own code for it).</summary>
    const int CouldNotStart = 1;

    const string ErrorPrefix = "GLFW: Error: ";
    const string DescriptionMark = "Description: ";

    // Errors that only say a wish was not granted (a hint, a feature): the window still opens.
    const int InvalidEnum = 0x10003, InvalidValue = 0x10004, FeatureUnavailable = 0x1000C, FeatureUnimplemented = 0x1000D;

    /// <summary>The title of the window being opened, while it is: only then does an error mean there is no window.</summary>
    internal static volatile string? Opening;

    /// <summary>
    /// Told instead, when set, that no window can be made (the one line the run would end with); it must
    /// not return, as the library would go on into the crash. A window on a thread of its own stops there.
    /// </summary>
    internal static volatile Action<string>? NoWindow;

    static readonly System.Collections.Concurrent.ConcurrentQueue<string> held = new();

    internal static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    /// <summary>Writes the messages held so far to the engine's log (on the loop's thread).</summary>
    internal static void HandOn()
    {
        while (held.TryDequeue(out var message)) Log.Warning("Window library: " + message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        var text = Format(format, arguments);
        if (Opening is { } title && NoWindowReason(text) is { } reason)
        {
            var line = $"{title} cannot open its window: {reason}";
            NoWindow?.Invoke(line);
            Console.Error.WriteLine(line);
            Environment.Exit(CouldNotStart);
        }
        if ((TraceLogLevel)level >= TraceLogLevel.Warning && !text.StartsWith("AUDIO:", StringComparison.Ordinal)) held.Enqueue(text);
    }

    /// <summary>Why no window can be made, when a message of the library says so while it opens one; else null.</summary>
    public static string? NoWindowReason(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return "the window library could not start";
        if (!message.StartsWith(ErrorPrefix, StringComparison.Ordinal)) return null;
        var codeEnd = message.IndexOf(' ', ErrorPrefix.Length);
        var code = codeEnd < 0 ? message[ErrorPrefix.Length..] : message[ErrorPrefix.Length..codeEnd];
        if (!int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)) return null;
        if (number is InvalidEnum or InvalidValue or FeatureUnavailable or FeatureUnimplemented) return null;
        var at = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
        return at < 0 ? $"window library error {number}" : message[(at + DescriptionMark.Length)..];
    }

    static string Format(sbyte* format, sbyte* arguments)
    {
        Span<byte> buffer = stackalloc byte[1024];
        fixed (byte* bytes = buffer)
        {
            var length = vsnprintf(bytes, (nuint)buffer.Length, format, arguments);
            return Encoding.UTF8.GetString(buffer[..Math.Clamp(length, 0, buffer.Length - 1)]);
        }
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
