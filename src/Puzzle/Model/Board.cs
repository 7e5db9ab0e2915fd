namespace Puzzle.Model;

/// <summary>
/// The blocks of a level as colours on a grid: the 8 by 7 board, two columns of room beyond each side
/// (a block pushed off the board still falls on the wide floor and still matches) and one row above the
/// top, where a block stepped up from the top row stands until it falls back. Colour 0 is an empty cell.
/// </summary>
public sealed class Board : IEquatable<Board>
{
    public const int Rows = BoardShape.Rows;
    public const int Columns = BoardShape.Columns;
    public const int Colours = 6;

    /// <summary>Columns of room beyond each side column.</summary>
    public const int Margin = 2;

    public const int FirstColumn = -Margin;
    public const int LastColumn = Columns - 1 + Margin;
    public const int TopRow = -1;
    public const int BottomRow = BoardShape.BottomRow;

    internal const int Width = Columns + 2 * Margin;
    internal const int Height = Rows + 1;

    internal readonly byte[] cells = new byte[Width * Height];
    readonly int[] counts = new int[Colours + 1];

    public int BlockCount { get; private set; }

    public bool IsEmpty => BlockCount == 0;

    /// <summary>The colour of a cell; 0 for an empty cell or one outside the grid.</summary>
    public int this[int row, int column]
    {
        get => Contains(row, column) ? cells[Index(row, column)] : 0;
        set
        {
            if (!Contains(row, column)) throw new ArgumentOutOfRangeException(nameof(row), $"({row},{column}) lies outside the grid");
            if (value is < 0 or > Colours) throw new ArgumentOutOfRangeException(nameof(value), $"colour {value} is not 0 to {Colours}");
            ref var cell = ref cells[Index(row, column)];
            if (cell != 0) { counts[cell]--; BlockCount--; }
            cell = (byte)value;
            if (cell != 0) { counts[cell]++; BlockCount++; }
        }
    }

    public static bool Contains(int row, int column) =>
        row is >= TopRow and <= BottomRow && column is >= FirstColumn and <= LastColumn;

    public static bool OnBoard(int row, int column) => row is >= 0 and < Rows && column is >= 0 and < Columns;

    internal static int Index(int row, int column) => (row - TopRow) * Width + (column - FirstColumn);

    /// <summary>How many blocks of a colour are in play.</summary>
    public int CountOf(int colour) => counts[colour];

    /// <summary>How many colours have blocks in play.</summary>
    public int ColourCount
    {
        get
        {
            var n = 0;
            for (var c = 1; c <= Colours; c++) if (counts[c] > 0) n++;
            return n;
        }
    }

    /// <summary>Clears one cell without the bounds checks of the indexer; the cell must hold a block.</summary>
    internal void Take(int index)
    {
        counts[cells[index]]--;
        BlockCount--;
        cells[index] = 0;
    }

    public void CopyFrom(Board other)
    {
        Array.Copy(other.cells, cells, cells.Length);
        Array.Copy(other.counts, counts, counts.Length);
        BlockCount = other.BlockCount;
    }

    public Board Clone()
    {
        var copy = new Board();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>The board of a level file's grid (row 0 at the top).</summary>
    public static Board FromGrid(int[,] grid)
    {
        var board = new Board();
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
                board[row, column] = grid[row, column];
        return board;
    }

    /// <summary>
    /// A board from grid lines, top first; fewer than eight lines are the lowest rows. A line is either
    /// the seven board cells ("0120000") or the whole width with the room beyond the sides set apart
    /// ("00|0120000|10").
    /// </summary>
    public static Board Parse(params string[] lines)
    {
        if (lines.Length > Rows) throw new FormatException($"a board has at most {Rows} lines, not {lines.Length}");
        var board = new Board();
        var firstRow = Rows - lines.Length;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var wide = line.Length == Width + 2 && line[Margin] == '|' && line[Margin + Columns + 1] == '|';
            if (!wide && line.Length != Columns) throw new FormatException($"\"{line}\" is neither {Columns} cells nor the wide form");
            var cellsOfLine = wide ? line.Replace("|", "") : line;
            var firstColumn = wide ? FirstColumn : 0;
            for (var j = 0; j < cellsOfLine.Length; j++)
            {
                var value = cellsOfLine[j] - '0';
                if (value is < 0 or > Colours) throw new FormatException($"'{cellsOfLine[j]}' in \"{line}\" is not a colour");
                board[firstRow + i, firstColumn + j] = value;
            }
        }
        return board;
    }

    /// <summary>Whether a block stands beyond the side columns or above the top row.</summary>
    public bool HasBlocksOffBoard
    {
        get
        {
            for (var row = TopRow; row <= BottomRow; row++)
                for (var column = FirstColumn; column <= LastColumn; column++)
                    if (!OnBoard(row, column) && this[row, column] != 0) return true;
            return false;
        }
    }

    /// <summary>The eight board rows as the grid lines of a level file, top first.</summary>
    public string[] ToLines() => Lines(0, Columns - 1, wide: false);

    /// <summary>The eight rows over the whole width, with the room beyond the sides set apart.</summary>
    public string[] ToWideLines() => Lines(FirstColumn, LastColumn, wide: true);

    string[] Lines(int from, int to, bool wide)
    {
        var lines = new string[Rows];
        for (var row = 0; row < Rows; row++)
        {
            var text = new System.Text.StringBuilder();
            for (var column = from; column <= to; column++)
            {
                if (wide && (column == 0 || column == Columns)) text.Append('|');
                text.Append((char)('0' + this[row, column]));
            }
            lines[row] = text.ToString();
        }
        return lines;
    }

    public bool Equals(Board? other) => other != null && cells.AsSpan().SequenceEqual(other.cells);

    public override bool Equals(object? obj) => Equals(obj as Board);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(cells);
        return hash.ToHashCode();
    }

    public override string ToString() => string.Join("\n", HasBlocksOffBoard ? ToWideLines() : ToLines());
}
