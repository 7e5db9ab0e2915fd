/*
 * Run works out a target folder, creates it and passes its path to the caller's write delegate, so
 * a tool supplies only the code that makes its files. The outcome comes back as an exit code and
 * the process is not ended here. FindRepository serves only the case without an argument.
 */
namespace Blockfall.Tools;

/// <summary>
/// The command line shared by the asset tools: an optional output folder, else the game's resources
/// folder found by walking up to Blockfall.sln; usage on bad arguments (exit 2), a clear line when the
/// folder cannot be written (exit 1).
/// </summary>
internal static class AssetOutput
{
    public static int Run(string tool, string[] args, string resourceFolder, string what, Action<string> write)
    {
        var usage = $"usage: dotnet run --project tools/{tool} -- [output folder]\n"
            + $"Writes {what}. Without a folder, writes to src/Game/Resources/{resourceFolder} in the repository.";
        var name = tool.ToLowerInvariant();
        if (args is ["-h"] or ["--help"])
        {
            Console.WriteLine(usage);
            return 0;
        }
        // One argument is taken as a folder only if it does not start with a dash, so a mistyped
        // option never becomes a directory; a folder called -out must be given as ./-out.
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine($"{name}: unexpected arguments: {string.Join(' ', args)}");
            Console.Error.WriteLine(usage);
            return 2;
        }

        string folder;
        if (args.Length == 1) folder = Path.GetFullPath(args[0]);
        else
        {
            // The working directory wins, so a run inside one checkout writes there even if the
            // tool was built in another.
            var root = FindRepository(Environment.CurrentDirectory) ?? FindRepository(AppContext.BaseDirectory);
            if (root is null)
            {
                Console.Error.WriteLine($"{name}: could not find Blockfall.sln in this folder or any folder above it; pass an output folder instead.");
                return 1;
            }
            folder = Path.Combine(root, "src", "Game", "Resources", resourceFolder);
        }

        try
        {
            Directory.CreateDirectory(folder);
            write(folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Other exceptions from write pass through to the caller, and files written before a
            // failure stay in place.
            Console.Error.WriteLine($"{name}: cannot write to {folder}: {e.Message}");
            return 1;
        }
    }

    static string? FindRepository(string start)
    {
        // The start folder itself is checked first; Parent is null at the root, which ends the
        // climb.
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Blockfall.sln"))) return dir.FullName;
        return null;
    }
}
