using Puzzle;

/// <summary>One level as its file describes it: the grid (row 0 at the top), the move limit and the hints.</summary>
public sealed class LevelDescription
{
    public const int Rows = BoardShape.Rows;
    public const int Columns = BoardShape.Columns;

    public readonly int[,] grid = new int[Rows, Columns];
    public int maxMoves;

    /// <summary>Up to three hint records; an absent one is null.</summary>
    public readonly HintRecord?[] hints = new HintRecord?[3];
}
