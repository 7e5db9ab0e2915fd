using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Finds the shortest solutions of a board and proves that none is shorter: a depth-first search to a
/// growing depth limit (1, 2, 3 ...), so the first limit with a solution is the shortest length. A
/// transposition table remembers boards proved to have no solution within some number of moves, and,
/// at the final depth, how many solutions each board has, so every board is searched once per depth.
/// Cut off are boards with a colour that can never be cleared and moves after which the
/// <see cref="LowerBound"/> exceeds the moves left. A drag that cannot change a resting board is no move
/// at all (<see cref="MoveRules"/>); every move changes it, by taking blocks off or by changing the
/// colours or heights of its columns.
/// </summary>
/// <remarks>A search that runs past its budget of boards, or is cancelled, stops and says so (<see cref="SolveResult.OverBudget"/>).</remarks>
public sealed class Solver(long stateBudget = long.MaxValue, CancellationToken cancel = default)
{
    readonly Dictionary<BoardKey, int> failedWithin = [];
    readonly Dictionary<(BoardKey, int), long> solutionsFrom = [];
    Board[] boards = [];
    List<Move>[] moves = [];
    Move[] path = [];
    Move[]? firstSolution;
    long states;
    long expanded;
    bool overBudget;
    bool stopAtFirst;

    /// <summary>
    /// Searches up to a number of moves. Without <paramref name="countSolutions"/> the search stops at
    /// the first shortest solution and reports a count of 1: the length is proved all the same.
    /// </summary>
    public SolveResult Solve(Board start, int maxDepth, bool countSolutions = true)
    {
        stopAtFirst = !countSolutions;
        failedWithin.Clear();
        solutionsFrom.Clear();
        firstSolution = null;
        states = expanded = 0;
        overBudget = false;
        if (start.IsEmpty) return Result(0, 1, 0, false);
        if (Pruning.CanNeverClear(start)) return Result(null, 0, 0, true);

        boards = new Board[maxDepth + 1];
        moves = new List<Move>[maxDepth + 1];
        path = new Move[maxDepth];
        for (var i = 0; i <= maxDepth; i++)
        {
            boards[i] = new Board();
            moves[i] = [];
        }
        boards[0].CopyFrom(start);
        var startAtRest = Resolution.IsAtRest(start);
        for (var depth = 1; depth <= maxDepth; depth++)
        {
            solutionsFrom.Clear();
            var count = Search(0, depth, startAtRest);
            if (overBudget) return Result(null, 0, depth - 1, false) with { OverBudget = true };
            if (count > 0) return Result(depth, count, depth, false);
        }
        return Result(null, 0, maxDepth, false);
    }

    SolveResult Result(int? shortest, long count, int depth, bool never) =>
        new(shortest, count, firstSolution ?? [], depth, never, states, expanded);

    /// <summary>Counts the solutions of exactly <paramref name="remaining"/> moves from the board at this ply.</summary>
    long Search(int ply, int remaining, bool atRest)
    {
        expanded++;
        var board = boards[ply];
        var child = boards[ply + 1];
        var list = moves[ply];
        if (atRest) MoveGenerator.RestingMoves(board, list);
        else MoveGenerator.Moves(board, list);
        Span<int> histogram = stackalloc int[LowerBound.HistogramLength];
        Span<int> needs = stackalloc int[Board.Colours + 1];
        LowerBound.CountColumns(board, histogram);
        var totalNeed = LowerBound.ShiftsNeeded(board, histogram, needs);
        var left = remaining - 1;
        long total = 0;
        foreach (var move in list)
        {
            if (states > stateBudget || cancel.IsCancellationRequested)
            {
                overBudget = true;
                return total;
            }
            if (NeedAfter(board, move, histogram, needs, totalNeed, left) > left) continue;
            child.CopyFrom(board);
            states++;
            // On a resting board the quiet-move test makes the move; on any other the move is made here.
            if (!atRest) MoveRules.Displace(child, move);
            if (!(atRest && QuietMove(child, move)))
            {
                var outcome = Resolution.Resolve(child);
                if (outcome.Won)
                {
                    // A win with moves to spare would be a shorter solution, which a shallower limit found first.
                    if (left > 0) continue;
                    path[ply] = move;
                    firstSolution ??= path[..(ply + 1)];
                    total++;
                    if (stopAtFirst) return total;
                    continue;
                }
                if (left > 0 && outcome.Removed > 0 && (Pruning.CanNeverClear(child) || LowerBound.MovesNeeded(child) > left)) continue;
            }
            if (left == 0) continue;
            var key = BoardKey.Of(child);
            if (failedWithin.TryGetValue(key, out var failed) && failed >= left) continue;
            if (solutionsFrom.TryGetValue((key, left), out var known))
            {
                total += known;
                continue;
            }
            path[ply] = move;
            var found = Search(ply + 1, left, atRest: true);
            if (found == 0) failedWithin[key] = Math.Max(failed, left);
            else solutionsFrom[(key, left)] = found;
            total += found;
            if (stopAtFirst && total > 0) return total;
        }
        return total;
    }

