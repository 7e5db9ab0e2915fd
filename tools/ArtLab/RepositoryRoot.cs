namespace ArtLab;

/// <summary>Finds the repository by walking up to the folder that holds Blockfall.sln.</summary>
internal static class RepositoryRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Blockfall.sln")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
