using System.Numerics;
using Puzzle;
using LevelLab.Levels;
using Puzzle.Model;

namespace Puzzle.Tests;

public class HintArrowsTests
{
    // Bottom row: 1 2 _ 3 ; above the 1, a 4.
    static readonly Board board = Board.Parse("4000000", "1203000");

    public static TheoryData<Move, float, float, int, Move> Moves => new()
    {
        // A swap along the bottom row stands between the two cells; dragging either block shows the same arrows.
        { new Move(7, 0, Direction.Right), -2.0f, -3.5f, 0, new Move(7, 0, Direction.Right) },
        { new Move(7, 1, Direction.Left), -2.0f, -3.5f, 0, new Move(7, 0, Direction.Right) },
        // An upward swap: vertical arrows between the rows.
        { new Move(7, 0, Direction.Up), -2.4f, -3.1f, 1, new Move(7, 0, Direction.Up) },
        // Steps into the empty cell from either side point at the block and the gap.
        { new Move(7, 1, Direction.Right), -1.2f, -3.5f, 0, new Move(7, 1, Direction.Right) },
        { new Move(7, 3, Direction.Left), -0.4f, -3.5f, 0, new Move(7, 3, Direction.Left) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrows_stand_between_the_two_cells_of_a_move_and_read_back_as_it(Move move, float x, float y, int orientation, Move shown)
    {
        var hint = HintArrows.For(move);
        Assert.Equal(new HintRecord(new Vector2(x, y), orientation), hint);
        Assert.Equal(shown, HintArrows.MoveShown(hint, board));
    }

    [Theory]
    [InlineData(1.2f, -3.5f, 0)]   // between two empty cells
    [InlineData(-2.2f, -3.5f, 0)]  // not on a midpoint
    [InlineData(-2.4f, -3.5f, 0)]  // a cell centre, not between two cells
    [InlineData(-2.4f, 2.5f, 1)]   // above the top row
    public void Arrows_that_stand_between_no_block_and_a_neighbour_show_no_move(float x, float y, int orientation) =>
        Assert.Null(HintArrows.MoveShown(new HintRecord(new Vector2(x, y), orientation), board));
}
