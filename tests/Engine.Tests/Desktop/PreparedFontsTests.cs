using Engine.Desktop;

namespace Engine.Tests;

/// <summary>The font rendered ahead of the window, at the sizes the first frame's text is shown.</summary>
public class PreparedFontsTests
{
    static string GameResources()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Blockfall.sln"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? throw new InvalidOperationException("Blockfall.sln is not above the tests"), "src", "Game", "Resources");
    }

    [Theory]
    [InlineData("Fonts/Quicksand-Bold.ttf", new[] { 32, 96 })]
    [InlineData("Fonts/missing.ttf", new int[0])]
    public void Each_size_the_frame_shows_in_the_window_it_opens_at_is_rendered_once(string fontPath, int[] rendered)
    {
        using var host = TestGame.Run(("s", () => { }));
        Resources.AddOverlay(GameResources());
        var frame = new DrawList();
        // A window of 540 by 960 shows the 1080 by 1920 picture at half size: text of 190, 52 and 190 pixels shows at 95, 26 and 95.
        foreach (var size in (float[])[190, 52, 190])
            frame.Add(new DrawCommand { kind = DrawKind.Text, text = "Blockfall", fontSize = size, rect = new(0, 0, 400, 100) });
        frame.Add(new DrawCommand { kind = DrawKind.Text, text = "", fontSize = 300, rect = new(0, 0, 400, 100) });

        using var prepared = PreparedFonts.For(frame, new DesktopOptions { FontPath = fontPath, Width = 540, Height = 960 });

        var made = new List<int>();
        for (var i = 0; i < TextPainter.RenderSizes.Length; i++)
        {
            using var atlas = prepared.Take(i);
            if (atlas != null) made.Add(TextPainter.RenderSizes[i]);
            Assert.Null(prepared.Take(i));
        }
        Assert.Equal(rendered, made);
    }
}
