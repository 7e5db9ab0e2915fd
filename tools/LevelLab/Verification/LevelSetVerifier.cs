using Puzzle;

namespace LevelLab.Verification;

/// <summary>
/// Checks every level of the 10 stages of 20 in a stages folder (Stage{s}/{s}-{l}.txt): the proofs run
/// in parallel, the replays through the level scene one at a time in level order, each as soon as its
/// proof is ready. The game's own levels replay as the game loads them; levels of another folder replay
/// from their text.
/// </summary>
public sealed class LevelSetVerifier(string stagesFolder, bool gameOwnLevels)
{
    public string PathOf(int stage, int level) => LevelCatalogue.FilePath(stagesFolder, stage, level);

    /// <summary>Proves every level, in parallel; a missing or unreadable file fails its level.</summary>
    public IReadOnlyList<LevelProof> ProveAll() =>
        [.. LevelCatalogue.All().AsParallel().AsOrdered().Select(p => Prove(p.Stage, p.Level))];

    public IReadOnlyList<LevelCheck> VerifyAll(Action<LevelCheck>? progress = null)
    {
        var proofs = LevelCatalogue.All().Select(p => Task.Run(() => Prove(p.Stage, p.Level))).ToList();
        var checks = new List<LevelCheck>();
        foreach (var task in proofs)
        {
            var proof = task.Result;
            string? replayProblem = null;
            if (proof.Proved) replayProblem = LevelReplay.Replay(proof, gameOwnLevels ? null : File.ReadAllText(PathOf(proof.Stage, proof.Level)));
            var check = new LevelCheck(proof, replayProblem);
            checks.Add(check);
            progress?.Invoke(check);
        }
        return checks;
    }

    LevelProof Prove(int stage, int level)
    {
        var path = PathOf(stage, level);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LevelProof.Failed(stage, level, $"its file {path} cannot be read: {e.Message}", TimeSpan.Zero);
        }
        return LevelProver.Prove(stage, level, text);
    }
}
