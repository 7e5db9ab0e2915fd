namespace Engine.Tests;

/// <summary>What the test behaviours saw, in order.</summary>
public static class Journal
{
    public static List<string> entries = [];

    [Engine.FreshRun]
    static void Fresh() => entries = [];

    public static void Add(string entry) => entries.Add(entry);
}
