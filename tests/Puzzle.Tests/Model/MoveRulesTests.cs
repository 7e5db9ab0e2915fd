/*
 * Pins down what one drag does to a board: whether it counts as a move, how the board looks once
 * it has settled, and whether it is won. The table cases go through Board.Parse, MoveRules.IsMove
 * and then MoveRules.Play, which changes the board it is given, so the assertions read the result
 * from that same object. One test calls Resolution.Resolve directly to count cycles, and the last
 * two ask which drags are allowed or refused. Each test parses its own board, so no state is
 * shared.
 */
using Puzzle.Model;

namespace Puzzle.Tests.Model;

/// <summary>The board model's rules, one case per rule the level scene plays; boards are grid lines, lowest rows last.</summary>
public class MoveRulesTests
{
    /// <summary>
    /// Start and After may list just the lowest lines, while Move counts rows on the whole board,
    /// whose bottom row is 7. With three lines given, the first of them is row 5.
    /// </summary>
    public sealed record Case(string Name, string[] Start, Move Move, string[] After, bool Won = false)
    {
        /// <summary>
        /// Replaces the text a record generates, which would show the two arrays only as their type
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    static Move M(int row, int column, Direction direction) => new(row, column, direction);

    /// <summary>
    /// In the chaining case the 1 at row 6, column 4 steps left and makes 1 1 1 in columns 1 to 3.
    /// Once they are gone, the two 5s in column 2 drop to rows 5 and 6, onto the 5 at row 7, and
    /// those three go as well, leaving 0203300. After is therefore the board at the end of the
    /// whole chain, not straight after the drag.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a swap completing a bottom row clears it and wins",
            ["1121220"], M(7, 2, Direction.Right), ["0000000"], Won: true),
        new("a step sideways into an empty cell falls and completes a row",
            ["0001000", "1102000"], M(6, 3, Direction.Left), ["0000000", "0002000"]),
        new("the stack above a block stepped away falls with it a cell",
            ["0300000", "0200000", "0100000"], M(7, 1, Direction.Right), ["0000000", "0300000", "0210000"]),
        new("a stack drops whole onto the first block under it and chains",
            ["0050000", "0050000", "0110100", "0253300"], M(6, 4, Direction.Left), ["0000000", "0000000", "0203300"]),
        new("a row whose middle hangs over a gap waits a cycle before it is taken",
            ["0010000", "0101000", "0151000", "0403000", "0324060"], M(7, 5, Direction.Right),
            ["0000000", "0101000", "0453000", "0324006"]),
        new("the upper part of a column with two gaps lands where the lower part stood, and matches there",
            ["0003000", "0000330", "0002450", "0000540", "6001450"], M(7, 0, Direction.Down),
            ["0000000", "0000450", "0002540", "6001450"]),
        new("a swap upward exchanges the two blocks",
            ["2000000", "1000000"], M(7, 0, Direction.Up), ["1000000", "2000000"]),
        new("a drag down of a hanging block puts it back and it falls",
            ["0100000", "0000000", "2000000"], M(5, 1, Direction.Down), ["0000000", "0000000", "2100000"]),
        new("a run of four is taken whole",
            ["1112100"], M(7, 3, Direction.Right), ["0000200"]),
        new("crossing lines are taken whole",
            ["0010000", "0010000", "1121000", "2323000"], M(6, 2, Direction.Right),
            ["0000000", "0000000", "0002000", "2323000"]),
        new("two equal blocks with a different one between never match",
            ["1210000", "3435000"], M(7, 3, Direction.Left), ["1210000", "3453000"]),
        new("a starting triple and a hanging block settle on the first move, whatever it is",
            ["0000030", "0000000", "1110200"], M(7, 4, Direction.Right), ["0000000", "0000030", "0000020"]),
        new("a swap completing a column takes it",
            ["2100000", "1300000", "1400000"], M(5, 0, Direction.Right), ["0200000", "0300000", "0400000"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_move_resolves_the_board_as_the_level_scene_does(Case c)
    {
        var board = Board.Parse(c.Start);
        // Asked before Play, because Play alters the board and the question is about the starting
        // position.
        Assert.True(MoveRules.IsMove(board, c.Move), "the drag is a move");
        var outcome = MoveRules.Play(board, c.Move);
        Assert.Equal(Board.Parse(c.After).ToLines(), board.ToLines());
        Assert.Equal(c.Won, outcome.Won);
        // Matching After does not prove this: an After written with a hanging block or a standing
        // line would agree with a resolver that stopped too early.
        Assert.True(Resolution.IsAtRest(board), "a resolved board rests");
    }

    [Fact]
    public void A_column_with_two_gaps_takes_more_than_one_cycle()
    {
        // The blocks start at rows 2, 4, 6 and 7. The first cycle takes the 2 to row 5 and the 1
        // only to row 3, so row 4 is left empty between them.
        var board = Board.Parse("1000000", "0000000", "2000000", "0000000", "3000000", "4000000");
        var outcome = Resolution.Resolve(board);
        // Cycle 1 drops the 2 onto the 3 and the 1 onto where the 2 stood; cycle 2 closes the gap; cycle 3 finds nothing.
        Assert.Equal(3, outcome.Cycles);
        // All four colours differ, so nothing is taken and the blocks end in rows 4 to 7 in their
        // old order.
        Assert.Equal(["1000000", "2000000", "3000000", "4000000"], board.ToLines()[^4..]);
    }

    /// <summary>Drags that are no move: refused, they cost nothing. On a board not at rest the same drags let it settle, and count.</summary>
    [Theory]
    [InlineData("a block dragged left off the board", new[] { "1200000" }, 7, 0, Direction.Left, false)]
    [InlineData("a block dragged right off the board", new[] { "0000012" }, 7, 6, Direction.Right, false)]
    [InlineData("a bottom-row block dragged down", new[] { "0120000" }, 7, 1, Direction.Down, false)]
    [InlineData("a swap of two equal blocks", new[] { "0110000" }, 7, 1, Direction.Right, false)]
    [InlineData("a step up into an empty cell, which falls straight back", new[] { "1000000", "2000000" }, 6, 0, Direction.Up, false)]
    [InlineData("a step up from the top row", new[] { "1000000", "2000000", "3000000", "1000000", "2000000", "3000000", "4000000", "5000000" }, 0, 0, Direction.Up, false)]
    [InlineData("a swap of two equal blocks on a board with a block hanging", new[] { "0001000", "0000000", "0110000" }, 7, 1, Direction.Right, true)]
    [InlineData("a bottom-row drag down on a board with a triple standing", new[] { "1110000" }, 7, 0, Direction.Down, true)]
    [InlineData("a swap of different blocks", new[] { "0120000" }, 7, 1, Direction.Right, true)]
    [InlineData("a step sideways into an empty cell", new[] { "0120000" }, 7, 2, Direction.Right, true)]
    public void A_drag_is_a_move_only_when_it_changes_the_board(string name, string[] rows, int row, int column, Direction direction, bool isMove)
    {
        var board = Board.Parse(rows);
        // The two flags are compared inside Assert.True so that a failure can carry the case's
        // name.
        Assert.True(isMove == MoveRules.IsMove(board, new Move(row, column, direction)), name);
    }

    [Fact]
    public void Dragging_an_empty_cell_or_off_the_board_is_refused()
    {
        var board = Board.Parse("1000000");
        // Column 1 is empty, so there is no block to drag, even though one stands to its left.
        Assert.Throws<ArgumentException>(() => MoveRules.Play(board, new Move(7, 1, Direction.Left)));
        Assert.Throws<ArgumentException>(() => MoveRules.Play(board, new Move(7, 0, Direction.Left)));
        // Both refused calls ran on this one board, so the single 1 still in its place shows that
        // neither left a change behind.
        Assert.Equal(1, board.BlockCount);
        Assert.Equal(1, board[7, 0]);
    }
}
