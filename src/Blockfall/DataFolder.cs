using System.CommandLine;

namespace Blockfall;

/// <summary>Where the game keeps its files: the player's data folder under the maker's and the game's names.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/Velk/Blockfall, or ~/.local/share/Velk/Blockfall when that is unset or not absolute.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, Velk.BlockfallGame.Identity.CompanyName, Velk.BlockfallGame.Identity.ProductName);
    }

    /// <summary>The --data-dir option of the game and of its commands: the default folder when not given, and never empty.</summary>
    public static Option<string> CommandLineOption(string description)
    {
        var option = new Option<string>("--data-dir") { Description = description, HelpName = "DIR", DefaultValueFactory = _ => Default() };
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>())) result.AddError("--data-dir needs a folder.");
        });
        return option;
    }

    /// <summary>
    /// Creates the folder, takes its lock for this run (<see cref="DataFolderLock"/>) and proves it
    /// writable; gives the reason when another run holds it or it cannot be written, else null. A folder
    /// another run holds is left exactly as it was.
    /// </summary>
    public static string? Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            if (DataFolderLock.Take(folder) is { } held) return held;
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"Blockfall cannot create or write its data folder '{folder}': {e.Message}";
        }
    }
}
