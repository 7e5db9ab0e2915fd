using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Levels;

/// <summary>
/// How hard a level feels, beyond its length, worked out from the tree of its shortest solutions (every
/// board on the way to a win, with the moves from it that still win):
/// <list type="bullet">
/// <item>forgiveness: of the distinct first moves the start offers, the share after which a win within
/// the limit is still possible;</item>
/// <item>density: the number of shortest solutions against the number of move sequences of that length
/// (estimated by random probes down the tree of all moves, from a fixed seed, each probe weighted by the
/// moves it passed over);</item>
/// <item>the model player's expected attempts: a player who, on every board with moves that clear
/// blocks, takes one of them three times in four and any move otherwise, and on a board without one any
/// move, each alike likely, and starts over when the level is lost. Its chance to win an attempt is
/// worked out exactly along the tree, so its expected number of attempts is one over that chance. (A
/// player who always clears when it can would never win a level whose line must pass a clear by.)</item>
/// </list>
/// The tree asks the solver only whether a board can be cleared within so many moves.
/// </summary>
public sealed record LevelMeasures(int Length, long Solutions, int FirstMoves, int WinningFirstMoves, double Sequences, double WinChance)
{
    const int Probes = 2000;

    /// <summary>How often the model player takes a move that clears blocks, where there is one.</summary>
    public const double Greed = 0.75;
    const int ProbeSeed = 1;

    public double Forgiveness => FirstMoves == 0 ? 0 : WinningFirstMoves / (double)FirstMoves;

    public double Density => Sequences <= 0 ? 1 : Math.Min(1, Solutions / Sequences);

    public double ExpectedAttempts => WinChance <= 0 ? double.PositiveInfinity : 1 / WinChance;

    /// <summary>The measures of a board whose shortest solution takes <paramref name="length"/> moves.</summary>
    public static LevelMeasures Of(Board board, int length, Solver solver)
    {
        var tree = new Tree(solver);
        var (solutions, chance) = tree.Walk(board, length);
        return new LevelMeasures(length, solutions, tree.RootMoves, tree.RootWinning, SequencesOf(board, length), chance);
    }

    /// <summary>Knuth's estimate of the number of move sequences of this length: the mean, over random probes, of the product of the moves offered along each.</summary>
    static double SequencesOf(Board board, int length)
    {
        var random = new Random(ProbeSeed);
        var moves = new List<Move>();
        var probe = new Board();
        double sum = 0;
        for (var p = 0; p < Probes; p++)
        {
            probe.CopyFrom(board);
            double weight = 1;
            for (var depth = 0; depth < length; depth++)
            {
                MoveGenerator.Moves(probe, moves);
                // A sequence that clears the board, or meets one with no move, is not one of this length.
                if (moves.Count == 0) { weight = 0; break; }
                weight *= moves.Count;
                var won = MoveRules.Play(probe, moves[random.Next(moves.Count)]).Won;
                if (won && depth < length - 1) { weight = 0; break; }
            }
            sum += weight;
        }
        return sum / Probes;
    }

    /// <summary>The model player's chance to take a move, of so many, so many of them clearing blocks.</summary>
    public static double ModelChance(bool clears, int clearing, int moves) =>
        clearing == 0 ? 1.0 / moves : (clears ? Greed / clearing : 0) + (1 - Greed) / moves;

    sealed class Tree(Solver solver)
    {
        readonly Dictionary<(Board, int), (long Solutions, double Chance)> known = [];
        readonly List<Move> moves = [];
        public int RootMoves { get; private set; }
        public int RootWinning { get; private set; }
        bool root = true;

        public (long Solutions, double Chance) Walk(Board board, int left)
        {
            if (known.TryGetValue((board, left), out var seen)) return seen;
            MoveGenerator.Moves(board, moves);
            var all = moves.ToArray();
            var children = new (Board Board, bool Won, bool Clears)[all.Length];
            var clearing = 0;
            for (var i = 0; i < all.Length; i++)
            {
                var child = board.Clone();
                var outcome = MoveRules.Play(child, all[i]);
                children[i] = (child, outcome.Won, outcome.Removed > 0);
                if (outcome.Removed > 0) clearing++;
            }
            var isRoot = root;
            root = false;
            long solutions = 0;
            double chance = 0;
            var winning = 0;
            for (var i = 0; i < all.Length; i++)
            {
                var (child, won, clears) = children[i];
                long childSolutions;
                double childChance;
                if (won) (childSolutions, childChance) = left == 1 ? (1, 1.0) : (0, 0.0);
                else if (left == 1 || Pruning.CanNeverClear(child) || solver.Solve(child, left - 1, countSolutions: false).Shortest == null) continue;
                else (childSolutions, childChance) = Walk(child, left - 1);
                if (childSolutions == 0) continue;
                winning++;
                solutions += childSolutions;
                var weight = ModelChance(clears, clearing, all.Length);
                chance += weight * childChance;
            }
            if (isRoot) (RootMoves, RootWinning) = (all.Length, winning);
            var result = (solutions, chance);
            known[(board, left)] = result;
            return result;
        }
    }
}
