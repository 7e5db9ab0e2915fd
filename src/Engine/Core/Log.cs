namespace Engine;

/// <summary>
/// The engine log: every line goes to Player.log in the data folder and to standard error, and the
/// lines of the run are kept so tests can read what was said.
/// </summary>
public static class Log
{
    static StreamWriter? file;
    static List<string> lines = [];

    /// <summary>Whether lines are echoed to standard error (the headless host turns it off).</summary>
    public static bool echoToStandardError;

    /// <summary>The lines written in this run, oldest first.</summary>
    public static IReadOnlyList<string> Lines => lines;

    [FreshRun]
    static void Fresh()
    {
        file?.Dispose();
        file = null;
        lines = [];
        echoToStandardError = true;
    }

    internal static void Open(string path)
    {
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }

    public static void Info(string message) => Write("", message);
    public static void Warning(string message) => Write("Warning: ", message);
    public static void Error(string message) => Write("Error: ", message);

    static void Write(string prefix, string message)
    {
        var line = prefix + message;
        lines.Add(line);
        file?.WriteLine(line);
        if (echoToStandardError) Console.Error.WriteLine(line);
    }

    /// <summary>Whether any line of this run contains the text.</summary>
    public static bool Contains(string text) => lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
