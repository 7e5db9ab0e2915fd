namespace Engine;

/// <summary>
/// Runs game code so that one failing callback is logged with its object and the frame goes on, as a
/// player would want; the headless host turns logged exceptions into test failures.
/// </summary>
public static class Guard
{
    static List<Exception> caught = [];

    /// <summary>Exceptions caught in this run, oldest first.</summary>
    public static IReadOnlyList<Exception> Caught => caught;

    [FreshRun]
    static void Fresh() => caught = [];

    public static void Run(Component? owner, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(owner, e); }
    }

    /// <summary>Runs a callback with its arguments, so that a callback called often needs no closure.</summary>
    public static void Run<T1, T2>(Component? owner, Action<T1, T2> action, T1 first, T2 second)
    {
        try { action(first, second); }
        catch (Exception e) { Report(owner, e); }
    }

    internal static bool Step(Component? owner, System.Collections.IEnumerator routine)
    {
        try { return routine.MoveNext(); }
        catch (Exception e) { Report(owner, e); return false; }
    }

    internal static void Report(Component? owner, Exception e)
    {
        caught.Add(e);
        var where = owner == null ? "" : $" in {owner.GetType().Name} on {(owner.destroyed ? "a destroyed object" : owner.name)}";
        Log.Error($"Exception{where}: {e}");
    }

    /// <summary>Forgets the exceptions seen so far (the host does this once it has reported them).</summary>
    public static void Clear() => caught.Clear();
}