    /// <summary>
    /// Plays a move on a copy of a resting board as far as its falls, without the general resolution:
    /// a swap moves nothing else; a sideways step drops the blocks above the cell it left by one and
    /// lands on the top of the column it entered. Returns whether the board is sure to rest there,
    /// because no line can run through a cell that changed (a line elsewhere would have stood before).
    /// Otherwise the board is left as the first fall step leaves it, and resolving it from there ends
    /// where resolving the move would.
    /// </summary>
    static bool QuietMove(Board child, Move move)
    {
        var row = move.Row;
        var column = move.Column;
        var targetColumn = move.TargetColumn;
        if (child[move.TargetRow, targetColumn] != 0)
        {
            MoveRules.Displace(child, move);
            return !Resolution.MayMatchThrough(child, row, column) && !Resolution.MayMatchThrough(child, move.TargetRow, targetColumn);
        }
        var colour = child[row, column];
        var top = row;
        while (child[top - 1, column] != 0) top--;
        for (var r = row; r > top; r--) child[r, column] = child[r - 1, column];
        child[top, column] = 0;
        var landing = row;
        while (landing < Board.BottomRow && child[landing + 1, targetColumn] == 0) landing++;
        child[landing, targetColumn] = colour;
        if (Resolution.MayMatchThrough(child, landing, targetColumn)) return false;
        for (var r = top + 1; r <= row; r++)
            if (Resolution.MayMatchThrough(child, r, column)) return false;
        return true;
    }

    /// <summary>
    /// The lower bound of the board as the move leaves it, worked out from the board's own column counts:
    /// only a sideways move changes them, for the one or two colours it moves.
    /// </summary>
    static int NeedAfter(Board board, Move move, Span<int> histogram, ReadOnlySpan<int> needs, int totalNeed, int limit)
    {
        if (move.IsVertical) return LowerBound.Combine(needs, totalNeed);
        var pressed = board[move.Row, move.Column];
        var other = board[move.TargetRow, move.TargetColumn];
        var largest = 0;
        for (var colour = 1; colour <= Board.Colours; colour++)
            if (colour != pressed && colour != other) largest = Math.Max(largest, needs[colour]);
        if (largest > limit) return largest;
        var from = move.Column;
        var to = move.TargetColumn;
        const int w = Board.Width;
        histogram[pressed * w + from]--;
        histogram[pressed * w + to]++;
        if (other != 0)
        {
            histogram[other * w + to]--;
            histogram[other * w + from]++;
        }
        var pressedNeed = LowerBound.Need(histogram, pressed, board.CountOf(pressed));
        var otherNeed = other == 0 ? 0 : LowerBound.Need(histogram, other, board.CountOf(other));
        histogram[pressed * w + from]++;
        histogram[pressed * w + to]--;
        if (other != 0)
        {
            histogram[other * w + to]++;
            histogram[other * w + from]--;
        }
        largest = Math.Max(largest, Math.Max(pressedNeed, otherNeed));
        var total = totalNeed - needs[pressed] + pressedNeed - (other == 0 ? 0 : needs[other]) + otherNeed;
        return Math.Max(largest, (total + 1) / 2);
    }
}
