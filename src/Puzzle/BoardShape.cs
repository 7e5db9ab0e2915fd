namespace Puzzle;

/// <summary>
/// The board every level is played on: 8 rows by 7 columns of cells 0.8 world units apart, the left
/// column's centre at x = −2.4 and the bottom row's at y = −3.5, so the cell in row r (0 at the top) and
/// column c (0 at the left) has its centre at x = −2.4 + 0.8·c, y = −3.5 + 0.8·(7 − r). A fractional
/// row or column names the point between two cells.
/// </summary>
public static class BoardShape
{
    public const int Rows = 8;
    public const int Columns = 7;
    public const int BottomRow = Rows - 1;

    /// <summary>The distance between neighbouring cell centres, across and up: the step of a swap and of a fall.</summary>
    public const float CellSize = 0.8f;

    public const float LeftColumnX = -2.4f;
    public const float BottomRowY = -3.5f;

    /// <summary>A block whose centre is at or below this height stands on the bottom row: it never falls, and it cannot be dragged down.</summary>
    public const float BottomRowTop = -3.0f;

    /// <summary>Whether a cell is one of the board's own (row 0 at the top, column 0 at the left).</summary>
    public static bool OnBoard(int row, int column) => row is >= 0 and < Rows && column is >= 0 and < Columns;

    /// <summary>The x of a column's centre.</summary>
    public static float ColumnX(float column) => LeftColumnX + CellSize * column;

    /// <summary>The y of a row's centre.</summary>
    public static float RowY(float row) => BottomRowY + CellSize * (BottomRow - row);

    /// <summary>The column, fractional between two, whose centre lies at this x.</summary>
    public static float ColumnAt(float x) => (x - LeftColumnX) / CellSize;

    /// <summary>How many cells above the bottom row's centre this y lies (0 on the bottom row, fractional between rows).</summary>
    public static float HeightAt(float y) => (y - BottomRowY) / CellSize;
}
