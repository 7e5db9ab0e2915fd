using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Sprite pictures read and decoded from their files on workers, for the window to make textures of on
/// its own thread. Decoding a large PNG takes longer than anything else the first frame does, so each
/// picture is begun the moment the game loads its sprite, while the rest of the boot (or of a later
/// scene's build) goes on; the window takes a picture up the first time it draws the sprite. What it
/// never takes is freed with this.
/// </summary>
public sealed class DecodedSprites : IDisposable
{
    readonly Dictionary<string, Task<Raylib_cs.Image>> decoding = [];
    readonly HashSet<string> taken = [];

    /// <summary>Begins decoding the sprite's picture on a worker, unless it is begun or taken up already.</summary>
    public void Begin(Sprite sprite)
    {
        if (decoding.ContainsKey(sprite.texturePath) || taken.Contains(sprite.texturePath)) return;
        var file = Resources.FullPath(sprite.texturePath);
        decoding[sprite.texturePath] = Task.Run(() => Raylib.LoadImage(file));
    }

    /// <summary>Begins the pictures of every sprite the frame draws, then waits until all begun are decoded.</summary>
    public void Finish(DrawList frame)
    {
        foreach (ref readonly var item in frame.Items)
            if (item.kind == DrawKind.Sprite && item.sprite is { } sprite) Begin(sprite);
        Task.WaitAll([.. decoding.Values]);
    }

    /// <summary>Hands over a decoded picture (waiting for it if need be); the taker frees it. False when none was begun or the file could not be decoded.</summary>
    internal bool TryTake(string texturePath, out Raylib_cs.Image image)
    {
        image = default;
        if (!decoding.Remove(texturePath, out var decoded)) return false;
        taken.Add(texturePath);
        image = decoded.Result;
        if (Raylib.IsImageValid(image)) return true;
        Raylib.UnloadImage(image);
        return false;
    }

    public void Dispose()
    {
        foreach (var decoded in decoding.Values) Raylib.UnloadImage(decoded.Result);
        decoding.Clear();
    }
}
