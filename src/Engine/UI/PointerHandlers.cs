using System.Buffers;

namespace Engine;

/// <summary>
/// Finds and calls the pointer handlers of scene objects. A handler is an enabled behaviour on an active
/// object; an event goes to every such handler on the object it is sent to.
/// </summary>
internal static class PointerHandlers
{
    /// <summary>The first object from this one up through its parents with a handler of the kind.</summary>
    internal static SceneObject? Find<T>(SceneObject? start) where T : class => Find(start, static c => c is T);

    /// <summary>The first object from this one upwards that takes drags (any of the three drag handlers).</summary>
    internal static SceneObject? FindDragTaker(SceneObject? start) =>
        Find(start, static c => c is IBeginDragHandler or IDragHandler or IEndDragHandler);

    /// <summary>
    /// Calls every handler of the kind on the object, each guarded so one failure stops no other. A
    /// handler may add or remove components: the call goes to those the object had when the event came,
    /// copied into a pooled array so that a press allocates nothing.
    /// </summary>
    internal static void Send<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj == null || !obj.activeInHierarchy) return;
        var components = obj.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) copy[i] = components[i];
            for (var i = 0; i < count; i++)
            {
                if (copy[i] is not T handler || copy[i] is not Behaviour { isActiveAndEnabled: true } behaviour) continue;
                try { call(handler, data); }
                catch (Exception e) { Guard.Report(behaviour, e); }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    static SceneObject? Find(SceneObject? start, Func<Component, bool> kind)
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (Handles(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    static bool Handles(SceneObject obj, Func<Component, bool> kind)
    {
        foreach (var component in obj.Components)
            if (component is Behaviour { isActiveAndEnabled: true } && kind(component)) return true;
        return false;
    }
}
