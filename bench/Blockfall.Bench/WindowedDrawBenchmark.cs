/*
 * Measures the desktop backend's drawing against direct Raylib calls for the same picture. Setup
 * opens the window, boots the probe scene and keeps its last frame's draw list, then flattens that
 * list into arrays of sprites and labels already in window coordinates. The bare loop draws from
 * those arrays, while the other benchmark hands the kept list to the backend. Neither steps the
 * game, so the picture stays the same throughout.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace Blockfall.Bench;

/// <summary>
/// The probe scene's picture shown in a window, through the desktop backend, against a bare loop of
/// library calls that draws the same sprites and labels the same way (straight into the window, scaled
/// into its letterboxed rectangle) from positions worked out once. The ratio is what the backend's walk
/// over the draw list costs. Needs a display (Xvfb will do); frames are not paced.
/// </summary>
[MemoryDiagnoser]
public class WindowedDrawBenchmark
{
    const string FontPath = "Fonts/Quicksand-Bold.ttf";

    BenchRun run = null!;
    DesktopBackend backend = null!;
    DrawList list = null!;

    /// <summary>
    /// The bare loop's own font and textures, loaded in Setup and unloaded in Cleanup, apart from
    /// whatever the backend holds.
    /// </summary>
    Font font;
    readonly Dictionary<string, Texture2D> textures = [];
    BareSprite[] sprites = [];
    BareLabel[] labels = [];
    Raylib_cs.Color ground;

    readonly record struct BareSprite(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Raylib_cs.Color tint);
    readonly record struct BareLabel(string text, Vector2 position, float size, Raylib_cs.Color color);

    [GlobalSetup]
    public void Setup()
    {
        DesktopBackend? opened = null;
        // The window opens before the scene boots, and the font and textures below load only after
        // it, because Raylib needs a graphics context for them.
        run = BenchRun.Start(withLabels: true, beforeBoot: () =>
            opened = DesktopBackend.TryOpen(new DesktopOptions { FontPath = FontPath }, out var problem) ?? throw new InvalidOperationException(problem));
        backend = opened!;
        DesktopBackend.SetFrameRate(0);
        list = GameLoop.LastFrame;

        // The fit is worked out once, so the stored positions hold only while the window keeps
        // this size.
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.width, Screen.height);
        font = Raylib.LoadFontEx(Resources.FullPath(FontPath), 128, null, 0);
        // Trilinear filtering blends between mipmap levels, so these are generated before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        ground = Bytes(list.clearColor);
        var bareSprites = new List<BareSprite>();
        var bareLabels = new List<BareLabel>();
        foreach (var item in list.Items)
        {
            if (item.kind == DrawKind.Sprite && item.sprite is { } sprite)
            {
                var texture = Texture(sprite.texturePath);
                var centre = box.ToWindow(item.centre);
                var size = item.size * box.Scale;
                // DrawTexturePro puts the origin at the destination's X and Y and rotates about
                // it, so half the size as origin centres the sprite there: one 96 wide starts 48
                // left of its centre.
                bareSprites.Add(new BareSprite(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                    new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, item.rotation, Bytes(item.color)));
            }
            else if (item.kind == DrawKind.Text && item.text is { } text)
            {
                var rect = box.ToWindow(item.rect);
                var fontSize = item.fontSize * box.Scale;
                var size = Raylib.MeasureTextEx(font, text, fontSize, 0);
                // Z and W hold the rectangle's width and height. Text 200 wide in a rectangle 300
                // wide at X 100 starts at 100 + (300 - 200) / 2 = 150.
                var position = new Vector2(rect.X + (rect.Z - size.X) / 2, rect.Y + (rect.W - size.Y) / 2);
                bareLabels.Add(new BareLabel(text, position, fontSize, Bytes(item.color)));
            }
        }
        sprites = [.. bareSprites];
        labels = [.. bareLabels];
        // A missing or extra item would make the two benchmarks draw different amounts of work, so
        // Setup stops instead.
        if (sprites.Length != ProbeScene.Sprites || labels.Length != ProbeScene.Labels)
            throw new InvalidOperationException($"The probe scene drew {sprites.Length} sprites and {labels.Length} labels");
    }

    [Benchmark(Baseline = true, Description = "Bare library loop: 60 sprites, 6 labels, scaled into the window")]
    public void BareLoop()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ground);
        foreach (var s in sprites) Raylib.DrawTexturePro(s.texture, s.source, s.destination, s.origin, s.rotation, s.tint);
        foreach (var l in labels) Raylib.DrawTextEx(font, l.text, l.position, l.size, 0, l.color);
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "Desktop backend: the same draw list")]
    public void Backend() => backend.Present(list);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Textures and font go first, while the graphics context they belong to is still there.
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
        backend.Dispose();
        run.Dispose();
    }

    Texture2D Texture(string path)
    {
        // Sprites with the same path share one loaded texture, which also means Cleanup unloads
        // each just once.
        if (textures.TryGetValue(path, out var texture)) return texture;
        texture = Raylib.LoadTexture(Resources.FullPath(path));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return textures[path] = texture;
    }

    static Raylib_cs.Color Bytes(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
