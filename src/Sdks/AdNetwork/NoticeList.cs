namespace Sdks.AdNetwork;

/// <summary>The handlers of one of the network's notices: a handler added twice is kept once.</summary>
internal sealed class NoticeList<T> where T : Delegate
{
    readonly List<T> handlers = [];

    public void Add(T? handler)
    {
        if (handler != null && !handlers.Contains(handler)) handlers.Add(handler);
    }

    public void Remove(T? handler)
    {
        if (handler != null) handlers.Remove(handler);
    }

    /// <summary>The handlers as they are now, so a handler may add or remove others while they run.</summary>
    public T[] Snapshot() => [.. handlers];
}
