namespace Puzzle.Model;

/// <summary>
/// The blocks of a level as colours on a grid: the 8 by 7 board and one row above the top, where a block
/// stepped up from the top row stands until it falls back. No move carries a block beyond the side
/// columns. Colour 0 is an empty cell.
/// </summary>
public sealed class Board : IEquatable<Board>
{
    public const int Rows = BoardShape.Rows;
    public const int Columns = BoardShape.Columns;
    public const int Colours = 6;

    /// <summary>The row above the top, where a block stepped up from the top row stands until it falls back.</summary>
    public const int TopRow = -1;
    public const int BottomRow = BoardShape.BottomRow;

    internal const int Width = Columns;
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
        row is >= TopRow and <= BottomRow && column is >= 0 and < Columns;

    internal static int Index(int row, int column) => (row - TopRow) * Width + column;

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

    /// <summary>Empties every cell, so one board can be read again and again.</summary>
    public void Clear()
    {
        Array.Clear(cells);
        Array.Clear(counts);
        BlockCount = 0;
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

    /// <summary>A board from grid lines of seven cells ("0120000"), top first; fewer than eight lines are the lowest rows.</summary>
    public static Board Parse(params string[] lines)
    {
        if (lines.Length > Rows) throw new FormatException($"a board has at most {Rows} lines, not {lines.Length}");
        var board = new Board();
        var firstRow = Rows - lines.Length;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length != Columns) throw new FormatException($"\"{line}\" is not {Columns} cells");
            for (var j = 0; j < line.Length; j++)
            {
                var value = line[j] - '0';
                if (value is < 0 or > Colours) throw new FormatException($"'{line[j]}' in \"{line}\" is not a colour");
                board[firstRow + i, j] = value;
            }
        }
        return board;
    }

    /// <summary>Whether a block stands in the row above the top (a board between a step up and its fall).</summary>
    public bool HasBlocksAboveTop
    {
        get
        {
            for (var column = 0; column < Columns; column++)
                if (this[TopRow, column] != 0) return true;
            return false;
        }
    }

    /// <summary>The eight board rows as the grid lines of a level file, top first.</summary>
    public string[] ToLines()
    {
        var lines = new string[Rows];
        for (var row = 0; row < Rows; row++)
        {
            var text = new char[Columns];
            for (var column = 0; column < Columns; column++) text[column] = (char)('0' + this[row, column]);
            lines[row] = new string(text);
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

    public override string ToString() => string.Join("\n", ToLines());
}
