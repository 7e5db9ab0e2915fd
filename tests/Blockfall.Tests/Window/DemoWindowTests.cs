using Blockfall.Tests.Support;

namespace Blockfall.Tests.Window;

/// <summary>
/// The real executable in a real window: it draws the demo scene, writes a screenshot of it, and the
/// picture shows the scene's colours where the scene puts them.
/// </summary>
public sealed class DemoWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-window-" + Guid.NewGuid().ToString("N"));

    // The demo's ground and its four boxes: 200 pixels square, centred 250 pixels apart on a row whose
    // centre is 360 pixels from the top of the 1080x1920 picture. Below them, on the screen layer: a bar
    // 800x60 at y 1120 filled halfway, a 300x120 window at y 1260 onto a larger orange panel, a star at
    // y 1450, and a 560x170 white button at y 1700 with dark writing on it. The title is white writing
    // in 1000x180 at y 130.
    static readonly (byte r, byte g, byte b) Ground = (24, 30, 52);
    static readonly (byte r, byte g, byte b) Track = (60, 70, 100);
    static readonly (byte r, byte g, byte b) Fill = (236, 72, 153);
    static readonly (byte r, byte g, byte b) Clipped = (255, 140, 0);
    static readonly (byte r, byte g, byte b) Ink = (40, 34, 60);
    static readonly (byte r, byte g, byte b) White = (255, 255, 255);
    static (int x, (byte r, byte g, byte b) colour)[] Boxes =>
    [
        (165, (230, 57, 70)),
        (415, (46, 196, 96)),
        (665, (52, 110, 235)),
        (915, (250, 204, 21)),
    ];
    const int BoxRowY = 360;

    [WindowFact]
    public void The_demo_scene_shows_its_colours_where_it_puts_them()
    {
        var shot = Path.Combine(folder, "demo.png");
        var data = Path.Combine(folder, "data");
        // The player has answered the game's consent dialog before, so it does not cover the demo.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "strings": { "GDPRConsent": "True" } }""");

        var run = GameProcess.Run(["--scene", "demo", "--screenshot", shot, "--data-dir", data], underVirtualScreen: !VirtualScreen.HasDisplay);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        foreach (var (x, colour) in Boxes)
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 0), (-80, -80), (80, 80), (-80, 80), (80, -80)])
                AssertColour(image, x + dx, BoxRowY + dy, colour);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(10, 10), (1070, 1910), (290, BoxRowY), (540, 1575), (1000, 1000)])
            AssertColour(image, x, y, Ground);
        Assert.NotEqual(Ground, Rgb(image[540, 810]));

        AssertColour(image, 340, 1120, Fill);
        AssertColour(image, 740, 1120, Track);
        AssertColour(image, 120, 1120, Ground);
        AssertColour(image, 540, 1260, Clipped);
        AssertColour(image, 540, 1340, Ground);
        AssertColour(image, 740, 1260, Ground);
        Assert.NotEqual(Ground, Rgb(image[540, 1450]));

        Assert.True(Count(image, 40, 40, 1000, 180, White) > 3000, "the title's writing is missing");
        Assert.True(Count(image, 40, 40, 1000, 180, Ground) > 100_000, "the title's ground is missing");
        AssertColour(image, 300, 1700, White);
        Assert.True(Count(image, 260, 1615, 560, 170, Ink) > 1500, "the button's caption is missing");
        Assert.Contains("starts in scene 'demo'", File.ReadAllText(Path.Combine(data, "Player.log")));
    }

    [WindowFact]
    public void The_picture_is_opaque_everywhere_even_where_edges_blend()
    {
        var shot = Path.Combine(folder, "opaque.png");

        var run = GameProcess.Run(["--scene", "demo", "--screenshot", shot, "--frames", "2", "--data-dir", Path.Combine(folder, "data")],
            underVirtualScreen: !VirtualScreen.HasDisplay);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        var seeThrough = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image[x, y].a != 255) seeThrough++;
        Assert.Equal(0, seeThrough);
    }

    [WindowFact]
    public void A_screenshot_of_a_frame_shows_the_same_moment_on_every_run()
    {
        // The demo's block turns 30 degrees a second: on the real clock two runs' frame 45 would differ.
        string[] shots = [Path.Combine(folder, "first.png"), Path.Combine(folder, "second.png")];
        foreach (var shot in shots)
        {
            var run = GameProcess.Run(["--scene", "demo", "--screenshot", shot, "--frames", "45", "--data-dir", Path.Combine(folder, "data")],
                underVirtualScreen: !VirtualScreen.HasDisplay);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        }

        var (first, second) = (PngImage.Read(shots[0]), PngImage.Read(shots[1]));
        var differing = 0;
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
                if (first[x, y] != second[x, y]) differing++;
        Assert.Equal(0, differing);
    }

    [VirtualScreenFact]
    public void A_display_that_cannot_make_a_window_ends_the_run_with_one_line_not_a_crash()
    {
        // The display answers, but without GLX the window library cannot make a window, and carries on into a crash.
        var run = GameProcess.Run(["--scene", "demo", "--frames", "3", "--data-dir", Path.Combine(folder, "data")],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null }, underVirtualScreen: true,
            screenArguments: "-extension GLX -screen 0 1280x1024x24");

        // The window opens on a thread of its own while the game boots, so the game's usual start lines may come
        // before or after the window's one line.
        Assert.Equal(1, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("Blockfall cannot open its window: GLX: GLX extension not found", Assert.Single(lines, l => l.Contains("cannot open its window", StringComparison.Ordinal)));
        Assert.DoesNotContain("GLFW", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    /// <summary>How many pixels of the rectangle (left, top, width, height) have the colour.</summary>
    static int Count(PngImage image, int left, int top, int width, int height, (byte r, byte g, byte b) colour)
    {
        var count = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
                if (Close(image[x, y], colour)) count++;
        return count;
    }

    static bool Close((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b) c) =>
        Math.Abs(p.r - c.r) <= 2 && Math.Abs(p.g - c.g) <= 2 && Math.Abs(p.b - c.b) <= 2;

    static (byte, byte, byte) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);

    static void AssertColour(PngImage image, int x, int y, (byte r, byte g, byte b) expected)
    {
        var (r, g, b, a) = image[x, y];
        Assert.True(Close((r, g, b, a), expected), $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected {expected}");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
