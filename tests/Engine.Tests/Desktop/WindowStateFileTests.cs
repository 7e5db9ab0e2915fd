/*
 * Checks that the window's place and flags survive from one run to the next through a file in the
 * data folder, and that an unusable file is moved aside instead of being used. Each test starts a
 * GameHost on its own temporary folder and calls WindowStateFile while that host is running.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public sealed class WindowStateFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("blockfall-window").FullName;

    [Fact]
    public void The_window_state_comes_back_as_it_was_written()
    {
        // The first host must be disposed before the next one starts, since only one may run at a
        // time in a process.
        using (new GameHost(new TestGame(("s", () => { })), folder).Start())
            Assert.True(WindowStateFile.Write(folder, new WindowState { x = -300, y = 20, width = 600, height = 1066, maximized = true, fullScreen = true }));

        using var next = new GameHost(new TestGame(("s", () => { })), folder).Start();
        var read = WindowStateFile.Read(folder);

        Assert.NotNull(read);
        Assert.Equal((-300, 20, 600, 1066, true, true), (read.x, read.y, read.width, read.height, read.maximized, read.fullScreen));
    }

    /// <summary>
    /// The rows cover broken JSON, a wrong root type, sizes that are zero, negative or huge, a
    /// fraction, a wrongly typed flag and missing sizes. With x at 2147483647, adding the width
    /// would overflow an int.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 600, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 0, \"height\": 900 }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 600, \"height\": -5 }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 99999, \"height\": 900 }")]
    [InlineData("{ \"x\": 2147483647, \"y\": 0, \"width\": 600, \"height\": 900 }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 600.5, \"height\": 900 }")]
    [InlineData("{ \"x\": 0, \"y\": 0, \"width\": 600, \"height\": 900, \"maximized\": \"yes\" }")]
    [InlineData("{ \"x\": 0, \"y\": 0 }")]
    public void A_damaged_state_is_kept_aside_and_the_window_opens_at_its_first_place(string text)
    {
        File.WriteAllText(Path.Combine(folder, WindowStateFile.Name), text);
        using var host = new GameHost(new TestGame(("s", () => { })), folder).Start();

        Assert.Null(WindowStateFile.Read(folder));

        Assert.False(File.Exists(Path.Combine(folder, WindowStateFile.Name)));
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, WindowStateFile.Name + ".corrupt")));
        Assert.Contains(host.LogLines, line => line.Contains("window.json") && line.Contains("first size"));
    }

    /// <summary>
    /// xUnit calls this after each case, when the test's own host has already been disposed at the
    /// end of the method.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
