using Engine;
using Puzzle.Model;
using Puzzle.Sharing;
using Velk.Editor;

namespace LevelLab.Verification;

/// <summary>
/// Checks a folder of the player's own levels (the "levels" folder of a data folder: NAME.txt each) as
/// the shipped ones are checked: each reads with the game's reader, starts at rest within the editor's
/// limit of 12 moves, can be won within its limit (which may exceed the shortest solution), has hints
/// that begin a shortest solution, and replays to a three-star win in the real level scene.
/// </summary>
public static class PlayerLevelVerifier
{
    public sealed record Check(string Name, LevelProof Proof, string? Problem)
    {
        public bool Passed => Problem == null;
    }

    /// <summary>Whether a folder is a player's own (level files, or none yet) rather than one of stage folders.</summary>
    public static bool HoldsPlayerLevels(string folder) =>
        Directory.Exists(folder) && !Directory.EnumerateDirectories(folder, "Stage*").Any();

    /// <summary>Proves and replays every level of the folder, in name order, passing each verdict on as it comes.</summary>
    public static IReadOnlyList<Check> VerifyAll(string folder, Action<Check>? progress = null)
    {
        var checks = new List<Check>();
        foreach (var file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            var check = Verify(Path.GetFileNameWithoutExtension(file), file);
            checks.Add(check);
            progress?.Invoke(check);
        }
        return checks;
    }

    static Check Verify(string name, string file)
    {
        // As the game reads the folder: only a plain file of a level's size, so a FIFO, a link or a huge file
        // in a level's place is reported, never waited on or read whole.
        var (kind, _, size) = PathKinds.Identify(file);
        if (kind != PathKind.File) return Unreadable(name, $"it is not a plain file but a {kind.ToString().ToLowerInvariant()}");
        if (size > MyLevels.MaxFileBytes) return Unreadable(name, $"it is {size} bytes, over the {MyLevels.MaxFileBytes} a level may hold");
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(name, e.Message);
        }
        var proof = LevelProver.Prove(1, 1, text, countSolutions: false, limitMayExceedShortest: true);
        if (!proof.Proved) return new Check(name, proof, proof.Problem);
        if (!Resolution.IsAtRest(proof.Board!)) return new Check(name, proof, "its board is not at rest: a level cannot start so");
        if (proof.MoveLimit > ShareCode.MaxMoveLimit) return new Check(name, proof, $"its limit of {proof.MoveLimit} moves is over the editor's {ShareCode.MaxMoveLimit}");
        if (MyLevels.NameProblem(name) is { } badName) return new Check(name, proof, $"the game does not list it: {badName}");
        return new Check(name, proof, LevelReplay.Replay(proof, text));
    }

    static Check Unreadable(string name, string why) =>
        new(name, LevelProof.Failed(0, 0, why, TimeSpan.Zero), $"its file cannot be read: {why}");
}
