namespace Engine;

/// <summary>
/// Walks a layer depth-first in hierarchy order, each object before its children, placing every widget
/// in its parent's frame. Drawing and pointer raycasts share it, so what is hit is what is seen.
/// </summary>
internal static class CanvasWalk
{
    internal static void Walk(Canvas layer, ICanvasVisitor visitor) => Visit(layer.gameObject, layer.RootFrame(), visitor);

    static void Visit(SceneObject obj, in WidgetFrame frame, ICanvasVisitor visitor)
    {
        var mask = obj.GetComponent<Mask>();
        var masking = mask is { enabled: true };
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { enabled: true } graphic)
                visitor.Graphic(graphic, frame, shown: !masking || mask!.showMaskGraphic);
        if (masking && !visitor.EnterMask(mask!, frame.screenRect)) return;
        foreach (var child in obj.transform.children)
        {
            var childObject = child.gameObject;
            if (!childObject.activeSelf || childObject.GetComponent<Canvas>() is { enabled: false }) continue;
            var childFrame = childObject.GetComponent<RectTransform>() is { } rect ? rect.PlaceIn(frame) : frame;
            Visit(childObject, childFrame, visitor);
        }
        if (masking) visitor.ExitMask(mask!);
    }
}
