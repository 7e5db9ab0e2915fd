using System.Globalization;
using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;

/// <summary>
/// The board's shape in the level scene's world (z = 0): where a cell's centre stands, which cell a point
/// lies on, and the blocks in play read back as a board of colours, their tags "block1" to "block6".
/// </summary>
public static class BoardGeometry
{
    /// <summary>How far from a cell's centre a block may stand and still count as standing on it.</summary>
    public const float OnCellTolerance = 0.001f;

    const string blockTag = "block";

    /// <summary>The centre of a cell (row 0 at the top, column 0 at the left; beyond them off the board).</summary>
    public static Vector3 CellCentre(int row, int column) => new(BoardShape.ColumnX(column), BoardShape.RowY(row), 0);

    /// <summary>The middle of the board.</summary>
    public static Vector3 Centre => new(BoardShape.ColumnX((BoardShape.Columns - 1) / 2f), BoardShape.RowY(BoardShape.BottomRow / 2f), 0);

    /// <summary>The cell whose centre is nearest a point.</summary>
    public static (int Row, int Column) NearestCell(Vector3 position) =>
        (BoardShape.BottomRow - (int)MathF.Round(BoardShape.HeightAt(position.Y)), (int)MathF.Round(BoardShape.ColumnAt(position.X)));

    /// <summary>
    /// The blocks read back as a board, the row above the top included. Throws for a block that stands off
    /// every cell's centre or off the board, and for two blocks on one cell.
    /// </summary>
    public static Board ReadBoard(List<SceneObject> blocks) => ReadBoard(blocks, new Board());

    /// <summary>Reads the blocks into a board of the caller's, emptied first, so that a reading allocates nothing.</summary>
    public static Board ReadBoard(List<SceneObject> blocks, Board board)
    {
        board.Clear();
        foreach (var block in blocks)
        {
            var p = block.transform.position;
            var (row, column) = NearestCell(p);
            if (!Board.Contains(row, column) || Vector3.Distance(p, CellCentre(row, column)) > OnCellTolerance)
                throw new InvalidOperationException($"{block.tag} stands off the grid at {p}");
            if (board[row, column] != 0) throw new InvalidOperationException($"two blocks stand in cell ({row},{column})");
            board[row, column] = ColourOf(block);
        }
        return board;
    }

    /// <summary>A block's colour, 1 to 6, from its tag.</summary>
    public static int ColourOf(SceneObject block) =>
        block.tag.StartsWith(blockTag, StringComparison.Ordinal)
        && int.TryParse(block.tag.AsSpan(blockTag.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var colour)
        && colour is >= 1 and <= Board.Colours
            ? colour
            : throw new InvalidOperationException($"\"{block.tag}\" is not a block's tag");
}
