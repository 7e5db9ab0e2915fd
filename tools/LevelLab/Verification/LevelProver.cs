using System.Diagnostics;
using System.Globalization;
using Puzzle;
using LevelLab.Levels;
using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Verification;

/// <summary>
/// Proves one level file: it parses with the game's own reader, its board can be cleared within its
/// move limit over every move a player can make and not in fewer, and its hints show the first moves
/// (three, or all of a shorter solution) of a shortest solution: after the hinted moves the rest of the
/// level still takes exactly the moves that are left. Counting every shortest solution is the most
/// work of a proof and only the report needs it, so it is asked for. A player's own level may allow
/// more moves than its shortest solution takes; its hints still begin a shortest one.
/// </summary>
public static class LevelProver
{
    public static LevelProof Prove(int stage, int level, string text, bool countSolutions = true, bool limitMayExceedShortest = false)
    {
        var clock = Stopwatch.StartNew();
        LevelProof Fail(string problem) => LevelProof.Failed(stage, level, problem, clock.Elapsed);

        LevelDescription description;
        try { description = LevelText.Read(text); }
        catch (LevelFileFormatException e) { return Fail($"the file does not read: line {e.line}: {e.problem}"); }

        var board = Board.FromGrid(description.grid);
        var limit = description.maxMoves;
        if (board.IsEmpty) return Fail("the board has no blocks, so it can never be won");

        var proof = new Solver().Solve(board, limit, countSolutions);
        if (proof.Shortest is not { } shortest)
            return Fail(proof.NeverSolvable
                ? "it can never be won: a colour has only one or two blocks"
                : $"it cannot be won within its limit of {limit} moves");
        if (shortest < limit && !limitMayExceedShortest) return Fail($"it can be won in {shortest} moves, below its limit of {limit}");

        var moves = new List<Move>();
        MoveGenerator.Moves(board, moves);
        var startMoves = moves.Count;

        var hinted = board.Clone();
        var hintedMoves = new List<Move>();
        var expected = Math.Min(GeneratedLevel.HintCount, shortest);
        for (var i = 0; i < GeneratedLevel.HintCount; i++)
        {
            var hint = description.hints[i];
            if (hint == null)
            {
                if (i < expected) return Fail($"hint {i + 1} is missing; a level of {shortest} moves shows {expected}");
                continue;
            }
            if (i >= expected) return Fail($"hint {i + 1} goes beyond a solution of {shortest} moves");
            var move = HintArrows.MoveShown(hint.Value, hinted);
            if (move is not { } shown || !MoveRules.IsMove(hinted, shown))
                return Fail(string.Create(CultureInfo.InvariantCulture, $"hint {i + 1} at ({hint.Value.location.X}, {hint.Value.location.Y}) points at no move"));
            MoveRules.Play(hinted, shown);
            hintedMoves.Add(shown);
        }
        var left = shortest - hintedMoves.Count;
        IReadOnlyList<Move> rest = [];
        if (left > 0)
        {
            var completion = new Solver().Solve(hinted, left, countSolutions: false);
            if (completion.Shortest != left)
                return Fail($"its hints do not begin a shortest solution: after them the level takes {(completion.Shortest is { } s ? s.ToString(CultureInfo.InvariantCulture) : "more")} moves, not {left}");
            rest = completion.Solution;
        }
        else if (!hinted.IsEmpty) return Fail("its hints do not begin a shortest solution: after all of them the level is not won");

        return new LevelProof(stage, level, null, board, limit, shortest, countSolutions ? proof.SolutionCount : null, [.. hintedMoves, .. rest],
            proof.States, proof.Branching, startMoves, clock.Elapsed);
    }
}
