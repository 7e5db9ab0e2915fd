using System.Collections;

namespace Engine;

/// <summary>One thing the game did that a player would see or feel: a kind ("vibration", "url", ...) and what.</summary>
public readonly record struct RecordedAction(int frame, string kind, string detail);

/// <summary>
/// Notes what the stand-ins and the backend were asked to do, so the headless host and tests can tell
/// what the desktop would have shown or done. It keeps the latest <see cref="Capacity"/> actions in a
/// ring made at the start of the run, so a long session holds a fixed amount and noting allocates nothing.
/// </summary>
public static class Recorder
{
    public const int Capacity = 8192;

    static Ring actions = new();

    [FreshRun]
    static void Fresh() => actions = new Ring();

    /// <summary>The actions kept, oldest first.</summary>
    public static IReadOnlyList<RecordedAction> Actions => actions;

    public static void Note(string kind, string detail) => actions.Add(new RecordedAction(Time.frameCount, kind, detail));

    public static IEnumerable<RecordedAction> OfKind(string kind) => actions.Where(a => a.kind == kind);

    sealed class Ring : IReadOnlyList<RecordedAction>
    {
        readonly RecordedAction[] items = new RecordedAction[Capacity];
        long added;

        public int Count => (int)Math.Min(added, Capacity);

        public RecordedAction this[int index] =>
            (uint)index < (uint)Count ? items[(added - Count + index) % Capacity] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(RecordedAction action) => items[added++ % Capacity] = action;

        public IEnumerator<RecordedAction> GetEnumerator()
        {
            for (var i = 0; i < Count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
