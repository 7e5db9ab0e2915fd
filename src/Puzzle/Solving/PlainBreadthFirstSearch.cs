using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// The plain way to the same answer: every sequence of the same distinct moves, depth by depth, with no
/// table and no cut-offs. It sees each board once per way of reaching it, so it only suits small boards:
/// it is the yardstick the solver is checked and timed against.
/// </summary>
public static class PlainBreadthFirstSearch
{
    sealed record Node(Board Board, Node? Parent, Move Move);

    public static SolveResult Solve(Board start, int maxDepth)
    {
        if (start.IsEmpty) return new SolveResult(0, 1, [], 0, false, 0, 0);
        var layer = new List<Node> { new(start, null, default) };
        var moves = new List<Move>();
        long states = 0, expanded = 0;
        for (var depth = 1; depth <= maxDepth; depth++)
        {
            var next = new List<Node>();
            long solutions = 0;
            Node? first = null;
            foreach (var node in layer)
            {
                expanded++;
                MoveGenerator.Moves(node.Board, moves);
                foreach (var move in moves)
                {
                    var child = node.Board.Clone();
                    states++;
                    if (MoveRules.Play(child, move).Won)
                    {
                        solutions++;
                        first ??= new Node(child, node, move);
                    }
                    else next.Add(new Node(child, node, move));
                }
            }
            if (solutions > 0) return new SolveResult(depth, solutions, PathTo(first!), depth, false, states, expanded);
            layer = next;
        }
        return new SolveResult(null, 0, [], maxDepth, false, states, expanded);
    }

    static Move[] PathTo(Node node)
    {
        var path = new List<Move>();
        for (var n = node; n.Parent != null; n = n.Parent) path.Add(n.Move);
        path.Reverse();
        return [.. path];
    }
}
