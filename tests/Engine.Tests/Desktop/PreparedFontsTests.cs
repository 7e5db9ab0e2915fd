using Engine.Desktop;

namespace Engine.Tests;

/// <summary>The font rendered ahead of the window, at the sizes the first frame's text is shown.</summary>
public sealed class PreparedFontsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("blockfall-fonts").FullName;

    static string ShippedFont()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Blockfall.sln"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? throw new InvalidOperationException("Blockfall.sln is not above the tests"), "src", "Game", "Resources", "Fonts", "Quicksand-Bold.ttf");
    }

    /// <summary>Lays a font file of the kind over the resources as Fonts/test.ttf.</summary>
    void LayFont(string kind)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(folder, "Fonts")).FullName;
        var file = Path.Combine(fonts, "test.ttf");
        var shipped = File.ReadAllBytes(ShippedFont());
        switch (kind)
        {
            case "shipped": File.WriteAllBytes(file, shipped); break;
            case "cut short": File.WriteAllBytes(file, shipped[..2000]); break;
            case "random bytes":
                var noise = new byte[2000];
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(file, noise);
                break;
            case "empty": File.WriteAllBytes(file, []); break;
            case "a folder": Directory.CreateDirectory(file); break;
        }
        Resources.AddOverlay(folder);
    }

    [Theory]
    [InlineData("shipped", 540, 960, new[] { 32, 96 })]
    // The window as it is placed, not as it opened: at full size the same text shows twice as large.
    [InlineData("shipped", 1080, 1920, new[] { 64, 192 })]
    [InlineData("missing", 540, 960, new int[0])]
    // The glyph renderer reads wherever a broken file's table directory points; these must be refused before it does.
    [InlineData("cut short", 540, 960, new int[0])]
    [InlineData("random bytes", 540, 960, new int[0])]
    [InlineData("empty", 540, 960, new int[0])]
    [InlineData("a folder", 540, 960, new int[0])]
    public void Each_size_the_frame_shows_in_the_window_it_is_shown_in_is_rendered_once(string font, int windowWidth, int windowHeight, int[] rendered)
    {
        using var host = TestGame.Run(("s", () => { }));
        LayFont(font);
        var frame = new DrawList();
        // A window of 540 by 960 shows the 1080 by 1920 picture at half size: text of 190, 52 and 190 pixels shows at 95, 26 and 95.
        foreach (var size in (float[])[190, 52, 190])
            frame.Add(new DrawCommand { kind = DrawKind.Text, text = "Blockfall", fontSize = size, rect = new(0, 0, 400, 100) });
        frame.Add(new DrawCommand { kind = DrawKind.Text, text = "", fontSize = 300, rect = new(0, 0, 400, 100) });

        using var prepared = PreparedFonts.For(frame, "Fonts/test.ttf", windowWidth, windowHeight);

        var made = new List<int>();
        for (var i = 0; i < TextPainter.RenderSizes.Length; i++)
        {
            using var atlas = prepared.Take(i);
            if (atlas != null) made.Add(TextPainter.RenderSizes[i]);
            Assert.Null(prepared.Take(i));
        }
        Assert.Equal(rendered, made);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
