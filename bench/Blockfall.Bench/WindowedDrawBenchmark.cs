using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace Blockfall.Bench;

/// <summary>
/// The probe scene's picture shown in a window, through the desktop backend, against a bare loop of
/// library calls that draws the same sprites and labels the same way (into a picture of the design
/// size, letterboxed into the window) from positions worked out once. The ratio is what the backend's
/// walk over the draw list costs. Needs a display (Xvfb will do); frames are not paced.
/// </summary>
[MemoryDiagnoser]
public class WindowedDrawBenchmark
{
    const string FontPath = "Fonts/Quicksand-Bold.ttf";

    BenchRun run = null!;
    DesktopBackend backend = null!;
    DrawList list = null!;

    RenderTexture2D picture;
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
        run = BenchRun.Start(withLabels: true, beforeBoot: () =>
            opened = DesktopBackend.TryOpen(new DesktopOptions { FontPath = FontPath }, out var problem) ?? throw new InvalidOperationException(problem));
        backend = opened!;
        DesktopBackend.SetFrameRate(0);
        list = GameLoop.LastFrame;

        picture = Raylib.LoadRenderTexture(Screen.width, Screen.height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        font = Raylib.LoadFontEx(Resources.FullPath(FontPath), 128, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ground = Bytes(list.clearColor);
        var bareSprites = new List<BareSprite>();
        var bareLabels = new List<BareLabel>();
        foreach (var item in list.Items)
        {
            if (item.kind == DrawKind.Sprite && item.sprite is { } sprite)
            {
                var texture = Texture(sprite.texturePath);
                bareSprites.Add(new BareSprite(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                    new Rectangle(item.centre.X, item.centre.Y, item.size.X, item.size.Y), item.size / 2, item.rotation, Bytes(item.color)));
            }
            else if (item.kind == DrawKind.Text && item.text is { } text)
            {
                var size = Raylib.MeasureTextEx(font, text, item.fontSize, 0);
                var position = new Vector2(item.left + (item.width - size.X) / 2, item.top + (item.height - size.Y) / 2);
                bareLabels.Add(new BareLabel(text, position, item.fontSize, Bytes(item.color)));
            }
        }
        sprites = [.. bareSprites];
        labels = [.. bareLabels];
        if (sprites.Length != ProbeScene.Sprites || labels.Length != ProbeScene.Labels)
            throw new InvalidOperationException($"The probe scene drew {sprites.Length} sprites and {labels.Length} labels");
    }

    [Benchmark(Baseline = true, Description = "Bare library loop: 60 sprites, 6 labels, letterboxed")]
    public void BareLoop()
    {
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(ground);
        foreach (var s in sprites) Raylib.DrawTexturePro(s.texture, s.source, s.destination, s.origin, s.rotation, s.tint);
        foreach (var l in labels) Raylib.DrawTextEx(font, l.text, l.position, l.size, 0, l.color);
        Raylib.EndTextureMode();
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), picture.Texture.Width, picture.Texture.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "Desktop backend: the same draw list")]
    public void Backend() => backend.Present(list);

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
        Raylib.UnloadRenderTexture(picture);
        backend.Dispose();
        run.Dispose();
    }

    Texture2D Texture(string path)
    {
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
