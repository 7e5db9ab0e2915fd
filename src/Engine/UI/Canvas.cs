namespace Engine;

/// <summary>A screen layer of the user interface; layers draw in sort order above the world.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Draws every active layer, lowest sort order first.</summary>
    internal static void DrawAll(DrawList list) { }
}
