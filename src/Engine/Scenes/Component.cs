using System.Reflection;

namespace Engine;

/// <summary>A piece of a scene object. Components find their siblings through their object.</summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string other) => gameObject.tag == other;

    /// <summary>True once the object (and so this component) has been destroyed.</summary>
    public bool destroyed => owner == null || owner.destroyed;

    internal void Attach(SceneObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called when the component joins the engine's registries (colliders, renderers, canvases).</summary>
    internal virtual void Register() { }

    /// <summary>Called when the component leaves them, on destruction.</summary>
    internal virtual void Unregister() { }

    /// <summary>The siblings a kind of component needs, read from its attributes once per kind: scenes add thousands of components.</summary>
    internal static IReadOnlyList<Type> RequiredSiblings(Type type) =>
        requiredSiblings.GetOrAdd(type, static t => [.. t.GetCustomAttributes<RequiresSiblingAttribute>(inherit: true).Select(a => a.sibling)]);

    [KeptAcrossRuns("a cache of what the classes declare")]
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Type[]> requiredSiblings = new();
}

/// <summary>Declares a sibling component that is added first when missing.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresSiblingAttribute(Type sibling) : Attribute
{
    public Type sibling { get; } = sibling;
}
