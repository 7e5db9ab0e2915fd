using Puzzle;
using Puzzle.Model;

namespace LevelLab.Levels;

/// <summary>
/// Makes a starting board that is likely to need about the target number of moves. It stacks the
/// blocks as lines of three (side by side where the columns are level, upright otherwise), so that the
/// board could all but clear itself, then undoes that with one backward move more than the target:
/// swaps of two neighbours of different colours, and shifts of a column's top block onto a neighbouring
/// column, the reverse of a step. Lines still standing get a few more; a board that still holds one, or
/// where the lines or the backward moves found no room, gives null.
/// </summary>
public static class CandidateBoard
{
    const int MaxHeight = 6;
    const int ExtraMoves = 4;

    public static Board? Make(LevelTarget target, Random random)
    {
        var board = new Board();
        var heights = new int[Board.Columns];
        foreach (var colour in LineColours(target, random))
            if (!PlaceLine(board, heights, colour, random)) return null;
        for (var i = 0; i < target.Moves + 1; i++)
            if (!Scramble(board, heights, random, null)) return null;
        // Lines still standing are broken up, a few more backward moves at most.
        for (var extra = 0; extra < ExtraMoves && !Resolution.IsAtRest(board); extra++)
            if (!Scramble(board, heights, random, LineCell(board))) return null;
        return Resolution.IsAtRest(board) ? board : null;
    }

    /// <summary>The colour of each line of three: every colour at least once, the rest at random, shuffled.</summary>
    static List<int> LineColours(LevelTarget target, Random random)
    {
        var palette = Enumerable.Range(1, Board.Colours).OrderBy(_ => random.Next()).Take(target.Colours).ToList();
        var lines = new List<int>(palette);
        while (lines.Count * 3 < target.Blocks) lines.Add(palette[random.Next(palette.Count)]);
        return [.. lines.OrderBy(_ => random.Next())];
    }

    static bool PlaceLine(Board board, int[] heights, int colour, Random random)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            if (random.Next(3) > 0)
            {
                var c = random.Next(Board.Columns - 2);
                var h = heights[c];
                if (heights[c + 1] != h || heights[c + 2] != h || h >= MaxHeight) continue;
                for (var k = 0; k < 3; k++) Stack(board, heights, c + k, colour);
                return true;
            }
            var column = random.Next(Board.Columns);
            if (heights[column] + 3 > MaxHeight) continue;
            for (var k = 0; k < 3; k++) Stack(board, heights, column, colour);
            return true;
        }
        return false;
    }

    static void Stack(Board board, int[] heights, int column, int colour)
    {
        board[Board.BottomRow - heights[column], column] = colour;
        heights[column]++;
    }

    /// <summary>A cell of a line still on the board, if there is one.</summary>
    static (int Row, int Column)? LineCell(Board board)
    {
        for (var row = 0; row <= Board.BottomRow; row++)
            for (var column = 0; column < Board.Columns; column++)
                if (board[row, column] != 0 && Resolution.MayMatchThrough(board, row, column)) return (row, column);
        return null;
    }

    /// <summary>One backward move, of a block of the given cell when one is given; false when none was found.</summary>
    static bool Scramble(Board board, int[] heights, Random random, (int Row, int Column)? cell)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var column = cell?.Column ?? random.Next(Board.Columns);
            if (heights[column] == 0) continue;
            var top = Board.BottomRow - heights[column] + 1;
            var row = cell?.Row ?? Board.BottomRow - random.Next(heights[column]);
            if (row == top && random.Next(4) == 0 && Shift(board, heights, column, random.Next(2) == 0 ? -1 : 1)) return true;
            var (otherRow, otherColumn) = random.Next(4) switch
            {
                0 => (row - 1, column),
                1 => (row + 1, column),
                2 => (row, column - 1),
                _ => (row, column + 1),
            };
            if (!BoardShape.OnBoard(otherRow, otherColumn)) continue;
            var a = board[row, column];
            var b = board[otherRow, otherColumn];
            if (b == 0 || a == b) continue;
            board[row, column] = b;
            board[otherRow, otherColumn] = a;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the top block of a column onto the top of its neighbour, where a step back sideways would
    /// fall onto the column it came from: the neighbour must end at least a block higher.
    /// </summary>
    static bool Shift(Board board, int[] heights, int column, int side)
    {
        var to = column + side;
        if (to is < 0 or >= Board.Columns) return false;
        if (heights[to] < heights[column] - 1 || heights[to] >= Board.Rows) return false;
        var colour = board[Board.BottomRow - heights[column] + 1, column];
        board[Board.BottomRow - heights[column] + 1, column] = 0;
        heights[column]--;
        Stack(board, heights, to, colour);
        return true;
    }
}
