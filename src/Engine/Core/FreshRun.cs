using System.Reflection;

namespace Engine;

/// <summary>
/// The one way a run begins: every class-level value of the engine, the stand-ins and the game is set
/// as at process start, and the data folder is chosen. Each class's <see cref="FreshRunAttribute"/>
/// method sets all its class-level mutable fields; that method, not a field initialiser, is what every
/// run starts from.
/// </summary>
public static class FreshRun
{
    [KeptAcrossRuns("a lock object")]
    static readonly object gate = new();

    /// <summary>Assemblies whose run state is reset; the engine itself is always one.</summary>
    public static IReadOnlyList<Assembly> Assemblies => registered;

    [KeptAcrossRuns("which assemblies take part is fixed by the process")]
    static readonly List<Assembly> registered = [typeof(FreshRun).Assembly];

    /// <summary>Adds an assembly (the stand-ins, the game) whose classes keep run state.</summary>
    public static void Register(Assembly assembly)
    {
        lock (gate)
            if (!registered.Contains(assembly)) registered.Add(assembly);
    }

    /// <summary>Resets every registered class's run state and points the run at a data folder.</summary>
    public static void Begin(string dataFolder)
    {
        lock (gate)
        {
            foreach (var method in ResetMethods())
                method.Invoke(null, null);
        }
        Application.persistentDataPath = dataFolder;
        Directory.CreateDirectory(dataFolder);
        Log.Open(Path.Combine(dataFolder, "Player.log"));
        ClearLeftovers(dataFolder);
    }

    /// <summary>Temporary files of saves that a kill interrupted would otherwise pile up in the data folder.</summary>
    static void ClearLeftovers(string dataFolder)
    {
        try
        {
            var removed = AtomicFile.ClearLeftovers(dataFolder);
            if (removed.Count > 0) Log.Info($"Removed {removed.Count} temporary file(s) left by interrupted saves: {string.Join(", ", removed)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary files left by interrupted saves could not be removed: {e.Message}");
        }
    }

    /// <summary>Closes what the run holds open (the log file), so its data folder can be removed.</summary>
    public static void End() => Log.Close();

    /// <summary>Every reset method of the registered assemblies, engine first.</summary>
    public static IEnumerable<MethodInfo> ResetMethods() => Marked<FreshRunAttribute>().Select(m => m.Method);

    [KeptAcrossRuns("a cache of what the registered assemblies declare, made again when one is added")]
    static readonly Dictionary<Type, (int Assemblies, object Methods)> marked = [];

    /// <summary>
    /// The static parameterless methods of the registered assemblies that carry an attribute, engine
    /// first, each with its attribute. Every run asks for them, and a test suite starts hundreds of runs:
    /// they are looked for once for each set of assemblies.
    /// </summary>
    internal static IReadOnlyList<(MethodInfo Method, T Mark)> Marked<T>() where T : Attribute
    {
        lock (gate)
        {
            if (marked.TryGetValue(typeof(T), out var known) && known.Assemblies == registered.Count)
                return (IReadOnlyList<(MethodInfo, T)>)known.Methods;
            List<(MethodInfo, T)> found =
            [
                .. registered.SelectMany(a => a.GetTypes())
                    .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    .Where(m => m.GetParameters().Length == 0)
                    .Select(m => (m, m.GetCustomAttribute<T>()))
                    .Where(m => m.Item2 != null)
                    .Select(m => (m.m, m.Item2!)),
            ];
            marked[typeof(T)] = (registered.Count, found);
            return found;
        }
    }
}
