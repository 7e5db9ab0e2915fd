using System.Numerics;

namespace Engine;

/// <summary>
/// A template object, as a builder: every instance is made by running the builder on a new object.
/// The prototype, built once outside every scene, answers questions about the template (its scale,
/// its rotation, its tag) without making an instance.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    SceneObject? prototype;

    public string name { get; } = name;

    public SceneObject Prototype
    {
        get
        {
            if (prototype != null) return prototype;
            prototype = new SceneObject(name, null, detached: true);
            build(prototype);
            return prototype;
        }
    }

    internal SceneObject Make(Vector3 position, Vector3 eulerAngles, SceneObject? parent)
    {
        using var deferral = Lifecycle.DeferCreation();
        var obj = new SceneObject(name, parent);
        build(obj);
        obj.transform.position = position;
        obj.transform.eulerAngles = eulerAngles;
        return obj;
    }
}
