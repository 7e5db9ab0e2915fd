using System.CommandLine;

namespace Blockfall;

/// <summary>
/// "push": sends a message to the game of a data folder, running or not, by writing it whole into the
/// folder's inbox, e.g. <c>blockfall push --data-dir DIR FreeHints=3</c>. Exit codes as the launcher's.
/// </summary>
public static class PushCommand
{
    public const string Name = "push";

    public static Command Create(TextWriter output, TextWriter error)
    {
        var dataDir = DataFolder.CommandLineOption("The game's data folder, which must exist");
        var pairs = new Argument<string[]>("KEY=VALUE")
        {
            Description = "The message's data, one pair each (FreeHints=N gives N hints; title=... and body=... are shown)",
            Arity = ArgumentArity.OneOrMore,
        };
        pairs.Validators.Add(result =>
        {
            if (Problem(result.GetValueOrDefault<string[]>() ?? []) is { } problem) result.AddError(problem);
        });
        var command = new Command(Name, "Send a push message to the game of a data folder") { dataDir, pairs };
        command.SetAction(parsed =>
        {
            var folder = Path.GetFullPath(parsed.GetValue(dataDir)!);
            if (!Directory.Exists(folder))
            {
                error.WriteLine($"Blockfall has no data folder at '{folder}'; give the folder of a game that has run once (--data-dir).");
                return Launcher.Failure;
            }
            try
            {
                var path = Sdks.AppServices.MessagingInbox.Drop(folder, Data(parsed.GetValue(pairs)!));
                output.WriteLine($"Message written to {path}");
                return Launcher.Success;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Blockfall could not write the message into '{folder}': {e.Message}");
                return Launcher.Failure;
            }
        });
        return command;
    }

    /// <summary>What is wrong with the pairs, or null: each needs a key before its '=', and no key twice.</summary>
    static string? Problem(string[] pairs)
    {
        // Ordinal comparison, as in Data, makes "title" and "Title" two different keys.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pair in pairs)
        {
            var equals = pair.IndexOf('=');
            // Covers both -1, no '=' at all, and 0, an empty key: "FreeHints" and "=3" are
            // refused, while "FreeHints=" passes with an empty value.
            if (equals <= 0) return $"'{pair}' is not KEY=VALUE.";
            if (!keys.Add(pair[..equals])) return $"the key '{pair[..equals]}' is given twice.";
        }
        // Measured only after the loop, because Data throws on a pair without '=' or on a repeated
        // key.
        var size = Sdks.AppServices.MessagingInbox.SizeOf(Data(pairs));
        return size > Sdks.AppServices.MessagingInbox.MaxBytes
            ? $"the message would be {size} bytes; a message holds at most {Sdks.AppServices.MessagingInbox.MaxBytes}."
            : null;
    }

    /// <summary>
    /// Splits at the first '=' only, so "body=a=b" gives the key "body" and the value "a=b".
    /// Callers must have had the pairs passed by Problem's loop.
    /// </summary>
    static Dictionary<string, string> Data(string[] pairs) =>
        pairs.Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
}
