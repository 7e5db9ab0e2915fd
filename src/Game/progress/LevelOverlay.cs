using Engine;
using Puzzle;

/// <summary>
/// A temporary folder of level files laid over the game's own, for the level tool and the tests: a file
/// written for a stage and level is the one the level scene then reads through <see cref="PlayerData.levelPath"/>.
/// Disposing it removes the folder.
/// </summary>
public sealed class LevelOverlay : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-levels-" + Guid.NewGuid().ToString("N"));

    public LevelOverlay() => Resources.AddOverlay(folder);

    public void Write(int stage, int level, string text)
    {
        var path = LevelCatalogue.FilePath(Path.Combine(folder, LevelCatalogue.StagesFolder), stage, level);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }
}
