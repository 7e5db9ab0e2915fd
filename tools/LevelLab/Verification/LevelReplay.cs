using System.Globalization;
using LevelLab.Levels;
using Puzzle.Model;

namespace LevelLab.Verification;

/// <summary>
/// Plays a proved level's solution through the real level scene, move by move, holding the scene's
/// board against the model's after each one; the level must end in a win with three stars within its
/// limit.
/// </summary>
public static class LevelReplay
{
    /// <summary>
    /// Null when the replay wins as it should; otherwise what went wrong. The scene plays the level the
    /// game ships, or the given level text in its place.
    /// </summary>
    public static string? Replay(LevelProof proof, string? levelText)
    {
        if (proof.Board == null) throw new ArgumentException($"level {proof.Name} was not proved", nameof(proof));
        try
        {
            using var scene = levelText == null
                ? LevelScenePlayer.ForShippedLevel(proof.Stage, proof.Level)
                : LevelScenePlayer.ForText(levelText, proof.Stage, proof.Level);
            var board = proof.Board.Clone();
            if (!scene.Board().Equals(board)) return $"the level scene built a different board:\n{scene.Board()}";
            if (scene.MoveLimit != proof.MoveLimit) return $"the level scene read a move limit of {scene.MoveLimit}, not {proof.MoveLimit}";
            for (var i = 0; i < proof.Solution.Count; i++)
            {
                var move = proof.Solution[i];
                MoveRules.Play(board, move);
                scene.Play(move);
                var seen = scene.Board();
                if (!seen.Equals(board)) return $"after move {i + 1}, {move}, the level scene shows\n{seen}\nwhere the model has\n{board}";
            }
            if (!scene.Won) return "the level scene did not end in a win";
            if (scene.Stars != 3) return $"the win gave {scene.Stars?.ToString(CultureInfo.InvariantCulture) ?? "no"} stars, not three";
            return scene.MovesMade <= scene.MoveLimit ? null : $"the win took {scene.MovesMade} moves, over the limit of {scene.MoveLimit}";
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            return $"the level scene failed: {e.Message}";
        }
    }

    /// <summary>
    /// The replay as a <see cref="SceneLane"/> asks for it from outside its load context, where only the
    /// runtime's own types are shared: the level's text (played as the game ships it, or laid over it)
    /// and its solution as <see cref="SceneLane.Pack"/> writes it.
    /// </summary>
    public static string? Replay(int stage, int level, string levelText, bool shipped, int[] solution)
    {
        var description = LevelText.Read(levelText);
        var proof = new LevelProof(stage, level, null, Board.FromGrid(description.grid), description.maxMoves, null, null,
            SceneLane.Unpack(solution), 0, 0, 0, TimeSpan.Zero);
        return Replay(proof, shipped ? null : levelText);
    }
}
