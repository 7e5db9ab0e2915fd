/*
 * Checks that BoardGeometry turns positions back into cells: first each cell centre by itself,
 * then a whole board, then the same board with one block put where it cannot be read.
 */
using System.Numerics;
using Puzzle.Model;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

/// <summary>The board read back from the level scene's blocks, which the level tool and the tests hold the model against.</summary>
public class BoardReadBackTests
{
    [Fact]
    public void Every_cell_and_the_row_above_the_top_reads_back_as_itself()
    {
        // Both row bounds are included, while the column stops before Board.Columns.
        for (var row = Board.TopRow; row <= Board.BottomRow; row++)
            for (var column = 0; column < Board.Columns; column++)
                Assert.Equal((row, column), BoardGeometry.NearestCell(BoardGeometry.CellCentre(row, column)));
    }

    [Fact]
    public void The_blocks_read_back_as_the_grid_and_a_block_between_cells_or_on_a_taken_cell_is_refused()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "0300000", "1200000"));
        Assert.Equal(Board.Parse("0300000", "1200000"), BoardGeometry.ReadBoard(f.Score.blockList));

        var block = f.BlockAt(7, 1)!;
        // A tenth of a unit off centre is already refused, not rounded to the nearest cell.
        block.transform.position = BoardFixture.Cell(7, 1) + new Vector3(0.1f, 0, 0);
        Assert.Throws<InvalidOperationException>(() => BoardGeometry.ReadBoard(f.Score.blockList));
        // The 1 already stands in this cell.
        block.transform.position = BoardFixture.Cell(7, 0);
        Assert.Throws<InvalidOperationException>(() => BoardGeometry.ReadBoard(f.Score.blockList));
        // Column -1 lies just left of the board.
        block.transform.position = BoardFixture.Cell(7, -1);
        Assert.Throws<InvalidOperationException>(() => BoardGeometry.ReadBoard(f.Score.blockList));
    }
}
