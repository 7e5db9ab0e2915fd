using System.Collections.Concurrent;
using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Proves one board on several threads: the search of <see cref="Solver"/>, with the boards after the
/// start's first move shared out among the threads at each depth, all of them on one pair of shared
/// tables (<see cref="BoardTable.Shared"/>), so a board that one thread has searched is known to the
/// others. The depths too small to be worth sharing, and starts that are not at rest, are searched on
/// one thread, and so is every depth on one thread only. The solution reported is one of the shortest, not always the same one; without
/// counting, the first thread to find one stops the others.
/// </summary>
public sealed class SplitSolver(int threads = 0, CancellationToken cancel = default)
{
    /// <summary>Boards one depth looked at before the next depth is shared out: below it, threads cost more than they save.</summary>
    const long ShareFrom = 20_000;

    readonly int threads = threads > 0 ? threads : Environment.ProcessorCount;

    public SolveResult Solve(Board start, int maxDepth, bool countSolutions = true)
    {
        if (threads == 1 || start.IsEmpty || Pruning.CanNeverClear(start) || !Resolution.IsAtRest(start) || start.HasBlocksAboveTop)
            return new Solver(cancel: cancel).Solve(start, maxDepth, countSolutions);

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var failedWithin = new BoardTable(shared: true);
        var solutionsFrom = new BoardTable(shared: true);
        var solvers = new List<Solver>();
        var idle = new ConcurrentBag<Solver>();
        Solver Take()
        {
            if (idle.TryTake(out var solver)) return solver;
            solver = new Solver(failedWithin, solutionsFrom, stop.Token);
            solver.Begin(maxDepth, countSolutions);
            lock (solvers) solvers.Add(solver);
            return solver;
        }

        var lead = Take();
        var packed = BitBoard.From(start);
        var needs = LowerBound.Needs(packed);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        long lastDepth = 0, lastSearched = 0;
        for (var depth = 1; depth <= maxDepth; depth++)
        {
            solutionsFrom.Clear();
            var before = States(solvers);
            var searchedBefore = solvers.Sum(s => s.Expanded);
            // A table keeps an entry a board searched; each depth searches several times as many as the last.
            failedWithin.Reserve(lastSearched * 16);
            if (countSolutions) solutionsFrom.Reserve(lastSearched * 16);
            long count;
            if (lastDepth < ShareFrom) count = lead.SearchDepth(packed, needs, depth);
            else
            {
                var firstPly = lead.FirstPly(packed, needs, depth, out count);
                if (countSolutions || count == 0)
                    Parallel.ForEach(Partitioner.Create(firstPly, loadBalance: true), options, child =>
                    {
                        var solver = Take();
                        var found = solver.SearchAfter(child.Move, child.Board, child.Needs, depth - 1);
                        idle.Add(solver);
                        Interlocked.Add(ref count, found);
                        if (found > 0 && !countSolutions) stop.Cancel();
                    });
            }
            lastDepth = States(solvers) - before;
            lastSearched = solvers.Sum(s => s.Expanded) - searchedBefore;
            if (cancel.IsCancellationRequested) return Result(solvers, null, 0, depth - 1) with { OverBudget = true };
            if (count > 0) return Result(solvers, depth, countSolutions ? count : 1, depth);
        }
        return Result(solvers, null, 0, maxDepth);
    }

    static long States(List<Solver> solvers) => solvers.Sum(s => s.States);

    static SolveResult Result(List<Solver> solvers, int? shortest, long count, int depth) =>
        new(shortest, count, solvers.Select(s => s.FirstSolution).FirstOrDefault(s => s != null) ?? [], depth, false,
            States(solvers), solvers.Sum(s => s.Expanded));
}
