using System.Globalization;
using Engine;
using Puzzle.Model;

namespace Velk.Editor;

/// <summary>
/// The player's own levels: one level file each in the data folder's "levels" folder, named after the
/// level ("levels/Tall tower.txt"), in the format of the shipped levels, each written whole through the
/// data folder's one writer and read through its one reader. A file that cannot be read is kept aside
/// (".corrupt") and still listed, as unreadable. The stars won on them are kept in "MyLevels.Data".
/// </summary>
public static class MyLevels
{
    public const int MaxNameLength = 24;
    const string Extension = ".txt";

    /// <summary>The most a level file may hold: one holds under a hundred bytes, hints and all.</summary>
    public const int MaxFileBytes = 4096;
    const string Aside = ".corrupt";

    public static string Folder => Path.Combine(Application.persistentDataPath, "levels");

    static string StarsPath => Path.Combine(Application.persistentDataPath, "MyLevels.Data");

    public static string PathOf(string name) => Path.Combine(Folder, name + Extension);

    /// <summary>Every level, by name; the unreadable ones (kept aside now or before) among them.</summary>
    public static List<MyLevel> All()
    {
        var levels = new List<MyLevel>();
        if (!Directory.Exists(Folder)) return levels;
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (NameProblem(name) != null) continue;
            levels.Add(Read(name));
        }
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension + Aside + "*"))
        {
            var fileName = Path.GetFileName(file);
            var name = fileName[..fileName.IndexOf(Extension + Aside, StringComparison.Ordinal)];
            if (NameProblem(name) == null && !levels.Any(l => l.Name == name))
                levels.Add(new MyLevel(name, null, "could not be read, kept aside as " + fileName));
        }
        levels.Sort((a, b) => string.Compare(a.Name, b.Name, StringComparison.OrdinalIgnoreCase));
        return levels;
    }

    /// <summary>One level, read through the data folder's reader; an unreadable file is kept aside and said so.</summary>
    public static MyLevel Read(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return new MyLevel(name, null, "is gone");
        var level = DataFile.Read(path, "it is listed as unreadable", LevelFileText.Read, Rewrite, LevelProblem, MaxFileBytes);
        return level != null ? new MyLevel(name, level, null) : new MyLevel(name, null, "could not be read, kept aside");
    }

    /// <summary>The text a level would be written as, so a level that could not be written back is refused on reading.</summary>
    static string Rewrite(LevelDescription level) =>
        LevelFileText.Write(Board.FromGrid(level.grid), level.maxMoves, level.hints.OfType<Puzzle.HintRecord>());

    /// <summary>What makes a level that reads unplayable as one of the player's: a board not at rest, no blocks, a limit over 12.</summary>
    static string? LevelProblem(LevelDescription level)
    {
        var board = Board.FromGrid(level.grid);
        if (board.IsEmpty) return "its board has no blocks";
        if (!Resolution.IsAtRest(board)) return "its board is not at rest";
        return level.maxMoves > Puzzle.Sharing.ShareCode.MaxMoveLimit ? $"its move limit {level.maxMoves} is over {Puzzle.Sharing.ShareCode.MaxMoveLimit}" : null;
    }

    /// <summary>
    /// Writes a level whole; false when it could not be written (a full disk), the old file left as it was.
    /// Stars won on what the file held before go when its board or limit changes: they were won on
    /// another level.
    /// </summary>
    public static bool Save(string name, Board board, int moveLimit, IEnumerable<Puzzle.HintRecord> hints)
    {
        var before = Read(name).Level;
        if (!DataFile.Write(PathOf(name), LevelFileText.Write(board, moveLimit, hints))) return false;
        if (before == null || before.maxMoves != moveLimit || !Board.FromGrid(before.grid).Equals(board))
        {
            var record = Stars();
            if (record.stars.Remove(name)) SaveStars(record);
        }
        return true;
    }

    /// <summary>Why a name cannot be a level's (it names its file), or null: 1 to 24 letters, digits, spaces, '-' and '_', not starting with a space.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length == 0) return "A level needs a name.";
        if (name.Length > MaxNameLength) return $"A name has at most {MaxNameLength} characters.";
        if (name[0] == ' ' || name[^1] == ' ') return "A name cannot start or end with a space.";
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_')) return "A name has only letters, digits, spaces, - and _.";
        return null;
    }

    public static bool Exists(string name) => All().Any(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The first free name of the form "Level 1", "Level 2" (or "Tower copy", "Tower copy 2").</summary>
    public static string FreeName(string stem, bool numberFirst = true)
    {
        var taken = All().Select(l => l.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        if (!numberFirst && !taken.Contains(stem)) return stem;
        for (var n = numberFirst ? 1 : 2; ; n++)
        {
            var suffix = " " + n.ToString(CultureInfo.InvariantCulture);
            var name = stem.Length + suffix.Length > MaxNameLength ? stem[..(MaxNameLength - suffix.Length)].TrimEnd() + suffix : stem + suffix;
            if (!taken.Contains(name)) return name;
        }
    }

    /// <summary>Renames a level and its stars; the file moves in one step, so a kill leaves it under one name or the other.</summary>
    public static string? Rename(string name, string newName)
    {
        if (NameProblem(newName) is { } problem) return problem;
        if (newName == name) return null;
        if (!string.Equals(newName, name, StringComparison.OrdinalIgnoreCase) && Exists(newName)) return $"There is a level called {newName} already.";
        try { File.Move(PathOf(name), PathOf(newName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"The level could not be renamed ({e.Message})."; }
        var record = Stars();
        if (record.stars.Remove(name, out var won))
        {
            record.stars[newName] = won;
            SaveStars(record);
        }
        return null;
    }

    /// <summary>A copy of a level under a free name; null when it could not be written.</summary>
    public static string? Duplicate(string name)
    {
        if (Read(name).Level is not { } level) return null;
        var copy = FreeName(name.Length + 5 > MaxNameLength ? name[..(MaxNameLength - 5)].TrimEnd() + " copy" : name + " copy", numberFirst: false);
        return DataFile.Write(PathOf(copy), Rewrite(level)) ? copy : null;
    }

    /// <summary>Deletes a level (or the file kept aside of an unreadable one) and its stars.</summary>
    public static void Delete(string name)
    {
        try
        {
            if (File.Exists(PathOf(name))) File.Delete(PathOf(name));
            if (Directory.Exists(Folder))
                foreach (var aside in Directory.EnumerateFiles(Folder, name + Extension + Aside + "*")) File.Delete(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"levels/{name}{Extension} could not be deleted ({e.Message})");
        }
        var record = Stars();
        if (record.stars.Remove(name)) SaveStars(record);
    }

    public static MyLevelStars Stars() => DataFile.ReadRecord<MyLevelStars>(StarsPath, "the stars of the player's levels start afresh", MyLevelStars.Problem) ?? new MyLevelStars();

    public static int StarsOf(string name) => Stars().stars.GetValueOrDefault(name);

    /// <summary>Keeps the best stars won on a level.</summary>
    public static void WonStars(string name, int stars)
    {
        var record = Stars();
        if (record.stars.GetValueOrDefault(name) >= stars) return;
        record.stars[name] = stars;
        SaveStars(record);
    }

    static void SaveStars(MyLevelStars record) => DataFile.Write(StarsPath, JsonRecord.ToJson(record));
}
