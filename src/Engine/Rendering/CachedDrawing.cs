namespace Engine;

/// <summary>
/// Marks an object and everything under it as still: what they draw in the world looks the same frame
/// after frame (a backdrop, a board's empty cells). The drawing of a run of still things is framed in
/// the draw list, so a backend may keep that run's picture in a texture and show it again while the
/// run's items stay the same; any change to them is a new picture. Hosts that draw nothing ignore it.
/// </summary>
public sealed class CachedDrawing : Component
{
    /// <summary>Whether the object is still: it or one of its parents carries the mark.</summary>
    internal static bool IsStill(SceneObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CachedDrawing>() != null) return true;
        return false;
    }
}
