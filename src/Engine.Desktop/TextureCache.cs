using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sprite textures, loaded from the resources folder the first time a sprite is drawn and filtered
/// bilinearly so they stay smooth when scaled. A file that cannot be loaded is named once in the log
/// and then skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = [];

    /// <summary>The sprite's texture, or false when it could not be loaded.</summary>
    internal bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!textures.TryGetValue(sprite.texturePath, out texture))
        {
            texture = Raylib.LoadTexture(Resources.FullPath(sprite.texturePath));
            if (Raylib.IsTextureValid(texture)) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            else Log.Warning($"Sprite texture could not be loaded: {sprite.texturePath}");
            textures[sprite.texturePath] = texture;
        }
        return texture.Id != 0;
    }

    /// <summary>Makes textures of the sprites decoded ahead; a file that failed there is tried again when drawn.</summary>
    internal void TakeUp(DecodedSprites decoded)
    {
        foreach (var path in decoded.Paths.ToList())
        {
            if (textures.ContainsKey(path) || !decoded.TryTake(path, out var image)) continue;
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (!Raylib.IsTextureValid(texture)) continue;
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textures[path] = texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
