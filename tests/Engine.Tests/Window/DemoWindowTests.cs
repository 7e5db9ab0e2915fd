/*
 * Runs the game executable as a separate process on the demo scene and judges the PNG it leaves
 * behind. Each test passes paths under a temporary folder on the command line and checks the exit
 * code before reading the picture, so a failed run is reported with its error output and not as a
 * missing file. One test compares sampled pixels with expected colours, the other scans the alpha
 * of the whole picture.
 */
namespace Engine.Tests.Window;

/// <summary>
/// The real executable in a real window: it draws the demo scene, writes a screenshot of it, and the
/// picture shows the scene's colours where the scene puts them.
/// </summary>
public sealed class DemoWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the random name keeps a screenshot from one test
    /// from satisfying another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-window-" + Guid.NewGuid().ToString("N"));

    // The demo's ground and its four boxes: 200 pixels square, centred 250 pixels apart on a row whose
    // centre is 360 pixels from the top of the 1080x1920 picture.
    static readonly (byte r, byte g, byte b) Ground = (24, 30, 52);
    static readonly (int x, (byte r, byte g, byte b) colour)[] Boxes =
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

        var run = GameProcess.Run(["--scene", "demo", "--screenshot", shot, "--data-dir", data], underVirtualScreen: !VirtualScreen.HasDisplay);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var image = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        // A box reaches 100 pixels from its centre, so samples 80 out on both axes still lie 20
        // inside its edges, clear of blending.
        foreach (var (x, colour) in Boxes)
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 0), (-80, -80), (80, 80), (-80, 80), (80, -80)])
                AssertColour(image, x + dx, BoxRowY + dy, colour);
        // The first box ends at 165 + 100 = 265 and the second starts at 415 - 100 = 315, so x =
        // 290 falls in the gap between them.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(10, 10), (1070, 1910), (290, BoxRowY), (540, 1500)])
            AssertColour(image, x, y, Ground);
        Assert.NotEqual(Ground, Rgb(image[540, 810]));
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

    static (byte, byte, byte) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);

    static void AssertColour(PngImage image, int x, int y, (byte r, byte g, byte b) expected)
    {
        var (r, g, b, _) = image[x, y];
        // A channel may differ by up to 2: an expected 230 accepts 228 to 232.
        var close = Math.Abs(r - expected.r) <= 2 && Math.Abs(g - expected.g) <= 2 && Math.Abs(b - expected.b) <= 2;
        Assert.True(close, $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected {expected}");
    }

    public void Dispose()
    {
        // Deleting a folder that was never created would throw and add a second error to a run
        // that failed early.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
