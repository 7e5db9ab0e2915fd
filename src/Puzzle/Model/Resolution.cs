namespace Puzzle.Model;

/// <summary>
/// Brings a board to rest the way the level scene does, cycle by cycle. A cycle first drops every stack
/// that has nothing under it, each onto what stood below it when the cycle began (so a column with two
/// gaps takes more than one cycle), then takes off, all at once, every block that is the middle of three
/// equal blocks in a column, or in a row with something (a block or the floor) under the middle.
/// Cycles repeat until one neither drops nor removes anything, or the last block is gone.
/// </summary>
public static class Resolution
{
    const int W = Board.Width;
    const int H = Board.Height;

    public static ResolutionOutcome Resolve(Board board)
    {
        var cycles = 0;
        var removed = 0;
        while (true)
        {
            cycles++;
            var fell = DropStacks(board);
            var taken = RemoveTriples(board);
            removed += taken;
            if (taken > 0 && board.IsEmpty) return new ResolutionOutcome(true, cycles, removed);
            if (taken == 0 && !fell) return new ResolutionOutcome(false, cycles, removed);
        }
    }

    /// <summary>One fall step: every unsupported stack drops onto what stood under it before the step.</summary>
    internal static bool DropStacks(Board board)
    {
        var cells = board.cells;
        var fell = false;
        for (var x = 0; x < W; x++)
        {
            // Row (from the top of the grid) of the highest thing under the stack in hand, as it stood.
            var support = H;
            var row = H - 1;
            while (row >= 0)
            {
                if (cells[row * W + x] == 0) { row--; continue; }
                var bottom = row;
                var top = row;
                while (top > 0 && cells[(top - 1) * W + x] != 0) top--;
                var drop = support - 1 - bottom;
                if (drop > 0)
                {
                    for (var r = bottom; r >= top; r--)
                    {
                        cells[(r + drop) * W + x] = cells[r * W + x];
                        cells[r * W + x] = 0;
                    }
                    fell = true;
                }
                support = top;
                row = top - 1;
            }
        }
        return fell;
    }

    /// <summary>One match pass over the board as it stands; returns how many blocks it took off.</summary>
    internal static int RemoveTriples(Board board)
    {
        var cells = board.cells;
        Span<bool> matched = stackalloc bool[W * H];
        var any = false;
        for (var row = 0; row < H; row++)
        {
            var rowStart = row * W;
            var bottom = row == H - 1;
            for (var x = 0; x < W; x++)
            {
                var i = rowStart + x;
                var colour = cells[i];
                if (colour == 0) continue;
                if (x > 0 && x < W - 1 && cells[i - 1] == colour && cells[i + 1] == colour && (bottom || cells[i + W] != 0))
                {
                    matched[i - 1] = matched[i] = matched[i + 1] = true;
                    any = true;
                }
                if (row > 0 && !bottom && cells[i - W] == colour && cells[i + W] == colour)
                {
                    matched[i - W] = matched[i] = matched[i + W] = true;
                    any = true;
                }
            }
        }
        if (!any) return 0;
        var taken = 0;
        for (var i = 0; i < matched.Length; i++)
        {
            if (!matched[i]) continue;
            board.Take(i);
            taken++;
        }
        return taken;
    }

    /// <summary>
    /// Whether the match pass might take a block in this cell: whether the cell or a neighbour is the
    /// middle of a triple. Never false when a triple runs through the cell.
    /// </summary>
    internal static bool MayMatchThrough(Board board, int row, int column)
    {
        var cells = board.cells;
        var i = Board.Index(row, column);
        if (IsMiddle(cells, i)) return true;
        var x = i % W;
        if (x > 0 && IsMiddle(cells, i - 1)) return true;
        if (x < W - 1 && IsMiddle(cells, i + 1)) return true;
        if (i >= W && IsMiddle(cells, i - W)) return true;
        return i + W < cells.Length && IsMiddle(cells, i + W);
    }

    static bool IsMiddle(byte[] cells, int i)
    {
        var colour = cells[i];
        if (colour == 0) return false;
        var x = i % W;
        var row = i / W;
        if (x > 0 && x < W - 1 && cells[i - 1] == colour && cells[i + 1] == colour && (row == H - 1 || cells[i + W] != 0)) return true;
        return row > 0 && row < H - 1 && cells[i - W] == colour && cells[i + W] == colour;
    }

    /// <summary>Whether nothing would fall and nothing would match: the board as a move leaves it.</summary>
    public static bool IsAtRest(Board board)
    {
        var cells = board.cells;
        for (var i = 0; i < cells.Length - W; i++)
            if (cells[i] != 0 && cells[i + W] == 0) return false;
        var probe = board.Clone();
        return RemoveTriples(probe) == 0;
    }
}
