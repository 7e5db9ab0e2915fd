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

    /// <summary>Calls every handler of the kind on the object, each guarded so one failure stops no other.</summary>
    internal static void Send<T>(SceneObject? obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj == null || !obj.activeInHierarchy) return;
        foreach (var component in obj.Components.ToArray())
            if (component is T handler and Behaviour { isActiveAndEnabled: true } behaviour)
                Guard.Run(behaviour, () => call(handler, data));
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
