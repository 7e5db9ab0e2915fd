using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The pictures of a frame's sprites, read and decoded from their files on any thread (decoding a large
/// PNG takes longer than anything else the first frame does), for the window to make textures of on
/// its own thread. What the window does not take up is freed with this.
/// </summary>
public sealed class DecodedSprites : IDisposable
{
    readonly Dictionary<string, Raylib_cs.Image> images = [];

    /// <summary>Decodes every sprite picture the frame draws.</summary>
    public static DecodedSprites Of(DrawList frame)
    {
        var decoded = new DecodedSprites();
        foreach (ref readonly var item in frame.Items)
        {
            if (item.kind != DrawKind.Sprite || item.sprite is not { } sprite || decoded.images.ContainsKey(sprite.texturePath)) continue;
            var image = Raylib.LoadImage(Resources.FullPath(sprite.texturePath));
            if (Raylib.IsImageValid(image)) decoded.images[sprite.texturePath] = image;
        }
        return decoded;
    }

    internal IEnumerable<string> Paths => images.Keys;

    /// <summary>Hands over a decoded picture; the taker frees it.</summary>
    internal bool TryTake(string texturePath, out Raylib_cs.Image image) => images.Remove(texturePath, out image);

    public void Dispose()
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        images.Clear();
    }
}
