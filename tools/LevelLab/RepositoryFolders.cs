namespace LevelLab;

/// <summary>Folders of the repository, found by walking up from the working folder to Blockfall.sln.</summary>
public static class RepositoryFolders
{
    public static string? Root()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Blockfall.sln"))) return dir.FullName;
        return null;
    }

    /// <summary>Where the level report is kept.</summary>
    public static string? Report() => Root() is { } root ? Path.Combine(root, "tools", "LevelLab", "Report") : null;

    /// <summary>The level files the game runs with, as copied beside this tool.</summary>
    public static string BuiltStages => Path.Combine(AppContext.BaseDirectory, "Resources", "Stages");
}
