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
    DecodedSprites? ahead;

    /// <summary>The sprite's texture, or false when it could not be loaded.</summary>
    internal bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (!textures.TryGetValue(sprite.texturePath, out texture))
        {
            texture = ahead != null && ahead.TryTake(sprite.texturePath, out var image) ? FromImage(image) : Raylib.LoadTexture(Resources.FullPath(sprite.texturePath));
            if (Raylib.IsTextureValid(texture)) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            else Log.Warning($"Sprite texture could not be loaded: {sprite.texturePath}");
            textures[sprite.texturePath] = texture;
        }
        return texture.Id != 0;
    }

    /// <summary>Takes textures from pictures decoded ahead, when they are first drawn; a file that failed there is loaded again as usual.</summary>
    internal void TakeUp(DecodedSprites decoded) => ahead = decoded;

    static Texture2D FromImage(Raylib_cs.Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
