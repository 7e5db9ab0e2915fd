namespace Engine.Tests;

public class OneLiveHostTests
{
    [Fact]
    public void A_second_host_refuses_to_start_while_the_first_runs_and_starts_once_it_is_disposed()
    {
        var first = TestGame.Run(("a", () => _ = new SceneObject("first")));
        var folder = first.DataFolder;
        var refused = Assert.Throws<InvalidOperationException>(() => new GameHost(new TestGame(("b", () => { }))));
        Assert.Contains("process-wide", refused.Message);
        // The refusal leaves the first run as it was: its scene and its data folder are still its own.
        first.Step();
        Assert.NotNull(SceneObject.Find("first"));
        Assert.Equal(folder, Application.persistentDataPath);
        first.Dispose();

        using var second = TestGame.Run(("b", () => _ = new SceneObject("second")));
        Assert.NotNull(SceneObject.Find("second"));
    }
}
