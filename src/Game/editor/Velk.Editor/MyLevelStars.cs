namespace Velk.Editor;

/// <summary>
/// The best stars won on each of the player's own levels, by name, kept in "MyLevels.Data" apart from the
/// stages' progress: they count in neither the star total nor the progress bar.
/// </summary>
public sealed class MyLevelStars
{
    public Dictionary<string, int> stars = [];

    /// <summary>Why a record read is unusable (stars outside 1 to 3), or null.</summary>
    public static string? Problem(MyLevelStars record) =>
        record.stars.Any(s => s.Value is < 1 or > Puzzle.LevelCatalogue.StarsPerLevel) ? "a level's stars are not 1 to 3" : null;
}
