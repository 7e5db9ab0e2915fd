namespace Engine;

/// <summary>Mesh data shared by every object that shows it; the engine keeps only its bounding box, which decides where it is seen.</summary>
public sealed class Mesh
{
    public Bounds bounds;
}
