using LevelLab.Levels;
using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Tests.Levels;

/// <summary>The measures of small boards against a plain walk of every move sequence, with no solver.</summary>
public class LevelMeasuresTests
{
    public static TheoryData<string[], int> Boards => new()
    {
        { ["0442000", "0224000"], 1 },
        { ["0000200", "1101202"], 2 },
        { ["1000101"], 4 },
        { ["1020000", "2112200"], 3 },
        { ["0200000", "0120100", "2212110"], 5 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Forgiveness_solutions_and_the_model_player_match_a_walk_of_every_sequence(string[] rows, int length)
    {
        var board = Board.Parse(rows);
        var measures = LevelMeasures.Of(board, length, new Solver());
        var (solutions, chance, firstMoves, winningFirst, firstLine) = Walk(board, length);

        Assert.Equal(solutions, measures.Solutions);
        Assert.Equal(firstMoves, measures.FirstMoves);
        Assert.Equal(winningFirst / (double)firstMoves, measures.Forgiveness, 12);
        Assert.Equal(1 / chance, measures.ExpectedAttempts, 9);
        Assert.InRange(measures.Density, double.Epsilon, 1);
        Assert.Equal(firstLine, WinningMoves.CanonicalLine(board, length, new Solver()));
    }

    /// <summary>
    /// Every sequence of exactly <paramref name="left"/> moves that clears the board, the model player's
    /// chance to play one (three times in four a move that clears blocks where there is one, else any move), the
    /// moves the board offers and how many of them begin a solution, and the first solution in move order.
    /// </summary>
    static (long Solutions, double Chance, int Moves, int Winning, List<Move>? First) Walk(Board board, int left)
    {
        var moves = new List<Move>();
        MoveGenerator.Moves(board, moves);
        var outcomes = moves.Select(m => { var child = board.Clone(); return (Move: m, Child: child, Outcome: MoveRules.Play(child, m)); }).ToList();
        var clearing = outcomes.Count(o => o.Outcome.Removed > 0);
        long solutions = 0;
        double chance = 0;
        var winning = 0;
        List<Move>? first = null;
        foreach (var (move, child, outcome) in outcomes)
        {
            var (s, c, line) = outcome.Won ? (left == 1 ? 1L : 0L, 1.0, new List<Move>())
                : left > 1 ? Walk(child, left - 1) is var w ? (w.Solutions, w.Chance, w.First) : default : (0L, 0.0, null);
            if (s == 0) continue;
            solutions += s;
            winning++;
            var clears = outcome.Removed > 0;
            chance += (clearing == 0 ? 1.0 / moves.Count : (clears ? 0.75 / clearing : 0) + 0.25 / moves.Count) * c;
            first ??= [move, .. line!];
        }
        return (solutions, chance, moves.Count, winning, first);
    }
}
