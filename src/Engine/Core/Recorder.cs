namespace Engine;

/// <summary>One thing the game did that a player would see or feel: a kind ("vibration", "url", ...) and what.</summary>
public readonly record struct RecordedAction(int frame, string kind, string detail);

/// <summary>
/// Notes what the stand-ins and the backend were asked to do, so the headless host and tests can tell
/// what the desktop would have shown or done.
/// </summary>
public static class Recorder
{
    static List<RecordedAction> actions = [];

    [FreshRun]
    static void Fresh() => actions = [];

    public static IReadOnlyList<RecordedAction> Actions => actions;

    public static void Note(string kind, string detail) => actions.Add(new RecordedAction(Time.frameCount, kind, detail));

    public static IEnumerable<RecordedAction> OfKind(string kind) => actions.Where(a => a.kind == kind);
}
