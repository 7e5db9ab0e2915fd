using System.CommandLine;
using Engine;
using Velk.Editor;

namespace Blockfall;

/// <summary>
/// "level": the player's own levels of a data folder passed around as text.
/// <c>blockfall level export NAME</c> prints a level's code; <c>blockfall level import CODE</c> proves the
/// level of a code and adds it as "Shared N" (a level the folder holds already is named, not added
/// again). A code that is not one is a usage error (exit 2, with the usage); a level that cannot be
/// found, proved or written exits 1. Exit codes as the launcher's.
/// </summary>
public static class LevelCommand
{
    public const string Name = "level";

    public static Command Create(TextWriter output, TextWriter error)
    {
        var dataDir = DataFolder.CommandLineOption("The game's data folder");

        var name = new Argument<string>("NAME") { Description = "The level's name, as My Levels lists it" };
        name.Validators.Add(result =>
        {
            if (MyLevels.NameProblem(result.GetValueOrDefault<string>() ?? "") is { } problem) result.AddError(problem);
        });
        var export = new Command("export", "Print the code of one of the player's levels") { dataDir, name };
        export.SetAction(parsed =>
        {
            if (Open(parsed.GetValue(dataDir)!, create: false, error) is not { } folder) return Launcher.Failure;
            var level = MyLevels.Read(parsed.GetValue(name)!);
            if (level.Level is not { } readable)
            {
                error.WriteLine($"Blockfall has no readable level '{level.Name}' in {MyLevels.Folder}: it {level.Problem}.");
                return Launcher.Failure;
            }
            output.WriteLine(Puzzle.Sharing.ShareCode.Encode(Puzzle.Model.Board.FromGrid(readable.grid), readable.maxMoves));
            return Launcher.Success;
        });

        var code = new Argument<string>("CODE") { Description = $"A level's code: {Puzzle.Sharing.ShareCode.Length} letters and digits" };
        code.Validators.Add(result =>
        {
            if (LevelImport.Read(result.GetValueOrDefault<string>() ?? "", out _, out _) is { } problem) result.AddError(problem);
        });
        var import = new Command("import", "Prove the level of a code and add it to the player's levels") { dataDir, code };
        import.SetAction(parsed =>
        {
            if (Open(parsed.GetValue(dataDir)!, create: true, error) is null) return Launcher.Failure;
            LevelImport.Read(parsed.GetValue(code)!, out var board, out var limit);
            if (LevelImport.Existing(board!, limit) is { } existing)
            {
                output.WriteLine($"Already there as {existing}: {MyLevels.PathOf(existing)}");
                return Launcher.Success;
            }
            if (LevelImport.Prove(board!, limit, out var proved) is { } problem)
            {
                error.WriteLine(problem);
                return Launcher.Failure;
            }
            if (LevelImport.Save(proved!) is not { } added)
            {
                error.WriteLine($"Blockfall could not write the level into {MyLevels.Folder}.");
                return Launcher.Failure;
            }
            output.WriteLine($"Added {added}: {MyLevels.PathOf(added)}");
            return Launcher.Success;
        });

        return new Command(Name, "Pass the player's own levels around as codes") { export, import };
    }

    /// <summary>Points the game's storage at the data folder, as a run of the game does; null (said why) when it cannot be used.</summary>
    static string? Open(string given, bool create, TextWriter error)
    {
        var folder = Path.GetFullPath(given);
        if (!create && !Directory.Exists(folder))
        {
            error.WriteLine($"Blockfall has no data folder at '{folder}'; give the folder of a game that has run once (--data-dir).");
            return null;
        }
        if (create && DataFolder.Prepare(folder) is { } problem)
        {
            error.WriteLine(problem);
            return null;
        }
        Application.persistentDataPath = folder;
        return folder;
    }
}
