namespace Engine;

/// <summary>
/// Turns the loaded scenes into a frame's draw list: the world through the main camera (sprites and
/// particles by sorting order), then the screen layers of the user interface by their sort order, then
/// the focus ring over them. A run
/// of world items drawn by still objects (<see cref="CachedDrawing"/>) is framed by cache markers.
/// </summary>
internal static class FrameRenderer
{
    static List<IWorldDrawable> world = [];
    static long nextSerial;
    // A comparison delegate made once: sorting through an IComparer would wrap it in a new delegate every frame.
    static readonly Comparison<IWorldDrawable> order = CompareOrder;

    [FreshRun]
    static void Fresh()
    {
        world = [];
        nextSerial = 0;
    }

    internal static long Add(IWorldDrawable d)
    {
        world.Add(d);
        return ++nextSerial;
    }

    internal static void Remove(IWorldDrawable d) => world.Remove(d);

    internal static void Collect(DrawList list)
    {
        list.Clear();
        var camera = Camera.main;
        list.clearColor = camera?.backgroundColor ?? Color.black;
        if (camera != null)
        {
            world.Sort(order);
            var inStillRun = false;
            foreach (var d in world)
            {
                if (!d.visible) continue;
                var still = CachedDrawing.IsStill(d.gameObject);
                if (still != inStillRun) list.Add(new DrawCommand { kind = still ? DrawKind.CacheBegin : DrawKind.CacheEnd });
                inStillRun = still;
                d.Draw(list, camera);
            }
            if (inStillRun) list.Add(new DrawCommand { kind = DrawKind.CacheEnd });
        }
        Canvas.DrawAll(list);
        Focus.Draw(list);
    }

    static int CompareOrder(IWorldDrawable x, IWorldDrawable y)
    {
        var byOrder = x.sortingOrder.CompareTo(y.sortingOrder);
        return byOrder != 0 ? byOrder : x.serial.CompareTo(y.serial);
    }
}
