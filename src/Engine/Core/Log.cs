namespace Engine;

/// <summary>
/// The engine log: every line goes to Player.log in the data folder and to standard error, and the
/// lines of the run are kept so tests can read what was said. When Player.log cannot be opened or
/// written (a full disk), that is said once and the log goes on to standard error only.
/// </summary>
public static class Log
{
    static StreamWriter? file;
    static List<string> lines = [];

    /// <summary>Whether lines are echoed to standard error (the headless host turns it off).</summary>
    public static bool echoToStandardError;

    /// <summary>The lines written in this run, oldest first.</summary>
    public static IReadOnlyList<string> Lines => lines;

    static Log() => Fresh();

    [FreshRun]
    static void Fresh()
    {
        CloseQuietly(file);
        file = null;
        lines = [];
        echoToStandardError = true;
    }

    internal static void Open(string path)
    {
        Close();
        try
        {
            // A folder in the log's place would take the log from every later run too; a link would have the
            // log truncate and fill its target, a FIFO would hold the start until someone read it.
            var what = PathKinds.Of(path) switch
            {
                PathKind.Folder => "A folder",
                PathKind.Link => "A link",
                PathKind.Special => "A FIFO, a device or a socket",
                _ => null,
            };
            if (what != null) Warning($"{what} stood in the place of Player.log; kept aside as {Path.GetFileName(AtomicFile.KeepAside(path))}");
            file = new StreamWriter(FileWriting.Open(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FileFailed(e);
        }
    }

    internal static void Close()
    {
        CloseQuietly(file);
        file = null;
    }

    /// <summary>Closing flushes what is left, which a full disk refuses; the game ends or goes on all the same.</summary>
    static void CloseQuietly(StreamWriter? writer)
    {
        try { writer?.Dispose(); }
        catch (IOException) { }
    }

    public static void Info(string message) => Write("", message);
    public static void Warning(string message) => Write("Warning: ", message);
    public static void Error(string message) => Write("Error: ", message);

    static void Write(string prefix, string message)
    {
        var line = prefix + message;
        lines.Add(line);
        if (echoToStandardError) Console.Error.WriteLine(line);
        try { file?.WriteLine(line); }
        catch (IOException e)
        {
            Close();
            FileFailed(e);
        }
    }

    static void FileFailed(Exception problem) =>
        Write("Error: ", $"Player.log cannot be written ({problem.Message}); the log goes on to standard error only");

    /// <summary>Whether any line of this run contains the text.</summary>
    public static bool Contains(string text) => lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
}
