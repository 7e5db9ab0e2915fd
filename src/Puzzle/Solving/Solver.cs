using System.Runtime.CompilerServices;
using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Finds the shortest solutions of a board and proves that none is shorter: a depth-first search to a
/// growing depth limit (1, 2, 3 ...), so the first limit with a solution is the shortest length. A
/// transposition table remembers boards proved to have no solution within some number of moves, and,
/// at the final depth, how many solutions each board has, so every board is searched once per depth; a
/// board and its mirror image are one entry. Cut off are moves after which the <see cref="LowerBound"/>
/// exceeds the moves left (a colour that can never be cleared among them). A drag that cannot change a
/// resting board is no move at all (<see cref="MoveRules"/>). Boards are searched packed
/// (<see cref="BitBoard"/>); a start that is not at rest takes its first move in the board model. One
/// solver searches on one thread at a time.
/// </summary>
/// <remarks>A search that runs past its budget of boards, or is cancelled, stops and says so (<see cref="SolveResult.OverBudget"/>).
/// Its tables give their memory back when it ends, for the next search in any solver (<see cref="TableMemory"/>).</remarks>
public sealed class Solver(long stateBudget = long.MaxValue, CancellationToken cancel = default)
{
    /// <summary>The most moves a resting board offers: a swap right, a swap up or a step each way per cell.</summary>
    const int MaxMoves = 3 * Board.Rows * Board.Columns;

    readonly BoardTable failedWithin = new();
    readonly BoardTable solutionsFrom = new();

