using System.Numerics;

namespace Engine;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and its components. Created by a
/// scene builder, by <c>new SceneObject</c> at run time (it joins the active scene) or from a template.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = [];
    bool activeFlag = true;

    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }
    public Scene? scene { get; internal set; }

    /// <summary>Set when the object has been removed for good.</summary>
    public bool destroyed { get; internal set; }

    internal bool destroyRequested;

    /// <summary>Template prototypes live outside every scene and never run callbacks.</summary>
    internal bool detached { get; }

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, detached: false) { }

    internal SceneObject(string name, SceneObject? parent, bool detached)
    {
        this.name = name;
        this.detached = detached;
        transform = new Transform(this);
        if (detached)
        {
            if (parent != null) transform.SetParent(parent.transform);
            return;
        }
        if (parent != null)
        {
            scene = parent.scene;
            transform.SetParent(parent.transform);
        }
        else
        {
            scene = SceneManager.TargetScene;
            scene.roots.Add(this);
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as a list, for engine loops that must not allocate an enumerator.</summary>
    internal List<Component> ComponentList => components;

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy => activeFlag && !destroyed && (transform.parent?.gameObject.activeInHierarchy ?? true);

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        var was = activeInHierarchy;
        activeFlag = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        if (detached || wasActive == activeInHierarchy) return;
        Lifecycle.ActivityChanged(this, activeInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        foreach (var sibling in Component.RequiredSiblings(type))
            if (GetComponent(sibling) == null) AddComponent(sibling);
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        if (!detached)
        {
            component.Register();
            if (component is Behaviour behaviour) Lifecycle.Added(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t) found.Add(t);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.children)
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(SceneObject obj, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !obj.activeInHierarchy) return;
            foreach (var c in obj.components)
                if (c is T t) into.Add(t);
            foreach (var child in obj.transform.children) Collect(child.gameObject, into, includeInactive);
        }
    }

    /// <summary>Asks for the object (and its children) to be destroyed at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.destroyed || obj.destroyRequested || obj.detached) return;
        obj.destroyRequested = true;
        Lifecycle.RequestDestroy(obj);
    }

    /// <summary>Keeps a root object (or the root above it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        SceneManager.MakePersistent(root);
    }

    /// <summary>Makes a new object from a template at a position and rotation (Euler degrees).</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles, SceneObject? parent = null) =>
        template.Make(position, eulerAngles, parent);

    public static SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        template.Make(template.Prototype.transform.localPosition, template.Prototype.transform.localEulerAngles, parent);

    /// <summary>The first active component of a type in the loaded scenes.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var root in s.roots)
                if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every component of a type on the active objects of the loaded scenes, kept ones included.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var root in s.roots)
                found.AddRange(root.GetComponentsInChildren<T>());
        return found;
    }

    /// <summary>The first active object with the name in the loaded scenes.</summary>
    public static SceneObject? Find(string objectName)
    {
        foreach (var s in SceneManager.LoadedScenes)
            foreach (var root in s.roots)
                if (FindIn(root, objectName) is { } found) return found;
        return null;

        static SceneObject? FindIn(SceneObject obj, string n)
        {
            if (!obj.activeInHierarchy) return null;
            if (obj.name == n) return obj;
            foreach (var child in obj.transform.children)
                if (FindIn(child.gameObject, n) is { } found) return found;
            return null;
        }
    }

    public override string ToString() => name;
}
