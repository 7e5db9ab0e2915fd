using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
            List<(MethodInfo, T)> found = [];
            foreach (var assembly in registered)
                foreach (var method in CarryingAttribute(assembly, typeof(T)))
                    if (method is { IsStatic: true } && method.GetParameters().Length == 0 && method.GetCustomAttribute<T>() is { } mark)
                        found.Add((method, mark));
            marked[typeof(T)] = (registered.Count, found);
            return found;
        }
    }

    /// <summary>
    /// The methods of the assembly that carry an attribute of the type's name, in the order they are
    /// declared, read from the assembly's table of attributes: loading every type to ask each of its
    /// methods took longer than the rest of a run's start.
    /// </summary>
    static unsafe List<MethodInfo> CarryingAttribute(Assembly assembly, Type attribute)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} cannot be read");
        var reader = new MetadataReader(blob, length);
        var found = new List<MethodInfo>();
        foreach (var handle in reader.CustomAttributes)
        {
            var custom = reader.GetCustomAttribute(handle);
            if (custom.Parent.Kind == HandleKind.MethodDefinition && IsConstructorOf(reader, custom.Constructor, attribute)
                && assembly.ManifestModule.ResolveMethod(MetadataTokens.GetToken(custom.Parent)) is MethodInfo method)
                found.Add(method);
        }
        return found;
    }

    static bool IsConstructorOf(MetadataReader reader, EntityHandle constructor, Type attribute)
    {
        var type = constructor.Kind switch
        {
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            _ => default,
        };
        var (name, space) = type.Kind switch
        {
            HandleKind.TypeDefinition => (reader.GetTypeDefinition((TypeDefinitionHandle)type).Name, reader.GetTypeDefinition((TypeDefinitionHandle)type).Namespace),
            HandleKind.TypeReference => (reader.GetTypeReference((TypeReferenceHandle)type).Name, reader.GetTypeReference((TypeReferenceHandle)type).Namespace),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil && reader.StringComparer.Equals(name, attribute.Name) && reader.StringComparer.Equals(space, attribute.Namespace ?? "");
    }
}
