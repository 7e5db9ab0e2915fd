namespace Engine;

/// <summary>
/// Something drawn in the world through the main camera (sprites, particles), ordered by sorting order
/// and then by when it joined.
/// </summary>
internal interface IWorldDrawable
{
    int sortingOrder { get; }
    long serial { get; }
    bool visible { get; }
    SceneObject gameObject { get; }
    void Draw(DrawList list, Camera camera);
}
