namespace Sdks.AdNetwork;

/// <summary>The handlers of one of the network's notices: a handler added twice is kept once.</summary>
internal sealed class NoticeList<T> where T : Delegate
{
    readonly List<T> handlers = [];
    T[]? snapshot;

    public void Add(T? handler)
    {
        if (handler == null || handlers.Contains(handler)) return;
        handlers.Add(handler);
        snapshot = null;
    }

    public void Remove(T? handler)
    {
        if (handler != null && handlers.Remove(handler)) snapshot = null;
    }

    /// <summary>
    /// The handlers as they are now, so a handler may add or remove others while they run; the same
    /// array until the handlers change, as a notice sent again and again (a banner's retries) is.
    /// </summary>
    public T[] Snapshot() => snapshot ??= [.. handlers];
}