    /// <summary>A solver of one thread of a <see cref="SplitSolver"/>, on the tables the proof's threads share.</summary>
    internal Solver(BoardTable failedWithin, BoardTable solutionsFrom, CancellationToken cancel)
        : this(long.MaxValue, cancel) => (this.failedWithin, this.solutionsFrom) = (failedWithin, solutionsFrom);
    int[] path = [];
    readonly List<Move> unsettledPath = [];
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
        try
        {
            return SolveFromStart(start, maxDepth, countSolutions);
        }
        finally
        {
            if (!failedWithin.Shared) failedWithin.Release();
            if (!solutionsFrom.Shared) solutionsFrom.Release();
        }
    }

    SolveResult SolveFromStart(Board start, int maxDepth, bool countSolutions)
    {
        Begin(maxDepth, countSolutions);
        if (start.IsEmpty) return Result(0, 1, 0, false);
        if (Pruning.CanNeverClear(start)) return Result(null, 0, 0, true);

        var atRest = Resolution.IsAtRest(start) && !start.HasBlocksAboveTop;
        var packed = atRest ? BitBoard.From(start) : default;
        var needs = atRest ? LowerBound.Needs(packed) : 0;
        for (var depth = 1; depth <= maxDepth; depth++)
        {
            NextDepth();
            var count = atRest ? Search(0, packed, needs, depth) : SearchUnsettled(start, depth);
            if (overBudget) return Result(null, 0, depth - 1, false) with { OverBudget = true };
            if (count > 0) return Result(depth, count, depth, false);
        }
        return Result(null, 0, maxDepth, false);
    }

    /// <summary>
    /// Searches as <see cref="Solve(Board, int, bool)"/> does, heeding this token instead of the one it was
    /// made with: a solver kept from search to search is handed each search's own.
    /// </summary>
    public SolveResult Solve(Board start, int maxDepth, bool countSolutions, CancellationToken token)
    {
        cancel = token;
        return Solve(start, maxDepth, countSolutions);
    }

    /// <summary>The boards a search may look at before it stops, over budget.</summary>
    public long StateBudget => stateBudget;

    /// <summary>Fresh tables, counts and path for a search of up to this many moves.</summary>
    internal void Begin(int maxDepth, bool countSolutions)
    {
        stopAtFirst = !countSolutions;
        if (!failedWithin.Shared) failedWithin.Clear();
        if (!solutionsFrom.Shared) solutionsFrom.Clear();
        firstSolution = null;
        unsettledPath.Clear();
        states = expanded = 0;
        overBudget = false;
        path = new int[Math.Max(maxDepth, 0)];
    }

    internal long States => states;

    internal long Expanded => expanded;

    internal Move[]? FirstSolution => firstSolution;

    /// <summary>The solutions of exactly this many moves from a resting start, at one depth of the growing limit.</summary>
    internal long SearchDepth(in BitBoard start, ulong needs, int depth) => Search(0, start, needs, depth);

    /// <summary>
    /// The first ply of a depth of a search shared out among threads: the boards the start's moves leave
    /// that may still lead to a solution, with their moves and needs, and how many moves win at once.
    /// </summary>
    internal (BitBoard Board, ulong Needs, int Move)[] FirstPly(in BitBoard start, ulong needs, int depth, out long wins)
    {
        expanded++;
        Span<int> moves = stackalloc int[MaxMoves];
        var childNeeds = new ulong[MaxMoves];
        moves = moves[..PackedMoves.List(start, moves, childNeeds, needs, depth - 1)];
        var children = new BitBoard[moves.Length];
        var keys = new BoardTable.Key[moves.Length];
        var kept = Expand(0, start, depth, moves, children, childNeeds, keys, out wins);
        var firstPly = new (BitBoard, ulong, int)[kept];
        for (var i = 0; i < kept; i++) firstPly[i] = (children[i], childNeeds[i], moves[i]);
        return firstPly;
    }

    /// <summary>The solutions from a board after the start's first move, at this depth of the growing limit; the depth's tables stay.</summary>
    internal long SearchAfter(int firstMove, in BitBoard child, ulong needs, int left)
    {
        path[0] = firstMove;
        return Descend(1, child, new BoardTable.Key(child), needs, left);
    }

    /// <summary>Forgets the solution counts of the last depth (the boards without a solution stay known).</summary>
    void NextDepth() => solutionsFrom.Clear();

    SolveResult Result(int? shortest, long count, int depth, bool never) =>
        new(shortest, count, firstSolution ?? [], depth, never, states, expanded);

    /// <summary>
    /// The moves from a start that is not at rest (or has a block above the top, which the packed board
    /// has no room for), played in the board model, which knows every drag such a board allows; from its
    /// packed resting boards on, the packed search. Such starts are rare and small, so nothing is remembered.
    /// </summary>
    long SearchUnsettled(Board start, int remaining)
    {
        expanded++;
        var moves = new List<Move>();
        MoveGenerator.Moves(start, moves);
        var left = remaining - 1;
        long total = 0;
        foreach (var move in moves)
        {
            if (Stopped()) return total;
            var child = start.Clone();
            states++;
            unsettledPath.Add(move);
            if (MoveRules.Play(child, move).Won)
            {
                if (left == 0)
                {
                    Found(-1);
                    total++;
                }
            }
            else if (left > 0 && !Pruning.CanNeverClear(child))
            {
                if (child.HasBlocksAboveTop) total += SearchUnsettled(child, left);
                else
                {
                    var packed = BitBoard.From(child);
                    var needs = LowerBound.Needs(packed);
                    if (!LowerBound.Exceeds(needs, left)) total += Descend(0, packed, new BoardTable.Key(packed), needs, left);
                }
            }
            unsettledPath.RemoveAt(unsettledPath.Count - 1);
            if (stopAtFirst && total > 0) return total;
        }
        return total;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool Stopped()
    {
        // The token is read once every 1024 boards: often enough to stop at once, rarely enough to cost nothing.
        if (states > stateBudget || ((states & 1023) == 0 && cancel.IsCancellationRequested)) overBudget = true;
        return overBudget;
    }

    /// <summary>Counts the solutions of exactly <paramref name="remaining"/> moves from a resting board at this ply.</summary>
    /// <remarks>Its lists are written before they are read, so they are not cleared first: that alone took a tenth of the search.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    long Search(int ply, in BitBoard board, ulong needs, int remaining)
    {
        expanded++;
        Span<int> moves = stackalloc int[MaxMoves];
        Span<ulong> childNeeds = stackalloc ulong[MaxMoves];
        moves = moves[..PackedMoves.List(board, moves, childNeeds, needs, remaining - 1)];
        Span<BitBoard> children = stackalloc BitBoard[moves.Length];
        Span<BoardTable.Key> keys = stackalloc BoardTable.Key[moves.Length];
        var kept = Expand(ply, board, remaining, moves, children, childNeeds, keys, out var total);
        if (overBudget || (stopAtFirst && total > 0)) return total;
        for (var i = 0; i < kept; i++)
        {
            path[ply] = moves[i];
            total += Descend(ply + 1, children[i], keys[i], childNeeds[i], remaining - 1);
            if (overBudget || (stopAtFirst && total > 0)) return total;
        }
        return total;
    }

    /// <summary>
    /// Plays the moves listed for a resting board at this ply, with the needs after each: counts (and keeps the
    /// first of) the moves that win with no move left, and writes the boards that may still lead to a solution,
    /// with their moves and needs and table keys, over the lists it was given; returns how many. A win with moves to spare would be a shorter solution, which a
    /// shallower limit found first. Every child kept is looked up before it is searched: its table lines are
    /// fetched as it is kept, so the wait for memory passes while the next moves are played.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Expand(int ply, in BitBoard board, int remaining, Span<int> moves, Span<BitBoard> children, Span<ulong> childNeeds, Span<BoardTable.Key> keys, out long wins)
    {
        wins = 0;
        var left = remaining - 1;
        var kept = 0;
        for (var m = 0; m < moves.Length; m++)
        {
            if (Stopped()) return 0;
            var move = moves[m];
            var afterNeeds = childNeeds[m];
            var child = board;
            PackedMoves.Play(ref child, move);
            states++;
            if (child.Settle(out var removed))
            {
                if (left > 0) continue;
                path[ply] = move;
                Found(ply);
                wins++;
                if (stopAtFirst) return 0;
                continue;
            }
            if (left == 0) continue;
            if (removed)
            {
                afterNeeds = LowerBound.Needs(child);
                if (LowerBound.Exceeds(afterNeeds, left)) continue;
            }
            children[kept] = child;
            childNeeds[kept] = afterNeeds;
            moves[kept] = move;
            keys[kept] = new BoardTable.Key(child);
            failedWithin.Prefetch(keys[kept]);
            if (!stopAtFirst) solutionsFrom.Prefetch(keys[kept]);
            kept++;
        }
        return kept;
    }

    /// <summary>The solutions from a child board, from the tables when they know it, else searched and remembered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    long Descend(int ply, in BitBoard child, in BoardTable.Key key, ulong needs, int left)
    {
        if (failedWithin.TryGet(key, 0, out var failed) && failed >= left) return 0;
        if (!stopAtFirst && solutionsFrom.TryGet(key, left, out var known)) return known;
        var found = Search(ply, child, needs, left);
        if (overBudget) return found;
        if (found == 0) failedWithin.Set(key, 0, Math.Max(failed, left));
        else if (!stopAtFirst) solutionsFrom.Set(key, left, found);
        return found;
    }

    /// <summary>Keeps the first solution: the moves of the path up to this ply, after the unsettled start's moves if there were any.</summary>
    void Found(int ply)
    {
        if (firstSolution != null) return;
        var solution = new List<Move>(unsettledPath);
        for (var i = 0; i <= ply; i++) solution.Add(PackedMoves.ToMove(path[i]));
        firstSolution = [.. solution];
    }
}
