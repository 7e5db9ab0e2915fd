using System.Reflection;

namespace Engine;

/// <summary>
/// Scenes are named builders. Loading takes effect at the start of the next frame; background loads
/// wait at 0.9 until allowed to activate. Objects kept across loads live in a scene of their own.
/// </summary>
public static class SceneManager
{
    static Dictionary<string, Action> builders = [];
    static Scene active = new("");
    static Scene persistent = new("DontDestroyOnLoad");
    static string? pendingLoad;
    static List<SceneLoad> backgroundLoads = [];
    static Scene? building;

    [FreshRun]
    static void Fresh()
    {
        builders = [];
        active = new Scene("");
        persistent = new Scene("DontDestroyOnLoad");
        pendingLoad = null;
        backgroundLoads = [];
        building = null;
    }

    /// <summary>Registers a scene under a name; building it creates its objects.</summary>
    public static void Add(string name, Action build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    public static Scene GetActiveScene() => active;

    /// <summary>Where <c>new SceneObject</c> goes: the scene being built, else the active scene.</summary>
    internal static Scene TargetScene => building ?? active;

    internal static IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return active;
            yield return persistent;
        }
    }

    /// <summary>Loads a scene in place of the active one, at the start of the next frame.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' does not exist");
            return;
        }
        pendingLoad = name;
    }

    /// <summary>Loads the active scene again.</summary>
    public static void ReloadActiveScene() => LoadScene(active.name);

    public static SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' does not exist");
            load.isDone = true;
            return load;
        }
        backgroundLoads.Add(load);
        return load;
    }

    internal static void MakePersistent(SceneObject root)
    {
        if (root.scene == persistent) return;
        root.scene?.roots.Remove(root);
        SetScene(root, persistent);
        persistent.roots.Add(root);

        static void SetScene(SceneObject obj, Scene scene)
        {
            obj.scene = scene;
            foreach (var child in obj.transform.children) SetScene(child.gameObject, scene);
        }
    }

    /// <summary>The loop's scene step: advances background loads and carries out a due change.</summary>
    internal static void RunPendingChange()
    {
        string? next = pendingLoad;
        pendingLoad = null;
        SceneLoad? activated = null;
        foreach (var load in backgroundLoads)
        {
            if (load.progress < SceneLoad.heldProgress)
                load.progress = Math.Min(SceneLoad.heldProgress, load.progress + SceneLoad.progressPerFrame);
            else if (load.allowSceneActivation && activated == null && next == null)
                activated = load;
        }
        if (activated != null)
        {
            backgroundLoads.Remove(activated);
            next = activated.sceneName;
        }
        if (next == null) return;
        Switch(next);
        if (activated != null)
        {
            activated.progress = 1;
            activated.isDone = true;
        }
    }

    static void Switch(string name)
    {
        foreach (var root in active.roots.ToArray()) Lifecycle.DestroyNow(root);
        active = new Scene(name);
        Build(name);
    }

    /// <summary>Builds a scene: its objects first, then creation and enabling for all, in build order.</summary>
    static void Build(string name, Action? beforeCreation = null)
    {
        using (Lifecycle.DeferCreation())
        {
            building = active;
            try { builders[name](); }
            catch (Exception e) { Guard.Report(null, e); }
            finally { building = null; }
            beforeCreation?.Invoke();
        }
    }

    /// <summary>Starts the run: the first scene is built, with the start-up hooks around its creation.</summary>
    internal static void Boot(string firstScene)
    {
        if (!builders.ContainsKey(firstScene)) throw new ArgumentException($"Scene '{firstScene}' does not exist");
        active = new Scene(firstScene);
        Build(firstScene, () => RunHooks(StartupPhase.BeforeFirstScene));
        RunHooks(StartupPhase.AfterFirstScene);
    }

    static void RunHooks(StartupPhase phase)
    {
        foreach (var hook in StartupHooks(phase))
        {
            try { hook.Invoke(null, null); }
            catch (TargetInvocationException e) { Guard.Report(null, e.InnerException ?? e); }
        }
    }

    internal static IEnumerable<MethodInfo> StartupHooks(StartupPhase phase) =>
        FreshRun.Marked<StartupHookAttribute>().Where(m => m.Mark.phase == phase).Select(m => m.Method);
}
