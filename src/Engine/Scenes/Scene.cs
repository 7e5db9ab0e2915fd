namespace Engine;

/// <summary>A loaded scene: its name and its root objects in build order.</summary>
public sealed class Scene(string name)
{
    public string name { get; } = name;
    internal readonly List<SceneObject> roots = [];
    public IReadOnlyList<SceneObject> rootObjects => roots;
}
