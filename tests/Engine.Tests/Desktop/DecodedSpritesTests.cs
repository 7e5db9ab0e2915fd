/*
 * Follows sprite pictures through DecodedSprites: Begin is called when the host reports a loaded
 * sprite, Finish is given the frame about to be shown, and TryTake hands each decoded picture
 * over. The constructor writes two good PNG files and a broken one, and the test lays that folder
 * over the game's resources. A picture taken belongs to the caller, who must unload it.
 */
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Tests;

/// <summary>The boot's sprite pictures, decoded on workers from the moment the game loads each sprite.</summary>
public sealed class DecodedSpritesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("blockfall-decoded").FullName;

    public DecodedSpritesTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Sprites"));
        WritePng("Sprites/wide.png", 4, 2);
        WritePng("Sprites/drawn.png", 2, 2);
        // A PNG header over bytes that decode to nothing: its size reads, its picture does not.
        var header = File.ReadAllBytes(Path.Combine(folder, "Sprites/wide.png"))[..33];
        // 33 bytes cover the 8-byte PNG signature and the 25-byte IHDR chunk, which holds the
        // width and height; the zeros after it hold no image data.
        File.WriteAllBytes(Path.Combine(folder, "Sprites/broken.png"), [.. header, .. new byte[64]]);
    }

    void WritePng(string name, int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Red);
        Assert.True(Raylib.ExportImage(image, Path.Combine(folder, name)));
        // Raylib keeps the pixels in native memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void Each_sprite_is_begun_at_its_first_load_the_frame_adds_those_it_draws_and_each_picture_is_handed_over_once()
    {
        using var decoded = new DecodedSprites();
        var told = new List<string>();
        using var host = new GameHost(new TestGame(("s", () =>
        {
            new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            foreach (var name in (string[])["wide", "wide", "broken"])
                new SceneObject(name).AddComponent<SpriteRenderer>().sprite = Resources.LoadSprite("Sprites/" + name);
            // Made by hand, so never loaded: only the frame that draws it names it.
            new SceneObject("drawn").AddComponent<SpriteRenderer>().sprite = new Sprite("Sprites/drawn.png", 2, 2);
        })));
        Resources.AddOverlay(folder);
        // The overlay and this callback are in place before Start, so the scene's loads find the
        // test files and are reported.
        host.SpriteLoaded = sprite =>
        {
            told.Add(sprite.name);
            decoded.Begin(sprite);
        };
        host.Start();
        host.Step();
        // Takes the frame's draw list, the only place that names "drawn", since that sprite never
        // went through Begin.
        decoded.Finish(host.LastFrame);

        // "wide" is loaded twice but reported once, and "broken" is reported although its picture
        // cannot be decoded.
        Assert.Equal(["wide", "broken"], told);
        Assert.True(decoded.TryTake("Sprites/wide.png", out var wide));
        Assert.Equal((4, 2), (wide.Width, wide.Height));
        Raylib.UnloadImage(wide);
        // The first take gave the picture away, so a second one finds nothing.
        Assert.False(decoded.TryTake("Sprites/wide.png", out _));
        Assert.True(decoded.TryTake("Sprites/drawn.png", out var drawn));
        Raylib.UnloadImage(drawn);
        Assert.False(decoded.TryTake("Sprites/broken.png", out _));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
