/*
 * Plays single moves on small boards and compares the settled board with a drawn one. The cases
 * feed one theory, which parses the start, lets MoveRules.Play change that board in place and
 * checks cells, win and rest. Row 7 is the bottom row, and a case draws only its lowest rows, the
 * ones above being empty. Two further tests resolve a board without a move and check the drags
 * that are refused.
 */
using Puzzle.Model;

namespace LevelLab.Tests.Model;

/// <summary>The board model's rules, one case per rule the level scene plays; boards are grid lines, lowest rows last.</summary>
public class MoveRulesTests
{
    /// <summary>
    /// After is the board once all falling and clearing is over, not just after the swap. Won
    /// defaults to false, so a case whose move empties the board has to set it.
    /// </summary>
    public sealed record Case(string Name, string[] Start, Move Move, string[] After, bool Won = false)
    {
        /// <summary>
        /// Labels a case by the rule it covers instead of the record's generated list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    static Move M(int row, int column, Direction direction) => new(row, column, direction);

    /// <summary>
    /// Bars in a line set off the two columns beyond each side: in 00|0000011|20 the 2 stands in
    /// column 7. As an example of a chain, in "a stack drops whole" the 1 moved left completes 111
    /// in row 6 and goes, the two 5s above drop one row onto the 5 in row 7, and the three 5s go as
    /// a column, leaving 0203300.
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
        new("a step up into an empty cell falls straight back",
            ["1000000", "2000000"], M(6, 0, Direction.Up), ["1000000", "2000000"]),
        new("a drag down of a hanging block puts it back and it falls",
            ["0100000", "0000000", "2000000"], M(5, 1, Direction.Down), ["0000000", "0000000", "2100000"]),
        new("a bottom-row block dragged down stays put",
            ["0120000"], M(7, 1, Direction.Down), ["0120000"]),
        new("a swap of two equal blocks changes nothing",
            ["0110000"], M(7, 1, Direction.Right), ["0110000"]),
        new("a run of four is taken whole",
            ["1112100"], M(7, 3, Direction.Right), ["0000200"]),
        new("crossing lines are taken whole",
            ["0010000", "0010000", "1121000", "2323000"], M(6, 2, Direction.Right),
            ["0000000", "0000000", "0002000", "2323000"]),
        new("two equal blocks with a different one between never match",
            ["1210000", "3435000"], M(7, 3, Direction.Left), ["1210000", "3453000"]),
        new("a block pushed past the side column falls on the wide floor and matches there",
            ["0000001", "0000011"], M(6, 6, Direction.Right), ["0000000", "0000000"], Won: true),
        new("a block pushed past the side column stays in play out there",
            ["0000002", "0000011"], M(6, 6, Direction.Right), ["00|0000000|00", "00|0000011|20"]),
        new("a block out beyond the side swaps back with its neighbour",
            ["00|0000000|00", "00|0000012|10"], M(7, 6, Direction.Right), ["00|0000000|00", "00|0000011|20"]),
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
        var outcome = MoveRules.Play(board, c.Move);
        // Wide lines include the columns beyond the sides, so a block pushed out there is compared
        // too. Parsing After gives both boards the same empty rows on top.
        Assert.Equal(Board.Parse(c.After).ToWideLines(), board.ToWideLines());
        Assert.Equal(c.Won, outcome.Won);
        Assert.True(Resolution.IsAtRest(board), "a resolved board rests");
    }

    [Fact]
    public void A_column_with_two_gaps_takes_more_than_one_cycle()
    {
        var board = Board.Parse("1000000", "0000000", "2000000", "0000000", "3000000", "4000000");
        // Resolve is called directly, so the falling is counted with no move to disturb it.
        var outcome = Resolution.Resolve(board);
        // Cycle 1 drops the 2 onto the 3 and the 1 onto where the 2 stood; cycle 2 closes the gap; cycle 3 finds nothing.
        Assert.Equal(3, outcome.Cycles);
        // The last four lines are the lowest rows, where the four blocks end up stacked in their
        // old order.
        Assert.Equal(["1000000", "2000000", "3000000", "4000000"], board.ToLines()[^4..]);
    }

    [Theory]
    [InlineData(7, 0, Direction.Up)]
    [InlineData(7, Board.FirstColumn, Direction.Left)]
    public void Dragging_an_empty_cell_or_off_the_grid_is_refused(int row, int column, Direction direction)
    {
        // The only block stands in the leftmost column, from which a drag left leaves the grid;
        // the other case drags from row 7, column 0, which is empty.
        var board = Board.Parse("00|0000000|00", "10|0000000|00");
        Assert.Throws<ArgumentException>(() => MoveRules.Play(board, new Move(row, column, direction)));
        // A refused move must leave the block in play.
        Assert.Equal(1, board.BlockCount);
    }
}
