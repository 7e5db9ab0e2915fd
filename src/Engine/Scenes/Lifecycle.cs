namespace Engine;

/// <summary>
/// Keeps every live behaviour and carries out creation, enabling, first frames and destruction at the
/// points of the frame where the loop asks for them.
/// </summary>
internal static class Lifecycle
{
    static List<Behaviour> live = [];
    static List<Behaviour> toStart = [];
    static List<Behaviour> pendingCreation = [];
    static List<SceneObject> toDestroy = [];
    static int deferralDepth;

    [FreshRun]
    static void Fresh()
    {
        live = [];
        toStart = [];
        pendingCreation = [];
        toDestroy = [];
        deferralDepth = 0;
    }

    /// <summary>Live behaviours in creation order; the loop walks it by index.</summary>
    internal static List<Behaviour> Live => live;

    internal static void Add(Behaviour b) => live.Add(b);

    internal static void Remove(Behaviour b) => live.Remove(b);

    /// <summary>
    /// While a deferral is open (a scene or a template being built), new behaviours wait; when the
    /// outermost one closes, their creation and enabling run in build order.
    /// </summary>
    internal static Deferral DeferCreation()
    {
        deferralDepth++;
        return new Deferral();
    }

    internal readonly struct Deferral : IDisposable
    {
        public void Dispose()
        {
            if (--deferralDepth > 0) return;
            var pending = pendingCreation;
            pendingCreation = [];
            foreach (var b in pending)
                if (!b.destroyed && b.gameObject.activeInHierarchy) Create(b);
        }
    }

    internal static void Added(Behaviour b)
    {
        if (deferralDepth > 0) pendingCreation.Add(b);
        else if (b.gameObject.activeInHierarchy) Create(b);
    }

    static void Create(Behaviour b)
    {
        if (b.created) return;
        b.created = true;
        Guard.Run(b, b.CallCreate);
        if (b.isActiveAndEnabled) Enable(b);
    }

    static void Enable(Behaviour b)
    {
        if (b.enabledCalled) return;
        b.enabledCalled = true;
        if (!b.started) toStart.Add(b);
        Guard.Run(b, b.CallEnabled);
    }

    static void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Guard.Run(b, b.CallDisabled);
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        if (!b.created || b.destroyed) return;
        if (b.isActiveAndEnabled) Enable(b);
        else Disable(b);
    }

    internal static void ActivityChanged(SceneObject obj, bool nowActive)
    {
        // A copy: a behaviour created here may add siblings of its own.
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not Behaviour b) continue;
            if (nowActive)
            {
                if (!b.created)
                {
                    if (deferralDepth == 0) Create(b);
                }
                else RefreshEnabled(b);
            }
            else
            {
                Disable(b);
                Routines.StopAll(b);
            }
        }
        foreach (var child in obj.transform.children)
            if (child.gameObject.activeSelf) ActivityChanged(child.gameObject, nowActive);
    }

    /// <summary>First-frame callbacks, including those of behaviours that start during this pass.</summary>
    internal static void RunFirstFrames()
    {
        for (var i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.started || b.destroyed || !b.isActiveAndEnabled) continue;
            b.started = true;
            Guard.Run(b, b.CallFirstFrame);
        }
        toStart.RemoveAll(b => b.started || b.destroyed);
    }

    internal static void RequestDestroy(SceneObject obj) => toDestroy.Add(obj);

    /// <summary>Carries out the destruction asked for during the frame.</summary>
    internal static void RunDestruction()
    {
        while (toDestroy.Count > 0)
        {
            var batch = toDestroy;
            toDestroy = [];
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Destroys an object and its children at once: disabling, destruction callbacks, registries.</summary>
    internal static void DestroyNow(SceneObject obj)
    {
        if (obj.destroyed) return;
        for (var i = obj.transform.childCount - 1; i >= 0; i--) DestroyNow(obj.transform.GetChild(i).gameObject);
        foreach (var c in obj.Components)
        {
            if (c is Behaviour b)
            {
                Disable(b);
                Routines.StopAll(b);
                if (b.created) Guard.Run(b, b.CallDestroyed);
            }
        }
        foreach (var c in obj.Components) c.Unregister();
        obj.destroyed = true;
        var parent = obj.transform.parent;
        if (parent != null) parent.children.Remove(obj.transform);
        else obj.scene?.roots.Remove(obj);
    }

    /// <summary>Sends a pause or focus change to every live behaviour.</summary>
    internal static void Broadcast(Action<Behaviour> call)
    {
        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            if (b.created && b.isActiveAndEnabled) Guard.Run(b, () => call(b));
        }
    }
}
