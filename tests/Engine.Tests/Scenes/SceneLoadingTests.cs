/*
 * Checks when scenes are built and torn down, and when start-up hooks run around that. SceneWith
 * makes a scene whose builder creates one Marker object per name, and each Marker writes its
 * creation and destruction to the Journal. Destroying and loading are requests that take effect in
 * a later Step, so tests look at the state both before and after stepping.
 */
using Engine;

namespace Engine.Tests;

public class SceneLoadingTests
{
    sealed class Marker : Behaviour
    {
        protected override void OnCreate() => Journal.Add($"create {name}");
        protected override void OnDestroyed() => Journal.Add($"destroyed {name}");
    }

    static (string, Action) SceneWith(string scene, params string[] objects) =>
        (scene, () => { foreach (var o in objects) new SceneObject(o).AddComponent<Marker>(); });

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_runs_the_callback()
    {
        using var host = TestGame.Run(SceneWith("a", "box"));
        var box = SceneObject.Find("box")!;
        SceneObject.Destroy(box);
        Assert.False(box.destroyed);
        host.Step();
        Assert.True(box.destroyed);
        Assert.Null(SceneObject.Find("box"));
        Assert.Equal(["create box", "destroyed box"], Journal.entries);
    }

    [Fact]
    public void A_reload_rebuilds_the_scene_and_keeps_what_survives_loads()
    {
        using var host = TestGame.Run(SceneWith("a", "keeper", "plain"));
        var keeper = SceneObject.Find("keeper")!;
        var plain = SceneObject.Find("plain")!;
        SceneObject.DontDestroyOnLoad(keeper);
        SceneManager.ReloadActiveScene();
        // The reload has only been requested here. The next step destroys the old objects first
        // and then runs the builder, which is why "destroyed plain" comes before the second pair
        // of creations.
        Assert.Equal(["create keeper", "create plain"], Journal.entries);
        host.Step();
        // The builder makes a second keeper; keeping only one is the game's business (its singletons).
        Assert.Equal(["create keeper", "create plain", "destroyed plain", "create keeper", "create plain"], Journal.entries);
        Assert.False(keeper.destroyed);
        Assert.True(plain.destroyed);
        Assert.Equal("a", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_and_a_second_release_changes_nothing()
    {
        using var host = TestGame.Run(SceneWith("a", "first"), SceneWith("b", "second"));
        var load = SceneManager.LoadSceneAsync("b");
        // Without allowSceneActivation the load stops at 0.9 however many frames pass, and the old
        // scene stays active.
        host.Step(10);
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.Equal("a", SceneManager.GetActiveScene().name);
        load.allowSceneActivation = true;
        load.allowSceneActivation = true;
        host.Step();
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("b", SceneManager.GetActiveScene().name);
        // Extra frames give a repeated activation the chance to show: "create second" must still
        // appear only once.
        host.Step(5);
        Assert.Equal(["create first", "destroyed first", "create second"], Journal.entries);
    }

    /// <summary>Start-up hooks that note themselves when a test listens.</summary>
    static class Hooks
    {
        /// <summary>
        /// TestGame names this whole assembly to the engine, so the hooks below run in other tests'
        /// boots too; the flag keeps them out of those journals.
        /// </summary>
        public static bool listening;

        [FreshRun]
        static void Fresh() => listening = false;

        [StartupHook(StartupPhase.BeforeFirstScene)]
        static void Before()
        {
            // The expected entry says True: at this phase the first scene's objects already exist,
            // but their OnCreate has not run yet, since "create first" follows.
            if (listening) Journal.Add($"before, first scene built: {SceneObject.Find("first") != null}");
        }

        [StartupHook(StartupPhase.AfterFirstScene)]
        static void After()
        {
            if (listening) Journal.Add("after");
        }
    }

    [Fact]
    public void Start_up_hooks_run_once_each_around_the_first_scene_creation()
    {
        using var host = new GameHost(new TestGame(SceneWith("a", "first"), SceneWith("b", "second")));
        // Raised after the host is made and before Start, which runs the hooks. The reset in Fresh
        // must not come between, or nothing would be noted.
        Hooks.listening = true;
        host.Start();
        // Loading another scene shows that the hooks belong to the start and do not run again for
        // a later scene.
        SceneManager.LoadScene("b");
        host.Step(3);
        Assert.Equal(["before, first scene built: True", "create first", "after", "destroyed first", "create second"], Journal.entries);
    }
}
