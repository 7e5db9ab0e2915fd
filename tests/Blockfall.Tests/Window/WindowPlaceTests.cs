/*
 * Runs the game for three frames at a time against one data folder and compares the window.json
 * and Player.log it leaves behind. Tests plant a window.json or let a first run write it, start
 * the game through Run, then read the saved rectangle back through Kept. Runs in the same test
 * share the folder, so their order matters: a later run starts from what the earlier one left.
 */
using System.Text.Json;

using Blockfall.Tests.Support;

namespace Blockfall.Tests.Window;

/// <summary>The real window keeps its place in the data folder and opens there again, moved onto the screen it finds.</summary>
public sealed class WindowPlaceTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "blockfall-place-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_window_opens_portrait_first_and_later_where_it_was_kept_but_on_the_screen()
    {
        var first = Run();
        Assert.True(first.ExitCode == 0, first.Error);
        var (x, y, width, height) = Kept();
        // A 9:16 window gives 9 here, as 450x800 does: 450 * 16 / 800 = 9. The tolerance leaves
        // room for whole-pixel sizes.
        Assert.InRange(width * 16.0 / height, 8.9, 9.1);
        Assert.True(x > 0 && y > 0, $"the first window at {x},{y} is not centred");

        // Kept from a larger screen to the right of this one, and taller than any screen: it comes back whole on this one.
        File.WriteAllText(Path.Combine(data, "window.json"), """{ "x": 20000, "y": 10, "width": 600, "height": 3000, "maximized": false, "fullScreen": false }""");
        var second = Run();
        Assert.True(second.ExitCode == 0, second.Error);
        var (x2, y2, width2, height2) = Kept();
        // The first window was centred, with y above it and about as much below, so y * 2 + height
        // is the height it had to fit in; the second must be no taller.
        Assert.True(x2 >= 0 && y2 >= 0 && height2 <= y * 2 + height, $"kept at {x2},{y2} {width2}x{height2}");
        // The planted 600x3000 is 1:5, so this gives 1 if the window shrank in proportion, as
        // 200x1000 would; clamping the height alone would fail.
        Assert.InRange(width2 * 5.0 / height2, 0.95, 1.05);
        Assert.Contains($"Window {width2}x{height2} at {x2},{y2}", File.ReadAllText(Path.Combine(data, "Player.log")));
    }

    [WindowFact]
    public void Full_screen_is_kept_with_the_place_the_window_comes_back_to()
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "window.json"), """{ "x": 100, "y": 50, "width": 450, "height": 800, "maximized": false, "fullScreen": true }""");

        var run = Run();

        Assert.True(run.ExitCode == 0, run.Error);
        // The rectangle must come back unchanged: saving the full-screen size instead would lose
        // the place to return to.
        Assert.Equal((100, 50, 450, 800), Kept());
        using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
        Assert.True(kept.RootElement.GetProperty("fullScreen").GetBoolean(), "full screen was not kept");
        Assert.Contains("Window 450x800 at 100,50, full screen", File.ReadAllText(Path.Combine(data, "Player.log")));
    }

    [WindowFact]
    public void A_scripted_run_neither_opens_where_the_window_was_kept_nor_keeps_its_place()
    {
        Directory.CreateDirectory(data);
        var keptFile = Path.Combine(data, "window.json");
        const string kept = """{ "x": 100, "y": 50, "width": 450, "height": 800, "maximized": false, "fullScreen": true }""";
        File.WriteAllText(keptFile, kept);
        var script = Path.Combine(data, "script.txt");
        File.WriteAllText(script, "2 key Down\n");

        // Either option alone makes a run scripted. The file is compared as text, so even
        // rewriting the same values in another layout fails.
        foreach (var scripted in new[] { ["--screenshot", Path.Combine(data, "shot.png")], new[] { "--input", script } })
        {
            var run = Run(scripted);
            Assert.True(run.ExitCode == 0, run.Error);
            Assert.Equal(kept, File.ReadAllText(keptFile));
        }
        // The full-screen test finds this same text when an unscripted run opens from the same
        // values, so its absence shows they were not used.
        Assert.DoesNotContain("Window 450x800 at 100,50", File.ReadAllText(Path.Combine(data, "Player.log")));

        // The loop only shows that an existing file is left alone; without one, a scripted run
        // must not create it either.
        File.Delete(keptFile);
        var fresh = Run("--input", script);
        Assert.True(fresh.ExitCode == 0, fresh.Error);
        Assert.False(File.Exists(keptFile), "a scripted run kept its window's place");
    }

    GameProcess.Outcome Run(params string[] more) =>
        GameProcess.Run(["--scene", "demo", "--frames", "3", "--data-dir", data, .. more], underVirtualScreen: !VirtualScreen.HasDisplay);

    (int x, int y, int width, int height) Kept()
    {
        using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
        var root = kept.RootElement;
        return (root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(), root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
    }

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
